using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Kelvora.Benchmarks.simulation;

/// <summary>
/// What does one trajectory preview cost as the universe grows? The launch input predicts again
/// on every drag move, so a prediction (up to 100 steps, two passes over the live bodies each,
/// and the line it draws) has to fit well inside a frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PathPredictionBenchmarks
{
    BenchUniverse universe = null!;

    [Params(10, 100, 1000)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        universe = new BenchUniverse(Bodies, Layout.Disc);
        // the benchmark's own physics controller takes over the scene's predictor
        universe.Physics.PathPredictor = universe.Bootstrap.Game.GetComponent<quillet.kelvora.game.PathPredictor>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => universe.Dispose();

    [Benchmark(Description = "predict path")]
    public void Predict()
    {
        universe.World.MakeCurrent();
        // far out and slow, so the path runs all its steps without touching a body
        universe.Physics.PathPredictor.PredictPath(1, new Vector3(0, 40, 0), new Vector3(1, 0, 0), 0.5f);
    }
}
