using Engine;
using Engine.UI;
using tessary.components.achievements;

namespace quillet.kelvora.panels;

/// <summary>The list of achievements, one row each, rebuilt from the stored flags every time the menu opens.</summary>
public class AchievementsListView : Component
{
    public ScrollView ScrollRect = null!;
    public Button BackButton = null!;

    /// <summary>Destroys the old rows and makes one fresh row per achievement, in list order.</summary>
    public void PopulateUI(List<Achievement> achievements)
    {
        var content = ScrollRect.Content!;
        content.SceneObject.DestroyAllChildren();
        var template = Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs.AchievementListItem!;
        foreach (var achievement in achievements)
        {
            var row = SceneObject.Instantiate(template, content);
            row.GetComponent<AchievementListItemView>()!.Initialize(achievement);
            row.SetActive(true);
        }
    }

    protected override void Awake() => BackButton.OnPanelClick(() => Bootstrap.GetInstance().StateMachine.TransitionBack());
}
