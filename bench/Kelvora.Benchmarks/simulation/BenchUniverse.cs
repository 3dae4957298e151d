/*
 * Builds a repeatable universe for the gravity benchmarks. The constructor makes a seeded world
 * and the game scene, puts a steppable physics controller in the game's physics slot, then adds a
 * heavy star, its disc of planets and, if asked, one distant body. Callers step it through Physics
 * and read the game's own body list through Bodies. Disposing it ends the world and deletes its
 * folder.
 */
using System.Numerics;
using Engine;
using quillet.kelvora;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Benchmarks.simulation;

/// <summary>The layouts the gravity benchmarks measure.</summary>
public enum Layout
{
    /// <summary>A star with the other bodies on circular orbits in a disc around it.</summary>
    Disc,

    /// <summary>The same disc with its last body 5000 units away, which stretches the octree's cube.</summary>
    DiscAndFarBody,
}

/// <summary>A world with the game scene's root object and a universe of live bodies laid out for a benchmark.</summary>
public sealed class BenchUniverse : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-bench", Guid.NewGuid().ToString("N"));

    public BenchUniverse(int count, Layout layout)
    {
        World = new World(new WorldOptions { DataFolder = folder, RandomSeed = 1 });
        Bootstrap = GameSceneBuilder.Build();
        Physics = Bootstrap.Game.AddComponent<SteppablePhysicsController>();
        Bootstrap.Game.Physics = Physics;

        var random = World.Random;
        Add<StarBody>(SimpleBody.BodyType.Star, 3000, Vector3.Zero, Vector3.Zero, 2000);
        // Growing with the square root keeps the disc's area roughly in step with the count:
        // radius 60 for 100 bodies, 510 for 10,000.
        var outer = 10 + 5 * MathF.Sqrt(count);
        // The star, and the far body if there is one, count towards the total: 100 leaves 99 or 98
        // disc planets.
        var discBodies = layout == Layout.Disc ? count - 1 : count - 2;
        for (var i = 0; i < discBodies; i++)
        {
            var radius = random.Range(10f, outer);
            var angle = random.Range(0f, 2 * MathF.PI);
            var position = new Vector3(MathF.Cos(angle) * radius, random.Range(-0.5f, 0.5f), MathF.Sin(angle) * radius);
            // Circular speed about the star's mass of 3000 under a pull softened by 25: at radius
            // 10, sqrt(30000 / 125) is about 15.5.
            var speed = MathF.Sqrt(3000 * radius / (radius * radius + 25));
            // At right angles to the radius, so the planets all circle the same way.
            var velocity = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle)) * speed;
            Add<PlanetBody>(SimpleBody.BodyType.Planet, random.Range(0.1f, 10f), position, velocity, random.Range(-100f, 300f));
        }
        if (layout == Layout.DiscAndFarBody)
        {
            Add<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(5000, 0, 0), Vector3.Zero, 0);
        }
    }

    public World World { get; }
    public Bootstrap Bootstrap { get; }
    public SteppablePhysicsController Physics { get; }
    public List<SimpleBody> Bodies => Bootstrap.Game.Bodies;

    void Add<T>(SimpleBody.BodyType type, float mass, Vector3 position, Vector3 velocity, float temperature) where T : SimpleBody, new()
    {
        var o = new SceneObject(type.ToString());
        o.Transform.SetParent(Bootstrap.Game.Universe.Transform);
        var body = o.AddComponent<T>();
        body.Type = type;
        body.Initialize(null, null, null, null);
        body.Mass = mass;
        body.Position = position;
        body.Velocity = velocity;
        body.Temperature = temperature;
        // The body joins the game's list with its values set, before its launch handler runs.
        Bodies.Add(body);
        body.OnLaunch();
    }

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
