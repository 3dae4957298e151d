using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Kelvora.Benchmarks.engine;

/// <summary>
/// What do trigger contacts cost in a busy universe? A frame of exactly one fixed step over a
/// disc of bodies, each with its own wider zone sphere on an object of its own (half the
/// colliders are zones), most bodies apart and a few inside another's zone. Every body sits in
/// its own zone for good; the game tells the engine to ignore that pair. It should stay well
/// under the gravity step of the same universe.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ContactStepBenchmarks
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-bench", Guid.NewGuid().ToString("N"));
    World world = null!;
    readonly List<(Transform Body, Transform Zone, float Cos, float Sin)> orbits = new();

    [Params(1000, 4000)]
    public int Colliders;

    /// <summary>Whether each body and its own zone are told to ignore each other, as the game does.</summary>
    [Params(false, true)]
    public bool OwnZoneIgnored;

    /// <summary>
    /// Whether the bodies circle the centre every frame, inner ones faster, so neighbours pass
    /// each other as in a running universe (the quick run's extra rows; moving them is timed too).
    /// </summary>
    public bool Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
        var physics = PhysicsWorld.Of(world);
        var bodies = Colliders / 2;
        var outer = 10 + 5 * MathF.Sqrt(bodies);
        for (var i = 0; i < bodies; i++)
        {
            var radius = world.Random.Range(10f, outer);
            var angle = world.Random.Range(0f, 2 * MathF.PI);
            var position = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            var body = new SceneObject("body");
            body.Transform.Position = position;
            var sphere = body.AddComponent<SphereCollider>();
            sphere.Radius = world.Random.Range(0.1f, 0.6f);
            body.AddComponent<PhysicsBody>();
            body.AddComponent<Collisions>();
            var zone = new SceneObject("zone");
            zone.Transform.Position = position;
            var zoneSphere = zone.AddComponent<SphereCollider>();
            zoneSphere.Radius = sphere.Radius * 4;
            zone.AddComponent<Zone>();
            if (OwnZoneIgnored)
            {
                physics.IgnoreCollision(sphere, zoneSphere);
            }
            var turn = 0.2f * MathF.Pow(radius, -1.5f);
            orbits.Add((body.Transform, zone.Transform, MathF.Cos(turn), MathF.Sin(turn)));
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
        if (Moving)
        {
            foreach (var (body, zone, cos, sin) in orbits)
            {
                var p = body.Position;
                body.Position = zone.Position = new Vector3(p.X * cos - p.Z * sin, p.Y, p.X * sin + p.Z * cos);
            }
        }
        world.Step(0.02f);
    }

    /// <summary>A body's collision component: it acts on contact entry only.</summary>
    sealed class Collisions : Component, ITriggerHandler
    {
        public int Entered;

        public bool WantsTriggerStay => false;

        public void OnTriggerEnter(SphereCollider other) => Entered++;

        public void OnTriggerStay(SphereCollider other)
        {
        }

        public void OnTriggerExit(SphereCollider other)
        {
        }
    }

    /// <summary>A zone marks what enters and forgets what leaves.</summary>
    sealed class Zone : Component, ITriggerHandler
    {
        public int Inside;

        public bool WantsTriggerStay => false;

        public void OnTriggerEnter(SphereCollider other) => Inside++;

        public void OnTriggerStay(SphereCollider other)
        {
        }

        public void OnTriggerExit(SphereCollider other) => Inside--;
    }
}
