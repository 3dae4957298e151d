using BenchmarkDotNet.Attributes;
using Engine;
using quillet.kelvora;
using quillet.kelvora.scene;

namespace Kelvora.Benchmarks.simulation;

/// <summary>
/// What does a rendered frame of a busy universe cost headless? Two thousand planets as the
/// factory builds them (trails, name labels, debris, tidal zones) on orbits about a heavy gas
/// giant, at time speed 1 (one fixed step a frame at 60 Hz) and 3 (two or three).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BusyUniverseBenchmarks
{
    const int Bodies = 2000;

    readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-bench", Guid.NewGuid().ToString("N"));
    World world = null!;

    [Params(1, 3)]
    public int TimeSpeed;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
        var bootstrap = EffectsSceneBuilder.Build(world);
        BusyUniverse.LaunchPlanets(bootstrap, Bodies);
        BusyUniverse.WarmUp(world, bootstrap.Game.Physics, TimeSpeed);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "frame at 60 Hz")]
    public void Frame()
    {
        world.MakeCurrent();
        world.Step(1f / 60);
    }
}
