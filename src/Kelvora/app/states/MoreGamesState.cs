using quillet.kelvora.panels;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The more-games panel, which opens and closes the panel stack around itself.</summary>
public class MoreGamesState : State
{
    public override void OnStateEnter()
    {
        var panels = Bootstrap.GetInstance().Panels;
        panels.ScreenManager.Enter(panels.MoreGamesView.RectTransform());
    }

    public override void OnStateExit() => Bootstrap.GetInstance().Panels.ScreenManager.Exit();
}
