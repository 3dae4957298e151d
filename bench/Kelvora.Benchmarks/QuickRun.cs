using System.Diagnostics;
using System.Runtime;
using Kelvora.Benchmarks.engine;
using Kelvora.Benchmarks.simulation;

namespace Kelvora.Benchmarks;

/// <summary>
/// The gravity, contact and busy-universe cases timed by stopwatch in one process, for a
/// loaded machine where the full benchmark matrix takes too long: medians of short rounds, the
/// ratios to the exact floors of the same run, and the bytes allocated on the main thread per
/// step or frame. Run with: dotnet run -c Release --project bench/Kelvora.Benchmarks -- quick
/// (add "busy" for the busy-universe rows alone, "busy 3" for one time speed, "outcomes" for the collision outcomes' steps,
/// "gravity" and body counts, as in "quick gravity 1000 10000", for those gravity rows alone;
/// "quick steps 10000 20000" times the fixed step alone, back to back and after a frame's rest;
/// "contacts" for the contact rows alone beside the gravity step of the same universe, and the
/// game universe's contact step beside its own gravity step).
/// </summary>
public static class QuickRun
{
    const int Rounds = 7;

    public static void Run(string[] options)
    {
        if (options is ["busy", ..])
        {
            Busy(options.Length > 1 ? options[1..].Select(int.Parse).ToArray() : [1, 3]);
            return;
        }
        if (options is ["outcomes"])
        {
            Outcomes();
            return;
        }
        if (options is ["steps", ..])
        {
            Steps(options[1..].Select(int.Parse));
            return;
        }
        if (options is ["contacts"])
        {
            GravityHeader();
            Gravity(2000, Layout.Disc);
            Console.WriteLine();
            Contacts();
            return;
        }
        var gravityOnly = options is ["gravity", ..];
        int[] counts = gravityOnly && options.Length > 1 ? options[1..].Select(int.Parse).ToArray() : [99, 100, 1000, 2000, 3000, 10000];
        GravityHeader();
        foreach (var bodies in counts)
        {
            foreach (var layout in new[] { Layout.Disc, Layout.DiscAndFarBody })
            {
                Gravity(bodies, layout);
            }
        }
        if (gravityOnly)
        {
            return;
        }
        Console.WriteLine();
        Contacts();
        Busy([1, 3]);
    }

    static void GravityHeader()
    {
        Console.WriteLine("| N | layout | fixed step | step, 1 thread | pairwise | floor scalar | floor SIMD 1 | floor SIMD all | step / SIMD all | pairwise / SIMD 1 | B/step |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
    }

    static void Contacts()
    {
        Console.WriteLine("| case | ms | B |");
        Console.WriteLine("|---|---|---|");
        foreach (var moving in new[] { false, true })
        {
            foreach (var colliders in new[] { 1000, 4000 })
            {
                var contacts = new ContactStepBenchmarks { Colliders = colliders, OwnZoneIgnored = true, Moving = moving };
                contacts.Setup();
                WarmUp(contacts.Frame);
                var (ms, bytes) = Measure(contacts.Frame, 100);
                contacts.Cleanup();
                var how = moving ? "bodies moving (moving them timed too)" : "own zone ignored";
                Console.WriteLine($"| contacts, {colliders} colliders, {how} | {ms:F3} | {bytes} per frame |");
            }
        }
        Console.WriteLine();
        PlanetContacts();
    }

    // the game's own universe: its contact step beside its gravity step, both per fixed step of
    // the same frames, medians of the rounds' means
    static void PlanetContacts()
    {
        Console.WriteLine("| case | contact step | gravity step | contacts / gravity | B per frame |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var speed in new[] { 1, 3 })
        {
            var planets = new PlanetContactStepBenchmarks { TimeSpeed = speed };
            planets.Setup();
            var contacts = new double[Rounds];
            var gravity = new double[Rounds];
            var ratios = new double[Rounds];
            long bytes = 0;
            const int frames = 20;
            for (var round = 0; round < Rounds; round++)
            {
                planets.ResetSplit();
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < frames; i++)
                {
                    planets.Frame();
                }
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                (contacts[round], gravity[round]) = planets.Split();
                ratios[round] = contacts[round] / gravity[round];
            }
            planets.Cleanup();
            Array.Sort(contacts);
            Array.Sort(gravity);
            Array.Sort(ratios);
            Console.WriteLine($"| game universe, 2,000 planets with their zones, speed {speed} | {contacts[Rounds / 2]:F3} | {gravity[Rounds / 2]:F3} | {ratios[Rounds / 2]:F2} | {bytes / (Rounds * frames)} |");
        }
    }

    static void Busy(int[] speeds)
    {
        foreach (var speed in speeds)
        {
            var busy = new BusyUniverseBenchmarks { TimeSpeed = speed };
            busy.Setup();
            var (ms, bytes) = Measure(busy.Frame, 10);
            busy.Cleanup();
            Console.WriteLine($"| busy universe, 2,000 planets, speed {speed} | {ms:F2} | {bytes} per frame |");
        }
    }

    // every round from a fresh crowded disc, since merging thins it out
    static void Outcomes()
    {
        Console.WriteLine("| case | ms | B per ten steps |");
        Console.WriteLine("|---|---|---|");
        foreach (var bodies in new[] { 1000, 3000 })
        {
            var outcomes = new CollisionOutcomeBenchmarks { Bodies = bodies, Contacts = true };
            var rounds = new double[Rounds];
            long bytes = 0;
            for (var round = -1; round < Rounds; round++)
            {
                outcomes.Setup();
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                outcomes.Steps();
                if (round >= 0)
                {
                    rounds[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                }
            }
            outcomes.Cleanup();
            Array.Sort(rounds);
            Console.WriteLine($"| collision outcomes, {bodies} bodies | {rounds[Rounds / 2]:F2} | {bytes / Rounds} |");
        }
    }

    static void Gravity(int bodies, Layout layout)
    {
        using var universe = new BenchUniverse(bodies, layout);
        var physics = universe.Physics;
        var floors = new ExactFloors(universe.Bodies.Select(b => b.Position).ToList(), universe.Bodies.Select(b => b.Mass).ToList());
        var reps = Math.Max(1, 20000 / bodies);
        void Step()
        {
            universe.World.MakeCurrent();
            physics.Step();
        }
        SettleHeap();
        WarmUp(Step);
        var (step, bytes) = Measure(Step, reps);
        physics.GravityThreads = 1;
        var (oneThread, _) = Measure(Step, reps);
        physics.GravityThreads = Environment.ProcessorCount;
        var (pairwise, _) = WarmedMeasure(() => physics.PairwiseStep(universe.Bodies, changeTemperatures: false), Math.Max(1, reps / 10));
        var (scalar, _) = WarmedMeasure(floors.Scalar, Math.Max(1, reps / 10));
        var (simdOne, _) = WarmedMeasure(() => floors.Vector(1), reps);
        var (simdAll, _) = WarmedMeasure(() => floors.Vector(Environment.ProcessorCount), reps);
        Console.WriteLine($"| {bodies} | {layout} | {step:F3} | {oneThread:F3} | {pairwise:F3} | {scalar:F3} | {simdOne:F3} | {simdAll:F3} | {step / simdAll:F2} | {pairwise / simdOne:F2} | {bytes} |");
    }

    // how the fixed step grows past the counts the floors are worth timing at, and what it costs
    // when it comes, as in play, once a frame after the workers have gone idle
    static void Steps(IEnumerable<int> counts)
    {
        Console.WriteLine("| N | fixed step | step after 16 ms idle (median) | worst after idle |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var bodies in counts)
        {
            using var universe = new BenchUniverse(bodies, Layout.Disc);
            void Step()
            {
                universe.World.MakeCurrent();
                universe.Physics.Step();
            }
            WarmUp(Step);
            var (step, _) = Measure(Step, Math.Max(1, 20000 / bodies));
            var idle = new double[15];
            for (var i = 0; i < idle.Length; i++)
            {
                Thread.Sleep(16);
                var start = Stopwatch.GetTimestamp();
                Step();
                idle[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(idle);
            Console.WriteLine($"| {bodies} | {step:F3} | {idle[idle.Length / 2]:F3} | {idle[^1]:F3} |");
        }
    }

    // a step of well under a millisecond would be timed before the runtime has compiled it in
    // full (that waits for calls over a tenth of a second): call it for half a second first
    // the floors and the pairwise step are timed once optimised, like the step: else the first
    // rows of a run read their unoptimised code
    static (double Milliseconds, long Bytes) WarmedMeasure(Action action, int reps)
    {
        WarmUp(action);
        return Measure(action, reps);
    }

    // The set-up leaves garbage behind (the scene's textures among it): collected now, before
    // the timing, and not by a background collection competing with the gravity threads for
    // the cores.
    static void SettleHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    // While every core runs the gravity threads, the runtime's background compiler can lag
    // well past the half second: the warm-up goes on until it has compiled nothing new for a
    // fifth of a second (five seconds at most).
    static void WarmUp(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        var settledSince = start;
        var compiled = JitInfo.GetCompiledMethodCount();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < 500
            || (Stopwatch.GetElapsedTime(settledSince).TotalMilliseconds < 200 && Stopwatch.GetElapsedTime(start).TotalSeconds < 5))
        {
            action();
            var now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                (compiled, settledSince) = (now, Stopwatch.GetTimestamp());
            }
        }
    }

    // the median of the rounds' mean milliseconds per call, and the main thread's bytes per call
    static (double Milliseconds, long Bytes) Measure(Action action, int reps)
    {
        for (var i = 0; i < reps; i++)
        {
            action();
        }
        var rounds = new double[Rounds];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < Rounds; round++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < reps; i++)
            {
                action();
            }
            rounds[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / reps;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (Rounds * reps);
        Array.Sort(rounds);
        return (rounds[Rounds / 2], bytes);
    }
}
