using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>
/// The desktop's look at the bodies' effects until the game's own scene exists: a gas giant
/// held at the centre, a planet on a circular orbit drawing its trail, and a planet that
/// bursts into debris after a moment; every body carries its name label. Bodies are plain lit spheres until their own
/// appearance is drawn.
/// </summary>
public static class EffectsSceneBuilder
{
    /// <summary>Frames before the bursting planet goes.</summary>
    public const int BurstFrame = 70;

    public static readonly Vector3 GiantPosition = Vector3.Zero;
    public const float GiantSize = 3;
    public const float OrbitRadius = 8;
    public static readonly Vector3 BurstPosition = new(-6, 0, -3);
    public static readonly Vector3 CameraPosition = new(0, 9, -17);
    public static readonly Vector3 CameraFocus = new(0, 0, 0.5f);

    /// <summary>The second colour of the orbiting planet's palette, which tints its trail.</summary>
    public static readonly Color OrbiterTrailColor = new(0.25f, 0.9f, 1f);

    public static Bootstrap Build(World world)
    {
        world.MakeCurrent();
        var bootstrap = GameSceneBuilder.Build();
        // a developer scene: the main menu stands aside
        bootstrap.MainMenu.SceneObject.SetActive(false);
        var game = bootstrap.Game;
        var cameraObject = game.Camera.SceneObject;
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraFocus);
        game.Camera.BackgroundColor = DemoSceneBuilder.SkyColor;
        game.CameraController.Focus = CameraFocus;
        game.CameraController.Init();
        cameraObject.AddComponent<CameraMouseInput>();
        game.Physics.SetTimeSpeed2();

        var mesh = UvSphere.Build(0.5f, 48, 24);
        var giant = Add<GasGiantBody>(bootstrap, mesh, "Vanta", SimpleBody.BodyType.GasGiant, 300, GiantPosition, GiantSize,
            new Color(0.95f, 0.6f, 0.3f), new Color(0.8f, 0.45f, 0.25f));
        giant.IsPositionLocked = true;
        Launch(bootstrap, giant);

        var orbiter = Add<PlanetBody>(bootstrap, mesh, "Tethys", SimpleBody.BodyType.Planet, 1, GiantPosition + new Vector3(OrbitRadius, 0, 0), 0.8f,
            new Color(0.2f, 0.45f, 0.9f), OrbiterTrailColor);
        orbiter.Velocity = CircularVelocity(game.Physics, giant, orbiter);
        Launch(bootstrap, orbiter);

        var burst = Add<PlanetBody>(bootstrap, mesh, "Ember", SimpleBody.BodyType.Planet, 2, BurstPosition, 1,
            new Color(0.9f, 0.35f, 0.15f), new Color(1f, 0.55f, 0.2f));
        burst.IsPositionLocked = true;
        Launch(bootstrap, burst);
        burst.AddComponent<BurstAfterFrames>().Frames = BurstFrame;
        return bootstrap;
    }

    /// <summary>The speed of a circular orbit about the centre under the softened pull, square to the offset in the play plane.</summary>
    static Vector3 CircularVelocity(PhysicsController physics, SimpleBody center, SimpleBody body)
    {
        var offset = body.Position - center.Position;
        var distance = offset.Length();
        var speed = MathF.Sqrt(physics.GravitationalConstant * center.Mass * distance / (distance * distance + physics.SofteningParameter));
        return Vector3.Cross(Vector3.UnitY, offset).Normalized() * speed;
    }

    /// <summary>A body as the factory builds one, with a plain lit sphere for its surface.</summary>
    static T Add<T>(Bootstrap bootstrap, Mesh mesh, string name, SimpleBody.BodyType type, float mass, Vector3 position, float size, params Color[] palette)
        where T : ColoredBody, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(bootstrap.Game.BodyPool.Transform);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(size);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { Name = name, Color = palette[0] };
        o.AddComponent<SphereCollider>();
        o.AddComponent<BodyTrail>();
        o.AddComponent<BodyNameOverlay>();
        var prefabs = bootstrap.Resources.Prefabs.BodyPrefabs;
        var debrisTemplate = type == SimpleBody.BodyType.GasGiant ? prefabs.GasGiantDestructionParticles : prefabs.PlanetDestructionParticles;
        var debris = SceneObject.Instantiate(debrisTemplate, o.Transform).GetComponent<ParticleSystem>();
        var body = o.AddComponent<T>();
        body.Type = type;
        body.SubType = type == SimpleBody.BodyType.Planet ? SimpleBody.BodySubType.Rocky : SimpleBody.BodySubType.None;
        AppearanceController appearance = type == SimpleBody.BodyType.GasGiant
            ? o.AddComponent<GasGiantAppearanceController>()
            : o.AddComponent<PlanetAppearanceController>();
        var destruction = o.AddComponent<StandardDestructionHandler>();
        var spin = o.AddComponent<BodySpin>();
        spin.RevolutionsPerMinute = 0.5f;
        body.Initialize(appearance, o.AddComponent<BodyEventHandler>(), destruction, spin);
        var zone = SceneObject.Instantiate(prefabs.RocheHandler).GetComponent<RocheLimitHandler>();
        destruction.Initialize(body, debris, zone);
        body.Color = new ColorArray(palette);
        body.Colors = new[] { body.Color };
        body.Name = name;
        body.Density = 1;
        body.Mass = mass;
        body.Position = position;
        body.Position = position;
        return body;
    }

    static void Launch(Bootstrap bootstrap, SimpleBody body)
    {
        body.Transform.SetParent(bootstrap.Game.Universe.Transform);
        bootstrap.Game.Bodies.Add(body);
        body.OnLaunch();
    }
}
