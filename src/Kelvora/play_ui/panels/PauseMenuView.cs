using Engine;
using Engine.UI;
using quillet.kelvora.states;

namespace quillet.kelvora.panels;

/// <summary>The pause menu: resume, settings, save, leave for the main menu, achievements and clearing the universe.</summary>
public class PauseMenuView : Component
{
    public const string SavedTitle = "Saved";
    public const string SavedMessage = "Your universe has been saved.";
    public const string ErrorTitle = "Error";
    public const string ErrorMessage = "Your universe could not be saved. Please try again.";
    public const string SaveQuestionTitle = "Save Universe";
    public const string SaveQuestionMessage = "Do you want to save your universe before you leave?";
    public const string ClearTitle = "Clear Universe";
    public const string ClearMessage = "Are you sure you want everything in your universe destroyed?";

    public Button ResumeButton = null!;
    public Button SettingsButton = null!;
    public Button SaveButton = null!;
    public Button ExitToMenuButton = null!;
    public Button AchievementsButton = null!;
    public Button ClearUniverseButton = null!;
    public Button BackgroundResumeButton = null!;
    CanvasGroup? achievementsButtonCanvasGroup;

    CanvasGroup AchievementsGroup => achievementsButtonCanvasGroup ??=
        AchievementsButton.GetComponent<CanvasGroup>() ?? AchievementsButton.AddComponent<CanvasGroup>();

    static Bootstrap Root => Bootstrap.GetInstance();

    /// <summary>The achievements button fades in half a second after the panel arrives.</summary>
    public void OnEnter()
    {
        AchievementsButton.SceneObject.SetActive(true);
        var group = AchievementsGroup;
        group.Alpha = 0;
        Tweening.Sequence().SetUnscaled().AppendInterval(0.5f).Append(group.TweenFade(1, 0.3f).SetUnscaled()).Play();
    }

    /// <summary>Another screen takes over: the achievements button fades out.</summary>
    public void OnExit()
    {
        var button = AchievementsButton.SceneObject;
        button.SetActive(true);
        var group = AchievementsGroup;
        group.Alpha = 1;
        group.TweenFade(0, 0.3f).SetUnscaled().OnComplete(() => button.SetActive(false)).Play();
    }

    public void OnResumeButtonClick() => Root.StateMachine.TransitionBack();

    public void OnSettingsButtonClick() => Root.StateMachine.TransitionToState(GameState.SettingsMenu);

    /// <summary>Saves and says how it went; the pause menu stays underneath either way.</summary>
    public void OnSaveButtonClick()
    {
        var root = Root;
        if (root.IO.Save())
        {
            root.Panels.DialogBoxView.ShowOkayDialog(() =>
            {
                if (!root.RateMyApp.HasRatedApp)
                {
                    root.RateMyApp.Show(true);
                }
            }, SavedTitle, SavedMessage);
        }
        else
        {
            ShowSaveError();
        }
    }

    /// <summary>
    /// Leaves for the main menu, offering to save first when there is something to lose. A
    /// save that fails says so and keeps the player in the universe, which would otherwise be
    /// destroyed with the work they meant to keep.
    /// </summary>
    public void OnExitToMenuButtonClick()
    {
        var root = Root;
        if (root.IO.IsUpToDate)
        {
            root.StateMachine.TransitionToState(GameState.MainMenu);
            return;
        }
        root.Panels.DialogBoxView.ShowTwoButtonDialog(() =>
        {
            if (root.IO.Save())
            {
                root.StateMachine.TransitionToState(GameState.MainMenu);
            }
            else
            {
                ShowSaveError();
            }
        }, () => root.StateMachine.TransitionToState(GameState.MainMenu), SaveQuestionTitle, SaveQuestionMessage, "Yes", "No");
    }

    public void OnAchievementsButtonClick() => Root.StateMachine.TransitionToState(GameState.AchievementsMenu);

    public void OnClearUniverseButtonClick()
    {
        var root = Root;
        root.Panels.DialogBoxView.ShowYesNoDialog(() =>
        {
            root.Game.ClearUniverse();
            root.Audio.Restart?.Play();
            root.StateMachine.TransitionToState(GameState.Play);
            Flash(root.Panels.ScreenFlash);
        }, ClearTitle, ClearMessage);
    }

    protected override void Awake()
    {
        SettingsButton.OnPanelClick(OnSettingsButtonClick);
        ResumeButton.OnPanelClick(OnResumeButtonClick);
        BackgroundResumeButton.OnPanelClick(OnResumeButtonClick);
        ExitToMenuButton.OnPanelClick(OnExitToMenuButtonClick);
        SaveButton.OnPanelClick(OnSaveButtonClick);
        AchievementsButton.OnPanelClick(OnAchievementsButtonClick);
        ClearUniverseButton.OnPanelClick(OnClearUniverseButtonClick);
    }

    static void ShowSaveError() => Root.Panels.DialogBoxView.ShowOkayDialog(null, ErrorTitle, ErrorMessage);

    // two seconds of white on real time: up in 0.5 s, held 0.5 s, down in 1 s
    static void Flash(CanvasGroup flash)
    {
        flash.SceneObject.SetActive(true);
        flash.Alpha = 0;
        Tweening.Sequence().SetUnscaled()
            .Append(flash.TweenFade(1, 0.5f).SetUnscaled())
            .AppendInterval(0.5f)
            .Append(flash.TweenFade(0, 1f).SetUnscaled().OnComplete(() => flash.SceneObject.SetActive(false)))
            .Play();
    }
}
