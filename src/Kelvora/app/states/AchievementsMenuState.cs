using quillet.kelvora.panels;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The achievements list, over the main menu or slid over the pause panel.</summary>
public class AchievementsMenuState : State
{
    public override void OnStateEnter()
    {
        var bootstrap = Bootstrap.GetInstance();
        var panels = bootstrap.Panels;
        panels.ScreenManager.Forward(panels.AchievementsListView.RectTransform());
        panels.AchievementsListView.PopulateUI(bootstrap.Achievements.List);
    }

    public override void OnStateExit() => Bootstrap.GetInstance().Panels.ScreenManager.Back();
}
