using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Kelvora.Benchmarks.engine;

/// <summary>
/// How do trigger contacts grow with the number of bodies? A frame of exactly one fixed step
/// over a disc of moving sphere colliders, most of them apart and a few touching, as in a
/// busy universe; it should stay well under the gravity step at the same count.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ContactStepBenchmarks
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-bench", Guid.NewGuid().ToString("N"));
    World world = null!;

    [Params(100, 1000, 10000)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
        var outer = 10 + 5 * MathF.Sqrt(Bodies);
        for (var i = 0; i < Bodies; i++)
        {
            var radius = world.Random.Range(10f, outer);
            var angle = world.Random.Range(0f, 2 * MathF.PI);
            var o = new SceneObject("body");
            o.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            o.AddComponent<SphereCollider>().Radius = world.Random.Range(0.1f, 0.6f);
            o.AddComponent<PhysicsBody>();
        }
        world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "frame with one fixed step of contacts")]
    public void Frame()
    {
        world.MakeCurrent();
        world.Step(0.02f);
    }
}
