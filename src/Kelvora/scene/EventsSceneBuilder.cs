using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>
/// The desktop's look at the universe reacting, built from the catalogue's own bodies: a
/// meteor shower strikes a cold planet from its front left, its impacts glowing on that side; two yellow
/// stars meet in the middle and merge into a red giant, leaving a nebula that turns the planet
/// waiting inside it into a gas giant; a civilisation lights its cities and sends satellites
/// round its world, and beside it a young terra planet comes to life. Gravity is off and
/// temperatures hold, so every event happens where it is set up and on time, at time speed 3.
/// </summary>
public static class EventsSceneBuilder
{
    public const int Seed = 2024;

    /// <summary>At 60 frames a second: half the shower has struck and the red giant has grown by this frame.</summary>
    public const int ShowerShotFrames = 150;

    /// <summary>At 60 frames a second: the shower is over and the stars have merged by this frame.</summary>
    public const int ShowerFrames = 260;

    /// <summary>By this frame the nebula has made its gas giant and the civilisation has satellites in orbit.</summary>
    public const int LateFrames = 860;

    public static readonly Vector3 CameraPosition = new(0, 45, -95);
    public static readonly Vector3 CameraFocus = new(0, 0, -12);

    /// <summary>The planet the shower strikes; the meteors come from its left and the camera's side (-x, -z).</summary>
    public static readonly Vector3 ShowerPlanetPosition = new(-32, 0, -45);
    public const float ShowerPlanetSize = 6;

    /// <summary>Where the stars meet; the nebula spreads from here.</summary>
    public static readonly Vector3 MergerPosition = Vector3.Zero;

    /// <summary>The planet that waits inside the coming nebula, outside the red giant's reach.</summary>
    public static readonly Vector3 NebulaPlanetPosition = new(-40, 0, -8);

    public static readonly Vector3 CivilisationPosition = new(32, 0, -45);
    public const float CivilisationSize = 6;
    public static readonly Vector3 SproutPosition = new(48, 0, -30);

    public static Bootstrap Build(World world)
    {
        world.MakeCurrent();
        var bootstrap = GameSceneBuilder.Build();
        // a developer scene: the main menu and its backdrop stand aside
        bootstrap.MainMenu.SceneObject.SetActive(false);
        Engine.Random.InitState(Seed);
        var game = bootstrap.Game;
        var cameraObject = game.Camera.SceneObject;
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraFocus);
        game.Camera.BackgroundColor = DemoSceneBuilder.SkyColor;
        game.CameraController.Focus = CameraFocus;
        game.CameraController.Init();
        cameraObject.AddComponent<AudioListener>();
        cameraObject.AddComponent<CameraMouseInput>();
        game.Physics.GravitationalConstant = 0;
        game.Physics.TimeBetweenTemperatureUpdates = float.MaxValue;
        game.Physics.SetTimeSpeed3();

        var prefabs = bootstrap.Resources.Prefabs.BodyPrefabs;
        MeteorShower(bootstrap, prefabs);
        StarMerger(bootstrap, prefabs);
        Life(bootstrap, prefabs);
        return bootstrap;
    }

    static void MeteorShower(Bootstrap bootstrap, resources.BodyPrefabsContainer prefabs)
    {
        var planet = Planet<RockyPlanetBodyPrefab>(prefabs, 2, ShowerPlanetSize, -450, 0.2f, 0.4f);
        Launch(bootstrap, planet, ShowerPlanetPosition, Vector3.Zero);
        for (var i = 0; i < 10; i++)
        {
            var values = i % 3 == 0 ? Entry<IceMeteorBodyPrefab>(prefabs).DrawValues() : Entry<RockMeteorBodyPrefab>(prefabs).DrawValues();
            values.Mass = 0.001f;
            values.Density = DensityFor(values.Mass, 2.5f);
            var meteor = BodyGeneratorImmediate.GenerateMeteor(values);
            // from the front left, spread over a quarter circle, arriving one after the other
            var angle = Mathf.Lerp(-1.4f, -0.2f, i / 9f);
            var direction = new Vector3(-MathF.Cos(angle), 0, MathF.Sin(angle));
            var distance = 16 + 3 * i;
            Launch(bootstrap, meteor, ShowerPlanetPosition + direction * distance, -direction * 1.2f);
        }
    }

    static void StarMerger(Bootstrap bootstrap, resources.BodyPrefabsContainer prefabs)
    {
        var entry = prefabs.FullList.OfType<StarBodyPrefab>().First(e => e.SubType == SimpleBody.BodySubType.YellowStar);
        var large = entry.DrawValues();
        large.Mass = 2000;
        large.Density = UniverseTuning.YellowStarDensity;
        var small = entry.DrawValues();
        small.Mass = 1000;
        small.Density = UniverseTuning.YellowStarDensity;
        Launch(bootstrap, BodyGeneratorImmediate.GenerateStar(large), MergerPosition + new Vector3(-13, 0, 4), new Vector3(0.3f, 0, 0));
        Launch(bootstrap, BodyGeneratorImmediate.GenerateStar(small), MergerPosition + new Vector3(13, 0, 4), new Vector3(-0.3f, 0, 0));

        var waiting = Planet<RockyPlanetBodyPrefab>(prefabs, 1, 4, 20, 0.3f, 0.5f);
        waiting.IsPositionLocked = true;
        Launch(bootstrap, waiting, NebulaPlanetPosition, Vector3.Zero);
    }

    static void Life(Bootstrap bootstrap, resources.BodyPrefabsContainer prefabs)
    {
        var civilisation = Planet<TerrestrialPlanetBodyPrefab>(prefabs, 3, CivilisationSize, 100, 0.6f, 0.9f);
        Launch(bootstrap, civilisation, CivilisationPosition, Vector3.Zero);
        // a world already on its way: its tribes reach the industrial era within seconds
        civilisation.AddComponent<PlanetLifeHandler>().LoadLifeHandler(new JsonObject
        {
            ["Stage"] = nameof(LifeStage.EarlySentientLife),
            ["Type"] = nameof(SentientLifeType.Human),
            ["StartDate"] = civilisation.CreatedAt,
        });

        var sprout = Planet<TerrestrialPlanetBodyPrefab>(prefabs, 1, 4, 90, 0.55f, 0.9f);
        Launch(bootstrap, sprout, SproutPosition, Vector3.Zero);
    }

    /// <summary>A planet of the entry's kind with its surface values set, drawn size across at planet size 1.</summary>
    static SimpleBody Planet<TEntry>(resources.BodyPrefabsContainer prefabs, float mass, float size, float temperature, float sea, float air)
        where TEntry : PlanetBodyPrefab
    {
        var values = Entry<TEntry>(prefabs).DrawValues();
        values.Mass = mass;
        values.Density = DensityFor(mass, size);
        values.Temperature = temperature;
        values.SeaLevel = sea;
        values.AtmosphereThickness = air;
        return BodyGeneratorImmediate.GeneratePlanet(values);
    }

    static TEntry Entry<TEntry>(resources.BodyPrefabsContainer prefabs) where TEntry : SimpleBodyPrefab => prefabs.FullList.OfType<TEntry>().First();

    static void Launch(Bootstrap bootstrap, SimpleBody body, Vector3 position, Vector3 velocity)
    {
        var game = bootstrap.Game;
        body.Transform.SetParent(game.Universe.Transform);
        body.SceneObject.SetLayerRecursively("Default");
        body.PlaceAt(position);
        body.Velocity = velocity;
        game.Bodies.Add(body);
        body.CountLights();
        body.OnLaunch();
        body.AppearanceController?.CalculateSize(0);
    }

    // the density at which a body of this mass is drawn this large at planet size 1
    static float DensityFor(float mass, float size) => 3 * mass / (4 * size * size * size);
}
