using BenchmarkDotNet.Attributes;

namespace Kelvora.Benchmarks.simulation;

/// <summary>
/// How does one fixed step of the physics controller grow with the number of live bodies, and
/// what does the octree save over the pairs? The fixed step picks pairs below 100 bodies and the
/// octree from 100 up; the pairwise calculation is also measured on its own at every count.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GravityStepBenchmarks
{
    BenchUniverse universe = null!;

    [Params(10, 99, 100, 300, 1000, 3000, 10000)]
    public int Bodies;

    [Params(Layout.Disc, Layout.DiscAndFarBody)]
    public Layout Layout;

    /// <summary>Whether every step relaxes temperatures (the timer at 0) or none does.</summary>
    [Params(false, true)]
    public bool Relaxing;

    [GlobalSetup]
    public void Setup()
    {
        universe = new BenchUniverse(Bodies, Layout);
        universe.Physics.TimeBetweenTemperatureUpdates = Relaxing ? 0 : float.MaxValue;
        // a first step warms the octree's pool and its result buffer
        universe.Physics.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => universe.Dispose();

    [Benchmark(Description = "fixed step")]
    public void FixedStep()
    {
        universe.World.MakeCurrent();
        universe.Physics.Step();
    }

    [Benchmark(Description = "pairwise calculation")]
    public void Pairwise()
    {
        universe.World.MakeCurrent();
        universe.Physics.PairwiseStep(universe.Bodies, Relaxing);
    }
}
