using Engine;
using quillet.kelvora.achievements;
using quillet.kelvora.audio;
using quillet.kelvora.game;
using quillet.kelvora.io;
using quillet.kelvora.panels;
using quillet.kelvora.progress;
using quillet.kelvora.resources;
using quillet.kelvora.settings;

namespace quillet.kelvora;

/// <summary>
/// The root object of the game scene: holds the controllers of every area, so subsystems
/// reach each other through it. It also hosts sequences that outlive their starters.
/// </summary>
public class Bootstrap : Component
{
    public ResourcesContainer Resources = null!;
    public GameController Game = null!;
    public AudioController Audio = null!;
    public SettingsController Settings = null!;
    public AchievementsController Achievements { get; private set; } = null!;
    public ProgressController Progress = null!;
    public PanelsController Panels = null!;
    public IOController IO = null!;

    /// <summary>The tutorial's root object; active while the tutorial runs.</summary>
    public SceneObject? Tutorial;

    /// <summary>The root object of the current world.</summary>
    public static Bootstrap GetInstance() =>
        World.Current.FindService<Registration>()?.Instance
        ?? throw new InvalidOperationException("The game scene has no root object.");

    /// <summary>The root object of the current world, or null in a scene without one (the developer scenes).</summary>
    public static Bootstrap? FindInstance() => World.Current.FindService<Registration>()?.Instance;

    protected override void Awake()
    {
        World.GetService(static _ => new Registration()).Instance = this;
        Audio.Initialize();
        Achievements = new AchievementsController();
        StartCatalogue();
    }

    /// <summary>Rebuilds the picker's order of the catalogue: unlocked entries first, then the locked ones, each group in designer order.</summary>
    public void OrderBodies()
    {
        var prefabs = Resources.Prefabs.BodyPrefabs;
        prefabs.OrderedList = [.. prefabs.FullList.Where(e => !e.IsLocked), .. prefabs.FullList.Where(e => e.IsLocked)];
    }

    // every entry and extra body becomes unlockable, takes its stored lock state, and the starting kinds open
    void StartCatalogue()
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
        Progress.Initialize();
        Progress.OnFirstLaunch();
        OrderBodies();
    }

    protected override void OnDestroyed()
    {
        var registration = World.FindService<Registration>();
        if (registration?.Instance == this)
        {
            registration.Instance = null;
        }
    }

    // one root object per world, so parallel tests never see each other's
    sealed class Registration
    {
        public Bootstrap? Instance;
    }
}
