using System.Collections;
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.panels;
using quillet.kelvora.states;

namespace quillet.kelvora.mainmenu;

/// <summary>
/// The main menu's buttons over the backdrop, and the daily-reward area that the view slides
/// up to reveal for a moment when play has earned a reward.
/// </summary>
public class MainMenuView : Component
{
    public Button NewGameButton = null!;
    public Button LoadGameButton = null!;
    public Button SettingsButton = null!;
    public Button AchievementsButton = null!;
    public Button TutorialButton = null!;
    public TextLabel? DailyUnlockDescriptionText;
    public RawImage? DailyUnlockImage;
    public ParticleSystem? DailyUnlockParticles;
    public Button CreditsButton = null!;
    public Button MoreGamesButton = null!;
    string defaultText = "";
    bool initialized;

    /// <summary>When set, New game starts the tutorial; the first launch sets it and starting the tutorial clears it.</summary>
    public bool IsFirstLaunch { get; set; }

    /// <summary>Wires the seven buttons, once, and remembers the reward text the scene gave.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }
        initialized = true;
        var machine = () => Bootstrap.GetInstance().StateMachine;
        NewGameButton.OnPanelClick(() => machine().TransitionToState(IsFirstLaunch ? GameState.Tutorial : GameState.NewGameSetup));
        LoadGameButton.OnPanelClick(() => machine().TransitionToState(GameState.LoadGameMenu));
        SettingsButton.OnPanelClick(() => machine().TransitionToState(GameState.SettingsMenu));
        AchievementsButton.OnPanelClick(() => machine().TransitionToState(GameState.AchievementsMenu));
        CreditsButton.OnPanelClick(() =>
        {
            var panels = Bootstrap.GetInstance().Panels;
            panels.ScreenManager.Forward(panels.CreditsView.RectTransform());
        });
        TutorialButton.OnPanelClick(() => machine().TransitionToState(GameState.Tutorial));
        MoreGamesButton.OnPanelClick(() => machine().TransitionToState(GameState.MoreGames));
        defaultText = DailyUnlockDescriptionText?.Text ?? "";
    }

    /// <summary>Shows a reward's picture with its text (the scene's text when none is given) and plays the reveal.</summary>
    public void ShowDailyReward(Texture? picture, string? text)
    {
        Initialize();
        if (DailyUnlockImage is not null)
        {
            DailyUnlockImage.Texture = picture;
        }
        if (DailyUnlockDescriptionText is not null)
        {
            DailyUnlockDescriptionText.Text = string.IsNullOrEmpty(text) ? defaultText : text;
        }
        Bootstrap.GetInstance().StartSequence(Reveal());
    }

    protected override void Awake() => Initialize();

    // waits count scaled seconds; the slides run on real time
    IEnumerator Reveal()
    {
        yield return new WaitForSeconds(1.5f);
        var rect = this.RectTransform();
        Slide(rect, new Vector2(0, 400), () =>
        {
            if (DailyUnlockParticles is not null)
            {
                DailyUnlockParticles.SceneObject.SetActive(true);
                DailyUnlockParticles.Play();
            }
        });
        yield return new WaitForSeconds(2f);
        Slide(rect, Vector2.Zero, () => DailyUnlockParticles?.SceneObject.SetActive(false));
    }

    static void Slide(RectTransform rect, Vector2 to, Action done) =>
        Tweening.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), to, 0.5f)
            .SetUnscaled().OnComplete(done).Play();
}
