using BenchmarkDotNet.Attributes;
using Engine;

namespace Kelvora.Benchmarks;

/// <summary>What does one frame of the engine cost for a scene of objects that each do a little every frame?</summary>
[MemoryDiagnoser]
public class WorldStepBenchmark
{
    string folder = "";
    World world = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "kelvora-bench", Guid.NewGuid().ToString("N"));
        world = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
        for (var i = 0; i < Objects; i++)
        {
            new SceneObject($"Drifter {i}").AddComponent<Drifter>();
        }
        // the first frame runs every Start; measure the frames after it
        world.Step(1f / 60f);
    }

    [Benchmark]
    public void Step()
    {
        world.MakeCurrent();
        world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
