using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.panels;

/// <summary>The holder of the menu canvas, its one screen stack, the black-out and flash layers and every menu panel.</summary>
public class PanelsController : Component, IVisibilitySliderTargets
{
    public Camera? UICamera;
    public Canvas Canvas = null!;
    public DimmerAnimator Dimmer = null!;
    public ScreenManager ScreenManager = null!;
    public PauseMenuView PauseMenuView = null!;
    public SettingsMenuView SettingsMenuView = null!;
    public NewGameView NewGameView = null!;
    public LoadingView LoadingView = null!;
    public DialogBoxView DialogBoxView = null!;
    public CanvasGroup ScreenFlash = null!;
    public CanvasGroup ScreenBlackOut = null!;
    public ScreenshotShareView ScreenshotShareView = null!;
    public AchievementsListView AchievementsListView = null!;
    public AchievementDetailsView AchievementsDetailsView = null!;
    public CreditsView CreditsView = null!;
    public TutorialNewGameView TutorialNewGameView = null!;
    public MoreGamesView MoreGamesView = null!;

    /// <summary>
    /// True when the screen on show is one that its caller pushed without a state change (a
    /// dialog, the credits, the details of an achievement, the share view, the naming panel, the
    /// consent question):
    /// the back key closes it before anything else.
    /// </summary>
    public bool IsOverlayOnTop => ScreenManager.Top is { } top
        && (top == Rect(DialogBoxView) || top == Rect(CreditsView) || top == Rect(AchievementsDetailsView)
            || top == Rect(ScreenshotShareView) || top == Rect(TutorialNewGameView)
            || top == Rect(services.AdController.Instance?.dataConsentView));

    public bool IsUniverseOpen => !Bootstrap.GetInstance().MainMenu.SceneObject.ActiveInHierarchy;

    DimmerAnimator? IVisibilitySliderTargets.Dimmer => Dimmer;

    public CanvasGroup? SettingsWindow => SettingsMenuView.SettingsWindowCanvasGroup;

    static RectTransform? Rect(Component? view) => view?.Transform as RectTransform;
}
