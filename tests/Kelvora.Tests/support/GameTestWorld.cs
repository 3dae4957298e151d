/*
 * Gives a test its own engine World, with a random seed, clocks and a uniquely named data folder,
 * and advances it frame by frame through Step.
 */
using Engine;

namespace Kelvora.Tests;

/// <summary>A fresh headless world over a temporary data folder, removed on dispose.</summary>
public sealed class GameTestWorld : IDisposable
{
    /// <summary>
    /// A folder passed in by the caller is deleted on Dispose too, so it must not hold anything
    /// worth keeping.
    /// </summary>
    public GameTestWorld(int seed = 1, string? dataFolder = null, WorldClocks? clocks = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions { DataFolder = DataFolder, RandomSeed = seed, Clocks = clocks ?? new WorldClocks() });
    }

    public World World { get; }
    public string DataFolder { get; }

    /// <summary>The log lines written so far.</summary>
    public string[] LogLines => World.Log.Entries.Select(e => e.Message).ToArray();

    public void Step(int frames = 1, float delta = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(delta);
        }
    }

    public void Dispose()
    {
        // The world is shut down before its folder is deleted; an IOException from the deletion,
        // including a missing folder, does not fail the test.
        World.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
