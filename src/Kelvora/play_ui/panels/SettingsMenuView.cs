using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;
using tessary.components.settingsmanager;

namespace quillet.kelvora.panels;

/// <summary>
/// The settings panel: the ten settings' widgets on tabs (every change takes effect at once),
/// Accept to keep the changes, Cancel to go back to the stored values, the data-consent and
/// rating windows and resetting progress.
/// </summary>
public class SettingsMenuView : Component
{
    public const string ResetTitle = "Reset Progress";
    public const string ResetMessage = "All your progress, achievements and unlocked bodies will be deleted. This cannot be undone. Are you sure?";

    public Slider MusicVolumeSlider = null!;
    public Slider SoundFXVolumeSlider = null!;
    public Slider SensitivitySlider = null!;
    public IntegerButtonGroup GraphicsButtonGroup = null!;
    public Button GraphicsHighButton = null!;
    public Button GraphicsLowButton = null!;
    public Image GraphicsHighIndicator = null!;
    public Image GraphicsLowIndicator = null!;
    public Switch VibrationEnabledSwitch = null!;
    public Switch AutoSaveEnabledSwitch = null!;
    public Switch GridEnabledSwitch = null!;
    public Switch TrailsEnabledSwitch = null!;
    public Switch HeatEnabledSwitch = null!;
    public Switch LabelsEnabledSwitch = null!;
    public Slider PlanetSizeSlider = null!;
    public Button CancelButton = null!;
    public Button AcceptButton = null!;
    public TabbedPanel TabbedPanel = null!;
    public Button RateButton = null!;
    public Button ResetProgressButton = null!;
    public CanvasGroup SettingsWindowCanvasGroup = null!;
    public CanvasGroup? VisibilitySliderCanvasGroup;
    public Button dataConsentButton = null!;
    bool leaving;

    static Bootstrap Root => Bootstrap.GetInstance();

    /// <summary>Accept: every setting stores its widget's value.</summary>
    public void Save() => Leave(Root.Settings.Save);

    /// <summary>Cancel: every setting reloads its stored value, undoing the changes made since the panel opened.</summary>
    public void Cancel() => Leave(Root.Settings.Load);

    public void EnableAllTabs()
    {
        foreach (var panel in TabbedPanel.Panels)
        {
            panel.SceneObject.SetActive(true);
        }
    }

    public void DisableAllTabs()
    {
        foreach (var panel in TabbedPanel.Panels)
        {
            panel.SceneObject.SetActive(false);
        }
        TabbedPanel.ShowPanel(TabbedPanel.ActiveIndex);
    }

    /// <summary>Goes one state back after this frame has ended.</summary>
    public IEnumerator BackScreenAfterFrame()
    {
        yield return new WaitForEndOfFrame();
        leaving = false;
        Root.StateMachine.TransitionBack();
    }

    protected override void Awake()
    {
        GraphicsLowButton.OnClick.AddListener(() => ShowGraphicsLevel(0));
        GraphicsHighButton.OnClick.AddListener(() => ShowGraphicsLevel(1));
        if (QualitySettings.Level != 0)
        {
            GraphicsHighButton.OnClick.Invoke();
        }
        else
        {
            GraphicsLowButton.OnClick.Invoke();
        }
        AcceptButton.OnPanelClick(Save);
        CancelButton.OnPanelClick(Cancel);
        dataConsentButton.OnPanelClick(() => services.AdController.Instance?.ShowConsentDialog());
        // where the advert service gathers nothing (the desktop) there is no consent to change
        dataConsentButton.SceneObject.SetActive(services.AdController.NeedsConsent);
        RateButton.OnPanelClick(() => Root.RateMyApp.Show(false));
        ResetProgressButton.OnPanelClick(() => Root.Panels.DialogBoxView.ShowYesNoDialog(Root.Game.ResetProgress, ResetTitle, ResetMessage));
    }

    void ShowGraphicsLevel(int level)
    {
        GraphicsButtonGroup.Value = level;
        GraphicsHighIndicator.SceneObject.SetActive(level == 1);
        GraphicsLowIndicator.SceneObject.SetActive(level == 0);
    }

    // a second Accept or Cancel before the step back would go back one state too many
    void Leave(Action settingsStep)
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        EnableAllTabs();
        settingsStep();
        DisableAllTabs();
        StartSequence(BackScreenAfterFrame());
    }
}
