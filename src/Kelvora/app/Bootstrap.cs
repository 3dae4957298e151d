using Engine;
using Engine.Scripting;
using Engine.Storage;
using quillet.kelvora.achievements;
using quillet.kelvora.audio;
using quillet.kelvora.game;
using quillet.kelvora.io;
using quillet.kelvora.mainmenu;
using quillet.kelvora.panels;
using quillet.kelvora.play_ui;
using quillet.kelvora.progress;
using quillet.kelvora.resources;
using quillet.kelvora.services;
using quillet.kelvora.settings;
using quillet.kelvora.states;
using quillet.kelvora.tutorial;

namespace quillet.kelvora;

/// <summary>
/// The root object of the game scene: holds the controllers of every area, so subsystems
/// reach each other through it, runs the scene's start-up once, reads the back key every
/// frame, and hosts sequences that outlive their starters.
/// </summary>
public class Bootstrap : Component
{
    public const string IsFirstLaunchKey = "IsFirstLaunch";

    public RateMyApp RateMyApp = null!;
    public MainMenuController MainMenu = null!;
    public LoadGameMenuController LoadGameMenu = null!;
    public GameController Game = null!;
    public TutorialController Tutorial = null!;
    public PanelsController Panels = null!;
    public AudioController Audio = null!;
    public InputController Input = null!;
    public ResourcesContainer Resources = null!;
    public IOController IO = null!;
    public AchievementsController Achievements { get; private set; } = null!;
    public ProgressController Progress = null!;
    public SettingsController Settings = null!;
    public RewardsController Rewards = null!;
    public Disabler Disabler = null!;

    KelvoraStateMachine? stateMachine;

    /// <summary>The application state machine; it exists from the second start-up step on.</summary>
    public KelvoraStateMachine StateMachine => stateMachine
        ?? throw new InvalidOperationException("The application state machine is made during the root object's start-up.");

    /// <summary>The root object of the current world.</summary>
    public static Bootstrap GetInstance() =>
        World.Current.FindService<Registration>()?.Instance
        ?? throw new InvalidOperationException("The game scene has no root object.");

    /// <summary>The root object of the current world, or null in a scene without one (the developer scenes).</summary>
    public static Bootstrap? FindInstance() => World.Current.FindService<Registration>()?.Instance;

    protected override void Awake()
    {
        World.GetService(static _ => new Registration()).Instance = this;
        StartUp();
    }

    protected override void Update() => BackKey.Handle(this);

    protected override void OnDestroyed()
    {
        var registration = World.FindService<Registration>();
        if (registration?.Instance == this)
        {
            registration.Instance = null;
        }
    }

    /// <summary>
    /// The scene's start-up, in its fixed order. Each step stands on its own: one that fails
    /// is logged and the rest still run, so a bad stored value never costs the player the
    /// starting unlocks or the catalogue order. (The desktop always runs at the platform's own
    /// frame rate, so there is no rate to set first.)
    /// </summary>
    void StartUp()
    {
        Step("the application state machine", () =>
        {
            stateMachine = new KelvoraStateMachine();
            StateProbe.Of(World).CurrentState = () => stateMachine.CurrentStateKey?.ToString();
        });
        Step("the audio", () => Audio.Initialize());
        Step("the achievements", () => Achievements = new AchievementsController());
        Step("registering the unlockable items", RegisterUnlockables);
        Step("the progress", () => Progress.Initialize());
        Step("the daily rewards", () => Rewards.Initialize());
        Step("the first-launch hooks", () =>
        {
            if (Prefs.GetInt(IsFirstLaunchKey, 0) == 0)
            {
                OnFirstLaunch();
                Prefs.SetInt(IsFirstLaunchKey, 1);
            }
        });
        Step("the starting unlocks", () => Progress.OnFirstLaunch());
        Step("the catalogue order", OrderBodies);
        Step("the seasonal switch", () => Disabler.Initialize());
    }

    /// <summary>The hooks of the very first start, in order: settings, starting unlocks, main menu.</summary>
    public void OnFirstLaunch()
    {
        Settings.OnFirstLaunch();
        Progress.OnFirstLaunch();
        MainMenu.OnFirstLaunch();
    }

    /// <summary>Ends the game: the scene is destroyed, the preferences are saved and the program exits.</summary>
    public void Quit() => Application.Quit();

    /// <summary>Unlocked catalogue entries first, then the locked ones, each group in catalogue order.</summary>
    public void OrderBodies()
    {
        var prefabs = Resources.Prefabs.BodyPrefabs;
        prefabs.OrderedList = [.. prefabs.FullList.Where(e => !e.IsLocked), .. prefabs.FullList.Where(e => e.IsLocked)];
    }

    void RegisterUnlockables()
    {
        var prefabs = Resources.Prefabs.BodyPrefabs;
        foreach (var entry in prefabs.FullList)
        {
            Progress.RegisterUnlockable(entry);
        }
        foreach (var option in prefabs.ExtraBodyList)
        {
            Progress.RegisterUnlockable(option);
        }
    }

    // each step is a lambda, so even a missing controller fails inside its own step
    void Step(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Debug.LogError($"Start-up: {name} failed ({e.GetType().Name}: {e.Message}); the other steps go on.");
        }
    }

    // one root object per world, so parallel tests never see each other's
    sealed class Registration
    {
        public Bootstrap? Instance;
    }
}
