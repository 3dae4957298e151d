using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests;

/// <summary>A fresh world holding the game scene's root object, with helpers that launch bodies straight into it.</summary>
public sealed class TestUniverse : IDisposable
{
    readonly GameTestWorld test;

    public TestUniverse(int seed = 1, WorldClocks? clocks = null)
    {
        test = new GameTestWorld(seed, clocks: clocks ?? WorldClocks.Fixed(Now));
        Bootstrap = GameSceneBuilder.Build();
        // the scene's start-up to its end: every component has started, the settings are loaded
        // and the music has faded in (4 s), and the first daily reward has been revealed (3.5 s of
        // scaled time at the menu's half speed), so a test begins with nothing under way
        for (var frame = 0; frame < 480 && (frame == 0 || World.RunningSequenceCount > 0); frame++)
        {
            test.Step();
        }
        // the menu's backdrop drew from the random stream; a test starts from its seed as the world did
        Engine.Random.InitState(seed);
    }

    /// <summary>The local time the world's clocks read.</summary>
    public static readonly DateTime Now = new(2024, 3, 1, 12, 0, 0);

    public World World => test.World;
    public Bootstrap Bootstrap { get; }
    public GameController Game => Bootstrap.Game;
    public PhysicsController Physics => Bootstrap.Game.Physics;
    public List<SimpleBody> Bodies => Bootstrap.Game.Bodies;

    /// <summary>Builds a body as the factory would (kind, companions, values) without launching it.</summary>
    public T Build<T>(SimpleBody.BodyType type, float mass, Vector3 position, Vector3 velocity = default,
        SimpleBody.BodySubType subType = SimpleBody.BodySubType.None, float temperature = 0, string? name = null)
        where T : SimpleBody, new()
    {
        var o = new SceneObject(name ?? type.ToString());
        o.Transform.SetParent(Game.Universe.Transform);
        o.Transform.Position = position;
        var body = o.AddComponent<T>();
        body.Type = type;
        body.SubType = subType;
        AppearanceController appearance = type switch
        {
            SimpleBody.BodyType.Star => o.AddComponent<StarAppearanceController>(),
            SimpleBody.BodyType.GasGiant => o.AddComponent<GasGiantAppearanceController>(),
            SimpleBody.BodyType.Meteor => o.AddComponent<MeteorAppearanceController>(),
            _ => o.AddComponent<PlanetAppearanceController>(),
        };
        var destruction = o.AddComponent<StandardDestructionHandler>();
        body.Initialize(appearance, BodyEventHandler.AddFor(o, type), destruction, o.AddComponent<BodySpin>());
        destruction.Initialize(body, null, null);
        Initialize(appearance, body);
        // drawn one unit across, as the tests place and measure bodies
        appearance.SetSize(1);
        body.Name = name ?? type.ToString();
        body.Density = 1;
        body.Mass = mass;
        body.Position = position;
        body.Position = position;
        body.Velocity = velocity;
        body.Temperature = temperature;
        return body;
    }

    /// <summary>
    /// Gives a built body, before launch, what the factory adds for its end: a sphere collider,
    /// a debris child of its kind and a tidal zone, bound through its destruction handler.
    /// </summary>
    public ParticleSystem Equip(SimpleBody body)
    {
        var prefabs = Bootstrap.Resources.Prefabs.BodyPrefabs;
        if (body.GetComponent<SphereCollider>() is null)
        {
            body.AddComponent<SphereCollider>();
        }
        var template = body.Type switch
        {
            SimpleBody.BodyType.GasGiant => prefabs.GasGiantDestructionParticles,
            SimpleBody.BodyType.Star => prefabs.StarDestructionParticles,
            _ => prefabs.PlanetDestructionParticles,
        };
        var debris = SceneObject.Instantiate(template, body.Transform).GetComponent<ParticleSystem>()!;
        var zone = SceneObject.Instantiate(prefabs.RocheHandler).GetComponent<RocheLimitHandler>()!;
        body.DestructionHandler!.Initialize(body, debris, zone);
        return debris;
    }

    /// <summary>Adds a built body to the live bodies and launches it.</summary>
    public T Launch<T>(T body) where T : SimpleBody
    {
        Bodies.Add(body);
        body.OnLaunch();
        return body;
    }

    // the appearance as the factory leaves it, without meshes or textures; a star gets a light
    static void Initialize(AppearanceController appearance, SimpleBody body)
    {
        switch (appearance)
        {
            case StarAppearanceController star:
                var light = new SceneObject("Light");
                light.Transform.SetParent(body.Transform, worldPositionStays: false);
                star.Light = light.AddComponent<Light>();
                star.Light.Enabled = false;
                star.Initialize(body, 0);
                star.Initialize(body, 0, null);
                break;
            case TexturedBodyApearanceController textured:
                textured.Initialize(body, null, 0);
                break;
            default:
                appearance.Initialize(body, 0);
                break;
        }
    }

    /// <summary>Builds a body, adds it to the live bodies and launches it.</summary>
    public T Launch<T>(SimpleBody.BodyType type, float mass, Vector3 position, Vector3 velocity = default,
        SimpleBody.BodySubType subType = SimpleBody.BodySubType.None, float temperature = 0, string? name = null)
        where T : SimpleBody, new()
    {
        var body = Build<T>(type, mass, position, velocity, subType, temperature, name);
        Bodies.Add(body);
        body.OnLaunch();
        return body;
    }

    public PlanetBody Planet(float mass, Vector3 position, Vector3 velocity = default, float temperature = 0) =>
        Launch<PlanetBody>(SimpleBody.BodyType.Planet, mass, position, velocity, SimpleBody.BodySubType.Rocky, temperature);

    /// <summary>Runs frames of a real delta; at time speed 1 a 0.02 s frame is exactly one fixed step.</summary>
    public void Step(int frames = 1, float delta = 1f / 60f) => test.Step(frames, delta);

    public void Dispose() => test.Dispose();
}
