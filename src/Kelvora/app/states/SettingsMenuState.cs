using quillet.kelvora.panels;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The settings panel, over the main menu or slid over the pause panel.</summary>
public class SettingsMenuState : State
{
    public override void OnStateEnter()
    {
        var panels = Bootstrap.GetInstance().Panels;
        panels.ScreenManager.Forward(panels.SettingsMenuView.RectTransform());
    }

    public override void OnStateExit() => Bootstrap.GetInstance().Panels.ScreenManager.Back();
}
