using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using quillet.kelvora;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Benchmarks.simulation;

/// <summary>
/// What do contacts and their outcomes add to a fixed step? A crowded disc of planets and
/// meteors around a star, at time speed 1, where a 0.02 s frame is exactly one fixed step:
/// gravity, then the contact pass with its merges, craters and break-ups. The same disc without
/// colliders shows the gravity the contacts ride on; they should cost less than it. Every
/// iteration starts from a fresh disc, since merging thins it out.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CollisionOutcomeBenchmarks
{
    const int Frames = 10;

    readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-bench", Guid.NewGuid().ToString("N"));
    World? world;

    [Params(1000, 3000)]
    public int Bodies;

    [Params(false, true)]
    public bool Contacts;

    [IterationSetup]
    public void Setup()
    {
        world?.Dispose();
        world = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
        var bootstrap = GameSceneBuilder.Build();
        bootstrap.Game.Physics.SetTimeSpeed2();
        Add<StarBody>(bootstrap, SimpleBody.BodyType.Star, SimpleBody.BodySubType.YellowStar, 3000, Vector3.Zero, Vector3.Zero, 4);
        // crowded: about one body for every 8 square units, so some touch on every step
        var outer = 10 + 1.6f * MathF.Sqrt(Bodies);
        var random = world.Random;
        for (var i = 1; i < Bodies; i++)
        {
            var radius = random.Range(6f, outer);
            var angle = random.Range(0f, 2 * MathF.PI);
            var position = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            var speed = MathF.Sqrt(3000 * radius / (radius * radius + 25));
            var velocity = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle)) * speed * random.Range(0.8f, 1.2f);
            if (i % 4 == 0)
            {
                Add<MeteorBody>(bootstrap, SimpleBody.BodyType.Meteor, SimpleBody.BodySubType.RockMeteor, random.Range(0.001f, 0.005f), position, velocity, 0.3f);
            }
            else
            {
                Add<PlanetBody>(bootstrap, SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Rocky, random.Range(0.1f, 10f), position, velocity, 1);
            }
        }
    }

    [Benchmark(Description = "ten fixed steps")]
    public void Steps()
    {
        world!.MakeCurrent();
        for (var i = 0; i < Frames; i++)
        {
            world.Step(0.02f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A launched body with what a contact needs of it: its kind's handler, an appearance and a destruction handler.</summary>
    void Add<T>(Bootstrap bootstrap, SimpleBody.BodyType type, SimpleBody.BodySubType subType, float mass, Vector3 position, Vector3 velocity, float size)
        where T : SimpleBody, new()
    {
        var o = new SceneObject(type.ToString());
        o.Transform.SetParent(bootstrap.Game.Universe.Transform);
        o.Transform.Position = position;
        var body = o.AddComponent<T>();
        body.Type = type;
        body.SubType = subType;
        AppearanceController appearance = type switch
        {
            SimpleBody.BodyType.Star => o.AddComponent<StarAppearanceController>(),
            SimpleBody.BodyType.Meteor => o.AddComponent<MeteorAppearanceController>(),
            _ => o.AddComponent<PlanetAppearanceController>(),
        };
        var destruction = o.AddComponent<StandardDestructionHandler>();
        body.Initialize(appearance, BodyEventHandler.AddFor(o, type), destruction, o.AddComponent<BodySpin>());
        destruction.Initialize(body, null, null);
        appearance.Initialize(body, 0);
        appearance.SetSize(size);
        if (Contacts)
        {
            o.AddComponent<SphereCollider>();
        }
        body.Density = 1;
        body.Mass = mass;
        body.PlaceAt(position);
        body.Velocity = velocity;
        bootstrap.Game.Bodies.Add(body);
        body.OnLaunch();
    }
}
