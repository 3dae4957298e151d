/*
 * Fills its widgets from the achievement passed to Initialize, and its back button returns through
 * the screen manager.
 */
using Engine;
using Engine.UI;
using tessary.components.achievements;

namespace quillet.kelvora.panels;

/// <summary>The details of one earned achievement: its picture, title and description.</summary>
public class AchievementDetailsView : Component
{
    public Image Icon = null!;
    public TextLabel TitleText = null!;
    public TextLabel DetailsText = null!;
    public Button BackButton = null!;

    /// <summary>
    /// Overwrites all three widgets, so the same view can show one achievement after another.
    /// </summary>
    public void Initialize(Achievement achievement)
    {
        TitleText.Text = achievement.Name;
        DetailsText.Text = achievement.Description;
        Icon.Sprite = achievement.Sprite;
    }

    protected override void Awake() => BackButton.OnPanelClick(() => Bootstrap.GetInstance().Panels.ScreenManager.Back());
}
