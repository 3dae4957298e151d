using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using quillet.kelvora;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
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
        var physics = bootstrap.Game.Physics;
        var random = world.Random;
        var giant = bootstrap.Game.Bodies[0];
        var entry = SceneBodies.Entry<OceanPlanetBodyPrefab>(bootstrap);
        // spread wide: planets that meet merge, and a crowded disc would thin out as it is measured
        var outer = 10 + 20 * MathF.Sqrt(Bodies);
        for (var i = 0; i < Bodies; i++)
        {
            var radius = random.Range(20f, outer);
            var angle = random.Range(0f, 2 * MathF.PI);
            var position = new Vector3(MathF.Cos(angle) * radius, random.Range(-0.5f, 0.5f), MathF.Sin(angle) * radius);
            var mass = random.Range(0.1f, 2f);
            var planet = SceneBodies.Build<PlanetBody>(entry, v =>
            {
                v.Name = "Planet " + i;
                v.Mass = mass;
                v.Seed = i;
            });
            var speed = MathF.Sqrt(physics.GravitationalConstant * giant.Mass * radius / (radius * radius + physics.SofteningParameter));
            SceneBodies.Launch(planet, position, new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle)) * speed);
        }
        if (TimeSpeed == 3)
        {
            physics.SetTimeSpeed3();
        }
        else
        {
            physics.SetTimeSpeed2();
        }
        // past the first twelve game seconds: the first six make labels, fill the trails and
        // settle the fresh planets' colour ramps (a five-second glide each); in the next six the
        // trails' first points fade, all together since every planet was launched at once, and
        // the blocks they free go round the trails from then on. Merging bodies bring the pool
        // of sequences to its working size in the same while
        var frames = (int)(12 / (world.Time.TimeScale / 60));
        for (var frame = 0; frame < frames; frame++)
        {
            world.Step(1f / 60);
        }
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
