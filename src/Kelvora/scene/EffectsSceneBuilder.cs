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
/// bursts into debris after a moment; every body carries its name label. They are real bodies
/// from the catalogue, built by the factory.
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

        var giant = SceneBodies.Build<GasGiantBody>(SceneBodies.Entry<GasGiantBodyPrefab>(bootstrap), v =>
        {
            Values(v, "Vanta", 300, GiantSize, 31);
            v.IsPositionLocked = true;
        });
        SceneBodies.Launch(giant, GiantPosition, Vector3.Zero);

        var orbiter = SceneBodies.Build<PlanetBody>(SceneBodies.Entry<OceanPlanetBodyPrefab>(bootstrap), v =>
        {
            Values(v, "Tethys", 1, 0.8f, 32);
            v.Color = new ColorArray(new Color(0.1f, 0.25f, 0.6f), OrbiterTrailColor, new Color(0.3f, 0.7f, 0.45f), new Color(0.55f, 0.8f, 1));
            v.Colors = [v.Color];
            // thin clouds, so its seas show
            v.CloudColor = v.CloudColor with { A = 0.3f };
            v.SeaLevel = 0.85f;
        });
        var orbit = GiantPosition + new Vector3(OrbitRadius, 0, 0);
        SceneBodies.Launch(orbiter, orbit, CircularVelocity(game.Physics, giant, orbit));

        var burst = SceneBodies.Build<PlanetBody>(SceneBodies.Entry<LavaPlanetBodyPrefab>(bootstrap), v =>
        {
            Values(v, "Ember", 2, 1, 33);
            v.IsPositionLocked = true;
        });
        SceneBodies.Launch(burst, BurstPosition, Vector3.Zero);
        burst.AddComponent<BurstAfterFrames>().Frames = BurstFrame;
        return bootstrap;
    }

    static void Values(BodyValues values, string name, float mass, float size, int seed)
    {
        values.Name = name;
        values.Mass = mass;
        // the density at which a body of this mass is drawn this wide at planet size 1
        values.Density = 3 * mass / (4 * size * size * size);
        values.Seed = seed;
    }

    /// <summary>The speed of a circular orbit about the centre under the softened pull, square to the offset in the play plane.</summary>
    static Vector3 CircularVelocity(PhysicsController physics, SimpleBody center, Vector3 position)
    {
        var offset = position - center.Position;
        var distance = offset.Length();
        var speed = MathF.Sqrt(physics.GravitationalConstant * center.Mass * distance / (distance * distance + physics.SofteningParameter));
        return Vector3.Cross(Vector3.UnitY, offset).Normalized() * speed;
    }
}
