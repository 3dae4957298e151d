using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.services;
using quillet.kelvora.states;
using tessary.components;

namespace quillet.kelvora.tutorial;

/// <summary>
/// The guided tutorial: prepares its scene and the live settings, plays its stages one after
/// another as the player presses Next on a complete stage, and ends after the last stage or
/// when the player skips. Its object is active exactly while the tutorial runs; achievements,
/// long presses, double taps and the planets' environment changes wait while it is.
/// </summary>
public class TutorialController : Component
{
    /// <summary>Where the tutorial camera starts, looking down at the plane.</summary>
    public static readonly Vector3 CameraStart = new(0, 10, -10);

    /// <summary>The states the tutorial can be left from straight to the main menu.</summary>
    static readonly GameState[] ExitStates = [GameState.Tutorial, GameState.Play, GameState.BodySelect, GameState.EditMode];

    /// <summary>The tutorial scene's light, on while a demonstration without a star plays.</summary>
    public Light Light = null!;

    public Camera Camera = null!;

    /// <summary>The tutorial camera's orbit controller; stages move it.</summary>
    public CameraController CameraController = null!;

    /// <summary>The close-up camera of the orbit demonstration, drawing into the overlay's frame.</summary>
    public Camera RenderTextureCamera = null!;

    public CameraController RenderTextureCameraController = null!;

    /// <summary>Where the demonstrations put their bodies, apart from the game's universe.</summary>
    public Transform Universe = null!;

    /// <summary>The stages in the order of play.</summary>
    public List<TutorialStage> Stages = new();

    public TutorialView View = null!;

    int currentStageIndex;

    /// <summary>When set, the tutorial ends by offering a new universe.</summary>
    public bool ShouldGoStraightToNewGame;

    /// <summary>
    /// Set by Skip and by the pause menu's exit until the way back to the menu has faded:
    /// clean-ups then remove what they built at once and act on nothing else.
    /// </summary>
    public bool IsSkippingTutorial;

    /// <summary>The stage being played; none once the last one has been left.</summary>
    public TutorialStage? CurrentStage => currentStageIndex >= 0 && currentStageIndex < Stages.Count ? Stages[currentStageIndex] : null;

    /// <summary>Whether the tutorial runs.</summary>
    public bool IsRunning => IsAlive && SceneObject.ActiveInHierarchy;

    protected override void Awake()
    {
        View.SkipButton.OnClick.AddListener(Skip);
        View.NextButton.OnClick.AddListener(NextStep);
    }

    /// <summary>Starts the tutorial at its first stage; the tutorial's object and camera are already on.</summary>
    public void Initialize()
    {
        var bootstrap = Bootstrap.GetInstance();
        var settings = bootstrap.Settings;
        // for this run only: nothing here is stored
        settings.PlanetSize = 1;
        settings.LabelsEnabled = false;
        settings.TrailsEnabled = false;

        Camera.Transform.Position = CameraStart;
        Camera.Transform.LocalRotation = Rotations.Euler(45, 0, 0);
        CameraController.Init();

        foreach (var stage in Stages)
        {
            stage.SceneObject.SetActive(false);
        }
        IsSkippingTutorial = false;
        currentStageIndex = 0;
        CurrentStage?.Initialize();

        View.NextButton.SceneObject.SetActive(true);
        Light.SceneObject.SetActive(true);
        bootstrap.MainMenu.MainMenuView.IsFirstLaunch = false;
        settings.TemperatureEnabled = false;
    }

    /// <summary>Next: leaves a complete stage for the following one; early presses do nothing.</summary>
    public void NextStep()
    {
        // a skip is on its way out (the stage it leaves is cleaned up behind the black-out), and
        // a menu over the tutorial's play holds the stage until the player is back in it
        if (IsSkippingTutorial || Bootstrap.GetInstance().StateMachine.CurrentStateKey is GameState.PauseMenu or GameState.SettingsMenu or GameState.AchievementsMenu)
        {
            return;
        }
        if (currentStageIndex >= Stages.Count)
        {
            EndTutorial();
            return;
        }
        var stage = Stages[currentStageIndex];
        if (!stage.IsComplete())
        {
            return;
        }
        stage.CleanUp();
        currentStageIndex++;
        if (currentStageIndex >= Stages.Count)
        {
            EndTutorial();
        }
        else
        {
            Stages[currentStageIndex].Initialize();
        }
    }

    /// <summary>Ends the tutorial: back to the main menu, with the naming panel over it after a first launch.</summary>
    public void EndTutorial() => End();

    // whether the way back to the menu began
    bool End()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.MoveRotateToggleButton?.SetIsOnImmediately(true, false);
        if (!bootstrap.StateMachine.TransitionToState(GameState.MainMenu))
        {
            return false;
        }
        if (ShouldGoStraightToNewGame)
        {
            ShouldGoStraightToNewGame = false;
            bootstrap.Panels.ScreenManager.Forward((Engine.UI.RectTransform)bootstrap.Panels.TutorialNewGameView.Transform);
        }
        return true;
    }

    /// <summary>
    /// Skip, and the back key while the tutorial state is current: the tutorial ends from
    /// wherever it is. A state without a way to the menu first steps back to one (a pause menu
    /// over the tutorial's play closes), and a universe being set up is let finish first.
    /// </summary>
    public void Skip()
    {
        // once the menu is requested the tutorial is already on its way out
        if (!IsRunning || IsSkippingTutorial || Bootstrap.GetInstance().StateMachine.CurrentStateKey is GameState.MainMenu)
        {
            return;
        }
        if (ScreenFlow.GameSetupSequenceActive)
        {
            IsSkippingTutorial = true;
            StartSequence(SkipAfterSetup());
            return;
        }
        SkipNow();
    }

    IEnumerator SkipAfterSetup()
    {
        yield return new WaitUntil(() => !ScreenFlow.GameSetupSequenceActive);
        SkipNow();
    }

    void SkipNow()
    {
        var machine = Bootstrap.GetInstance().StateMachine;
        // every state the tutorial can reach lies a few steps back from play at most
        for (var steps = 0; steps < 4 && !IsExitState(machine.CurrentStateKey); steps++)
        {
            if (!machine.TransitionBack())
            {
                break;
            }
        }
        if (!IsExitState(machine.CurrentStateKey))
        {
            IsSkippingTutorial = false;
            Debug.LogError($"The tutorial cannot be skipped from {machine.CurrentStateKey}.");
            return;
        }
        IsSkippingTutorial = true;
        if (!End())
        {
            IsSkippingTutorial = false;
            return;
        }
        AnalyticsController.LogEvent("tutorial_skipped");
    }

    /// <summary>
    /// The pause menu's exit while the tutorial runs: the tutorial is left as a skip leaves it,
    /// without counting as one; the way back to the menu cleans it up.
    /// </summary>
    public void LeaveFromPauseMenu()
    {
        IsSkippingTutorial = true;
        Bootstrap.GetInstance().Game.HeadsUpDisplay.HeadsUpDisplayView.MoveRotateToggleButton?.SetIsOnImmediately(true, false);
    }

    static bool IsExitState(object? key) => key is GameState state && Array.IndexOf(ExitStates, state) >= 0;

    /// <summary>Cleans up the stage still running (after a skip) and brings the stored settings back.</summary>
    public void CleanUp()
    {
        CurrentStage?.CleanUp();
        Bootstrap.GetInstance().Settings.Load();
    }
}
