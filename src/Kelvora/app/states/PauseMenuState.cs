using quillet.kelvora.panels;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The pause menu: time stops, play input rests, and the pause panel stays on the stack when another screen covers it.</summary>
public class PauseMenuState : State
{
    public override void OnStateEnter()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Game.Physics.SetTimePaused();
        bootstrap.Input.Active = false;
        var panels = bootstrap.Panels;
        panels.ScreenManager.Forward(panels.PauseMenuView.RectTransform());
        panels.PauseMenuView.OnEnter();
    }

    public override void OnStateExit() => Bootstrap.GetInstance().Panels.PauseMenuView.OnExit();
}
