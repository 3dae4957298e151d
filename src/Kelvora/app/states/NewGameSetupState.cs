using quillet.kelvora.panels;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>Naming a new universe: the new-game panel opens with a freshly generated galaxy name.</summary>
public class NewGameSetupState : State
{
    public override void OnStateEnter()
    {
        var panels = Bootstrap.GetInstance().Panels;
        panels.ScreenManager.Forward(panels.NewGameView.RectTransform());
        panels.NewGameView.OnRandomizeButtonClick();
    }

    public override void OnStateExit() => Bootstrap.GetInstance().Panels.ScreenManager.Exit();
}
