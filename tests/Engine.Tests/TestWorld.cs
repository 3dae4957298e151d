/*
 * Gives each test its own world and folder, so tests cannot see each other's files, and a fixed
 * seed unless one is passed. Step advances the world by equal frames.
 */
using Engine;

namespace Engine.Tests;

/// <summary>A fresh headless world over a temporary data folder, removed on dispose.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(int seed = 1)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions { DataFolder = DataFolder, RandomSeed = seed });
    }

    public World World { get; }
    public string DataFolder { get; }

    public void Step(int frames = 1, float delta = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(delta);
        }
    }

    public void Dispose()
    {
        // The world closes first, since it may still use the folder. A folder that is missing or
        // busy does not fail the test.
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
