using Engine;
using Engine.UI;
using tessary.components.achievements;

namespace quillet.kelvora.panels;

/// <summary>The list of achievements. For now it shows how many are complete; the rows arrive with the achievement screens.</summary>
public class AchievementsListView : Component
{
    public TextLabel? Summary;
    public Button BackButton = null!;

    public void PopulateUI(List<Achievement> achievements)
    {
        if (Summary is not null)
        {
            Summary.Text = $"{achievements.Count(a => a.IsComplete)} of {achievements.Count} complete";
        }
    }

    protected override void Awake() => BackButton.OnPanelClick(() => Bootstrap.GetInstance().StateMachine.TransitionBack());
}
