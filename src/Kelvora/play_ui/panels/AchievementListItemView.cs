using Engine;
using Engine.UI;
using tessary.components.achievements;

namespace quillet.kelvora.panels;

/// <summary>
/// One row of the achievements list. An earned achievement shows its title and a check mark
/// and opens its details when tapped; one not yet earned keeps its title a secret behind a fader.
/// </summary>
public class AchievementListItemView : Component
{
    /// <summary>What an achievement not yet earned shows for its title.</summary>
    public const string HiddenTitle = "??????????";

    public SceneObject? Fader;
    public SceneObject? CheckMark;
    public TextLabel Title = null!;
    public Image Icon = null!;
    public Button Button = null!;
    public Achievement? Achievement;
    [Serialized] bool isEnabled;

    /// <summary>Only an earned row is lit, checked and tappable.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            Fader?.SetActive(!value);
            CheckMark?.SetActive(value);
            Button.Interactable = value;
        }
    }

    public void Initialize(Achievement achievement)
    {
        Achievement = achievement;
        Title.Text = achievement.IsComplete ? achievement.Name : HiddenTitle;
        Icon.Sprite = achievement.Sprite;
        IsEnabled = achievement.IsComplete;
    }

    protected override void Awake() => Button.OnPanelClick(ShowDetails);

    void ShowDetails()
    {
        if (Achievement is null)
        {
            return;
        }
        var panels = Bootstrap.GetInstance().Panels;
        panels.AchievementsDetailsView.Initialize(Achievement);
        panels.ScreenManager.Forward(panels.AchievementsDetailsView.RectTransform());
    }
}
