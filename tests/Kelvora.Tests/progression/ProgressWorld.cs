using Engine;
using quillet.kelvora;
using quillet.kelvora.progress;
using quillet.kelvora.scene;

namespace Kelvora.Tests.progression;

/// <summary>
/// The game scene over a data folder of its own, whose preferences a test may seed before the
/// scene starts; <see cref="Restart"/> ends the run (its preferences written) and starts the
/// game again on the same folder, at a moment of the test's choosing.
/// </summary>
public sealed class ProgressWorld : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));

    public ProgressWorld(DateTimeOffset? now = null, Action<World>? seed = null) => Start(now ?? Noon, seed);

    /// <summary>Noon of 2024-03-01, UTC: day 19783.</summary>
    public static readonly DateTimeOffset Noon = new(2024, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public World World { get; private set; } = null!;
    public Bootstrap Bootstrap { get; private set; } = null!;
    public ProgressController Progress => Bootstrap.Progress;

    public int? Stored(string key) => World.Preferences.HasKey(key) ? World.Preferences.GetInt(key) : null;

    public string[] LogLines => World.Log.Entries.Select(e => e.Message).ToArray();

    public void Restart(DateTimeOffset? now = null, Action<World>? seed = null)
    {
        World.Dispose();
        Start(now ?? Noon, seed);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
        }
    }

    void Start(DateTimeOffset now, Action<World>? seed)
    {
        var clocks = new WorldClocks { RealSeconds = () => 0, LocalNow = () => now.DateTime, UtcNow = () => now.UtcDateTime };
        World = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1, Clocks = clocks });
        seed?.Invoke(World);
        Bootstrap = GameSceneBuilder.Build();
    }

    public void Dispose()
    {
        World.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>An unlockable item of any key, as the scene's extra-body options are.</summary>
public sealed class TestUnlockable(UnlockableKey key) : IUnlockable
{
    public object Key => key;
    public string PlayerPrefsKey => key.ToString();
    public bool IsLocked { get; set; } = true;
    public string Hint => "";
}
