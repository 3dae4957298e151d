using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>
/// A look at every kind of body on one screen: the four kinds of star in a column on the left,
/// the yellow one nearest the camera lighting rows of planets (a terra world from frozen to molten, then from dry to drowned and
/// inhabited), the other planet sub-types and moons, the gas giants, meteors, black hole,
/// wormhole and satellite, and a planet and a black hole as the lowest quality level draws them. Heat is off and every body is held in place, so each keeps the
/// values it was given.
/// </summary>
public static class GalleryBuilder
{
    public const float PlanetSize = 8;

    /// <summary>The rows' spacing: bodies stand this far apart.</summary>
    public const float Spacing = 34;

    /// <summary>Frozen, cold, temperate, warm, hot and molten: the temperatures of the first row.</summary>
    public static readonly float[] Temperatures = [-350, -40, 100, 450, 1000, 1900];

    /// <summary>Dry, low, temperate and high seas, a world of water, then a temperate world full of cities: the second row.</summary>
    public static readonly float[] SeaLevels = [0, 0.45f, 0.78f, 0.9f, 1, 0.78f];

    static readonly Vector3 Focus = new(-27, 0, 0);

    /// <summary>Builds the game scene with the gallery in it and returns its main camera.</summary>
    public static Camera Build(World world)
    {
        world.MakeCurrent();
        var bootstrap = GameSceneBuilder.Build();
        // a developer scene: the main menu stands aside
        bootstrap.MainMenu.SceneObject.SetActive(false);
        // the settings load on the first frame from the panel's widgets, so the gallery's values go there too
        var settings = bootstrap.Panels.SettingsMenuView;
        settings.HeatEnabledSwitch.DefaultValue = false;
        settings.PlanetSizeSlider.Value = PlanetSize;
        bootstrap.Settings.TemperatureEnabled = false;
        bootstrap.Settings.PlanetSize = PlanetSize;
        var c = bootstrap.Resources.Constants;

        Place(Star(bootstrap, "Sol", SimpleBody.BodySubType.YellowStar, 3000, 0.2f, 101), Column(0));
        // the yellow star alone lights the rows, as one sun lights a system
        Unlit(Place(Star(bootstrap, "Antares", SimpleBody.BodySubType.RedGiant, 2500, 0.06f, 102), Column(1)));
        Unlit(Place(Star(bootstrap, "Rigel", SimpleBody.BodySubType.BlueGiant, 7500, 0.3f, 103), Column(2)));
        Unlit(Place(Star(bootstrap, "Sirius B", SimpleBody.BodySubType.WhiteDwarf, 3000, 5, 104), Column(3)));

        var terra = c.DefaultTerraColors[0];
        for (var i = 0; i < Temperatures.Length; i++)
        {
            Place(Terra(bootstrap, "Warmth " + i, terra, 0.78f, Temperatures[i], 200 + i), Grid(i, 0));
        }
        for (var i = 0; i < SeaLevels.Length; i++)
        {
            var planet = Terra(bootstrap, "Sea " + i, terra, SeaLevels[i], 100, 210 + i);
            Place(planet, Grid(i, 1));
            if (i == SeaLevels.Length - 1)
            {
                ((PlanetAppearanceController)planet.AppearanceController!).Population = 1;
            }
        }

        Place(Planet<DesertPlanetBodyPrefab>(bootstrap, "Dune", c.DefaultDesertColors[0], 0.05f, 0.7f, 0.7f, 400, 301), Grid(0, 2));
        Place(Planet<OceanPlanetBodyPrefab>(bootstrap, "Thalassa", c.DefaultOceanColors[0], 0.95f, 0.85f, 0.9f, 100, 302), Grid(1, 2));
        Place(Planet<SwampPlanetBodyPrefab>(bootstrap, "Bayou", c.DefaultSwampColors[0], 0.6f, 0.85f, 0.75f, 150, 303), Grid(2, 2));
        Place(Planet<TundraPlanetBodyPrefab>(bootstrap, "Taiga", c.DefaultTundraColors[0], 0.6f, 0.5f, 0.5f, 20, 304), Grid(3, 2));
        Place(Planet<AlienPlanetBodyPrefab>(bootstrap, "Xeno", c.DefaultAlienColors[0], 0.5f, 0.85f, 0.6f, 300, 305), Grid(4, 2));
        Place(Planet<RockyPlanetBodyPrefab>(bootstrap, "Flint", c.DefaultRockyColors[0], 0.05f, 0, 0, 300, 306, c.DefaultRingColors[1]), Grid(5, 2));

        Place(Planet<IcePlanetBodyPrefab>(bootstrap, "Rime", c.DefaultTerraColors[1], 0.7f, 0.9f, 0.85f, -150, 401), Grid(0, 3));
        Place(Planet<LavaPlanetBodyPrefab>(bootstrap, "Cinder", c.DefaultRockyColors[1], 0.6f, 0.8f, 0.05f, 1700, 402), Grid(1, 3));
        Place(Moon(bootstrap, "Selene", c.DefaultMoonColors[0], 300, 403), Grid(2, 3));
        Place(Moon(bootstrap, "Phobos", c.DefaultMoonColors[1], 500, 404), Grid(3, 3));
        Place(GasGiant(bootstrap, "Jove", c.DefaultGasGiantColors[0], 300, 12, 0.8f, 0.8f, 405), Grid(4.2f, 3));
        // the forms of the lowest quality level beside the others
        var plain = Terra(bootstrap, "Plain", terra, 0.78f, 100, 406);
        plain.GetComponent<MeshRenderer>()!.Materials[0].ShaderName = bootstrap.Resources.Materials.PlanetShaderSimple;
        Place(plain, Grid(5.4f, 3));
        var lowBlackHole = Template<BlackHoleBodyPrefab>(bootstrap, "Shade");
        ((BlackHoleAppearanceController)lowBlackHole.AppearanceController!).SetGraphicsLevel(0);
        Place(lowBlackHole, Grid(6.3f, 3));

        var ringed = GasGiant(bootstrap, "Kronos", c.DefaultGasGiantColors[2], 250, 9, 0.4f, 0.6f, 501, ring: c.DefaultRingColors[2]);
        Place(ringed, Grid(0.2f, 4));
        Place(GasGiant(bootstrap, "Iris", c.DefaultGasGiantColors[4], 250, 14, 1, 1, 502, special: true), Grid(1.4f, 4));
        Place(Meteor<RockMeteorBodyPrefab>(bootstrap, "Pebble", 0, 503), Grid(2.4f, 4));
        Place(Meteor<IceMeteorBodyPrefab>(bootstrap, "Comet", -200, 504), Grid(3.1f, 4));
        Place(Template<BlackHoleBodyPrefab>(bootstrap, "Maw"), Grid(4.1f, 4));
        Place(Template<WormholeBodyPrefab>(bootstrap, "Gate"), Grid(5.1f, 4));
        Place(Template<SatelliteBodyPrefab>(bootstrap, "Sputnik"), Grid(5.9f, 4));

        var camera = bootstrap.Game.CameraController;
        camera.Transform.Position = Focus + new Vector3(0, 175, -150);
        camera.Transform.LookAt(Focus, Vector3.UnitY);
        camera.Focus = Focus;
        camera.Init();
        var view = camera.GetComponent<Camera>()!;
        view.FieldOfView = 50;
        return view;
    }

    /// <summary>Where the stars stand: a column left of the rows.</summary>
    public static Vector3 Column(int index) => new(-150, 0, -75 + index * 52);

    /// <summary>Where the bodies of the rows stand, column by row from the top.</summary>
    public static Vector3 Grid(float column, int row) => new(-95 + column * Spacing, 0, 78 - row * Spacing * 1.05f);

    static PlanetBody Terra(Bootstrap bootstrap, string name, ColorArray colors, float seaLevel, float temperature, int seed) =>
        Planet<TerrestrialPlanetBodyPrefab>(bootstrap, name, colors, seaLevel, 0.88f, 0.8f, temperature, seed);

    // gallery planets share one size, so their looks compare side by side
    static PlanetBody Planet<TEntry>(Bootstrap bootstrap, string name, ColorArray colors, float seaLevel, float atmosphere, float clouds, float temperature, int seed,
        ColorArray? ring = null) where TEntry : PlanetBodyPrefab =>
        SceneBodies.Build<PlanetBody>(SceneBodies.Entry<TEntry>(bootstrap), v =>
        {
            Values(v, name, 5, 1, seed);
            v.Color = colors;
            v.SeaLevel = seaLevel;
            v.AtmosphereThickness = atmosphere;
            v.CloudColor = v.CloudColor with { A = clouds };
            v.Temperature = temperature;
            v.RingColor = ring;
        });

    static PlanetBody Moon(Bootstrap bootstrap, string name, ColorArray colors, float temperature, int seed) =>
        SceneBodies.Build<PlanetBody>(SceneBodies.Entry<MoonBodyPrefab>(bootstrap), v =>
        {
            Values(v, name, 0.08f, 1, seed);
            v.Color = colors;
            v.Temperature = temperature;
        });

    static GasGiantBody GasGiant(Bootstrap bootstrap, string name, ColorArray colors, float mass, int layers, float turbulence, float turbulenceSpeed, int seed,
        bool special = false, ColorArray? ring = null) =>
        SceneBodies.Build<GasGiantBody>(SceneBodies.Entry<GasGiantBodyPrefab>(bootstrap), v =>
        {
            Values(v, name, mass, 1, seed);
            // a gas giant shows the first palette of its list
            v.Colors = [colors];
            v.Color = colors;
            v.SubType = special ? SimpleBody.BodySubType.Special : SimpleBody.BodySubType.None;
            v.Layers = layers;
            v.Turbulence = turbulence;
            v.TurbulenceSpeed = turbulenceSpeed;
            v.Temperature = 0.5f;
            v.RingColor = ring;
        });

    static StarBody Star(Bootstrap bootstrap, string name, SimpleBody.BodySubType subType, float mass, float density, int seed) =>
        SceneBodies.Build<StarBody>(SceneBodies.Entry<StarBodyPrefab>(bootstrap, subType), v =>
        {
            Values(v, name, mass, density, seed);
            v.LightIntensityModifier = 1;
        });

    static MeteorBody Meteor<TEntry>(Bootstrap bootstrap, string name, float temperature, int seed) where TEntry : MeteorBodyPrefab
    {
        var meteor = SceneBodies.Build<MeteorBody>(SceneBodies.Entry<TEntry>(bootstrap), v => Values(v, name, 0.004f, 1, seed));
        meteor.SetTemperature(temperature);
        return meteor;
    }

    static SimpleBody Template<TEntry>(Bootstrap bootstrap, string name) where TEntry : TemplateBodyPrefab =>
        SceneBodies.Build<SimpleBody>(SceneBodies.Entry<TEntry>(bootstrap), v => v.Name = name);

    // every gallery body stands still and upright, so each keeps the values it was given
    static void Values(BodyValues values, string name, float mass, float density, int seed)
    {
        values.Name = name;
        values.Mass = mass;
        values.Density = density;
        values.Seed = seed;
        values.SpinSpeed = 0;
    }

    static T Place<T>(T body, Vector3 position) where T : SimpleBody
    {
        body.IsPositionLocked = true;
        SceneBodies.Launch(body, position, Vector3.Zero);
        return body;
    }

    static void Unlit(StarBody star) => ((StarAppearanceController)star.AppearanceController!).Light!.Enabled = false;
}
