using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Kelvora.Benchmarks.simulation;
using quillet.kelvora;
using quillet.kelvora.game;
using quillet.kelvora.scene;

namespace Kelvora.Benchmarks.engine;

/// <summary>
/// What do trigger contacts cost in the game's own universe, beside its gravity step? Two
/// thousand planets as the factory builds them (each with its tidal zone: 4,000 colliders on
/// objects scattered over the heap among the planets' other parts) on orbits about a heavy gas
/// giant, as the busy universe lays them out and warms them up. Each frame's contact steps and
/// gravity steps are timed apart, so the two can be set side by side per fixed step; the frame
/// as a whole is what the benchmark itself reports.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PlanetContactStepBenchmarks
{
    const int Planets = 2000;

    readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-bench", Guid.NewGuid().ToString("N"));
    World world = null!;
    TimedPhysicsController gravity = null!;
    long contactTicks;
    long contactStart;
    int contactSteps;

    [Params(1, 3)]
    public int TimeSpeed;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
        // the contact system's own hook sits between these two, so they time exactly its step
        world.AddPhaseHook(FramePhase.FixedStep, () => contactStart = Stopwatch.GetTimestamp());
        PhysicsWorld.Of(world);
        world.AddPhaseHook(FramePhase.FixedStep, () =>
        {
            contactTicks += Stopwatch.GetTimestamp() - contactStart;
            contactSteps++;
        });
        var bootstrap = EffectsSceneBuilder.Build(world);
        gravity = TimedPhysicsController.Replace(bootstrap.Game);
        BusyUniverse.LaunchPlanets(bootstrap, Planets);
        BusyUniverse.WarmUp(world, gravity, TimeSpeed);
        ResetSplit();
    }

    // the benchmark's own rows show whole frames: the split goes to its log
    [GlobalCleanup]
    public void ReportAndCleanup()
    {
        var (contacts, steps) = Split();
        Console.WriteLine($"// planets at speed {TimeSpeed}: contact step {contacts:F3} ms, gravity step {steps:F3} ms per fixed step");
        Cleanup();
    }

    public void Cleanup()
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "frame at 60 Hz, contacts and gravity timed apart")]
    public void Frame()
    {
        world.MakeCurrent();
        world.Step(1f / 60);
    }

    /// <summary>Starts the contact and gravity totals afresh.</summary>
    public void ResetSplit()
    {
        (contactTicks, contactSteps) = (0, 0);
        gravity.ResetTotals();
    }

    /// <summary>The mean milliseconds of a contact step and of a gravity step since the totals were reset.</summary>
    public (double Contacts, double Gravity) Split() =>
        (Milliseconds(contactTicks, contactSteps), Milliseconds(gravity.Ticks, gravity.Steps));

    static double Milliseconds(long ticks, int steps) => steps == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / steps;

    /// <summary>The universe's own gravity step, with a stopwatch around it.</summary>
    sealed class TimedPhysicsController : PhysicsController
    {
        public long Ticks { get; private set; }

        public int Steps { get; private set; }

        /// <summary>Takes over from the game's controller, tuned as the game tunes it.</summary>
        public static TimedPhysicsController Replace(GameController game)
        {
            var original = game.Physics;
            var timed = game.AddComponent<TimedPhysicsController>();
            timed.Goldilocks = original.Goldilocks;
            timed.PathPredictor = original.PathPredictor;
            original.Enabled = false;
            game.Physics = timed;
            return timed;
        }

        public void ResetTotals() => (Ticks, Steps) = (0, 0);

        protected override void FixedUpdate()
        {
            var start = Stopwatch.GetTimestamp();
            base.FixedUpdate();
            Ticks += Stopwatch.GetTimestamp() - start;
            Steps++;
        }
    }
}
