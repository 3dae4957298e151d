using BenchmarkDotNet.Attributes;

namespace Kelvora.Benchmarks.simulation;

/// <summary>
/// How does one fixed step of the physics controller grow with the number of live bodies, and
/// how far is it from the exact sum over all pairs done as fast as the machine can? The fixed
/// step picks pairs below 100 bodies and the octree from 100 up, relaxing temperatures on its
/// own timer as in play; the pairwise calculation is also measured on its own at every count,
/// beside the three exact floors (scalar, vectors on one thread, vectors on every core).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GravityStepBenchmarks
{
    BenchUniverse universe = null!;
    ExactFloors floors = null!;

    [Params(99, 100, 1000, 2000, 3000, 10000)]
    public int Bodies;

    [Params(Layout.Disc, Layout.DiscAndFarBody)]
    public Layout Layout;

    [GlobalSetup]
    public void Setup()
    {
        universe = new BenchUniverse(Bodies, Layout);
        floors = new ExactFloors(universe.Bodies.Select(b => b.Position).ToList(), universe.Bodies.Select(b => b.Mass).ToList());
        // a first step sizes the buffers and wakes the workers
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
        universe.Physics.PairwiseStep(universe.Bodies, changeTemperatures: false);
    }

    [Benchmark(Description = "exact floor, scalar")]
    public void ScalarFloor() => floors.Scalar();

    [Benchmark(Description = "exact floor, vectors, one thread")]
    public void VectorFloor() => floors.Vector(1);

    // the baseline: every row's ratio is to the all-cores floor of its own universe
    [Benchmark(Baseline = true, Description = "exact floor, vectors, every core")]
    public void ParallelFloor() => floors.Vector(Environment.ProcessorCount);
}
