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

        Place(BodyAssembler.Star("Sol", SimpleBody.BodySubType.YellowStar, c.DefaultYellowStarColors, 3000, 0.2f, 1, 101), Column(0));
        // the yellow star alone lights the rows, as one sun lights a system
        Unlit(Place(BodyAssembler.Star("Antares", SimpleBody.BodySubType.RedGiant, c.DefaultRedGiantColors, 2500, 0.06f, 1, 102), Column(1)));
        Unlit(Place(BodyAssembler.Star("Rigel", SimpleBody.BodySubType.BlueGiant, c.DefaultBlueGiantColors, 7500, 0.3f, 1, 103), Column(2)));
        Unlit(Place(BodyAssembler.Star("Sirius B", SimpleBody.BodySubType.WhiteDwarf, c.DefaultWhiteDwarfColors, 3000, 5, 1, 104), Column(3)));

        var terra = c.DefaultTerraColors[0];
        for (var i = 0; i < Temperatures.Length; i++)
        {
            Place(Terra("Warmth " + i, terra, 0.78f, Temperatures[i], 200 + i), Grid(i, 0));
        }
        for (var i = 0; i < SeaLevels.Length; i++)
        {
            var planet = Terra("Sea " + i, terra, SeaLevels[i], 100, 210 + i);
            Place(planet, Grid(i, 1));
            if (i == SeaLevels.Length - 1)
            {
                ((PlanetAppearanceController)planet.AppearanceController!).Population = 1;
            }
        }

        Place(Planet("Dune", SimpleBody.BodySubType.Desert, c.DefaultDesertColors[0], 0.05f, 0.7f, 0.7f, 400, 301), Grid(0, 2));
        Place(Planet("Thalassa", SimpleBody.BodySubType.Ocean, c.DefaultOceanColors[0], 0.95f, 0.85f, 0.9f, 100, 302), Grid(1, 2));
        Place(Planet("Bayou", SimpleBody.BodySubType.Swamp, c.DefaultSwampColors[0], 0.6f, 0.85f, 0.75f, 150, 303), Grid(2, 2));
        Place(Planet("Taiga", SimpleBody.BodySubType.Tundra, c.DefaultTundraColors[0], 0.6f, 0.5f, 0.5f, 20, 304), Grid(3, 2));
        Place(Planet("Xeno", SimpleBody.BodySubType.Alien, c.DefaultAlienColors[0], 0.5f, 0.85f, 0.6f, 300, 305), Grid(4, 2));
        var rocky = Planet("Flint", SimpleBody.BodySubType.Rocky, c.DefaultRockyColors[0], 0.05f, 0, 0, 300, 306);
        rocky.RingColor = c.DefaultRingColors[0];
        Place(rocky, Grid(5, 2));

        Place(Planet("Rime", SimpleBody.BodySubType.Ice, c.DefaultTerraColors[1], 0.7f, 0.9f, 0.85f, -150, 401), Grid(0, 3));
        Place(Planet("Cinder", SimpleBody.BodySubType.Lava, c.DefaultRockyColors[1], 0.6f, 0.8f, 0.05f, 1700, 402), Grid(1, 3));
        Place(Moon("Selene", c.DefaultMoonColors[0], 300, 403), Grid(2, 3));
        Place(Moon("Phobos", c.DefaultMoonColors[1], 500, 404), Grid(3, 3));
        Place(BodyAssembler.GasGiant("Jove", c.DefaultGasGiantColors[0], 300, 1, 12, 0.8f, 0.8f, 0.5f, 405), Grid(4.2f, 3));
        // the forms of the lowest quality level beside the others
        var plain = Terra("Plain", terra, 0.78f, 100, 406);
        plain.GetComponent<MeshRenderer>()!.Materials[0].ShaderName = bootstrap.Resources.Materials.PlanetShaderSimple;
        Place(plain, Grid(5.4f, 3));
        var lowBlackHole = BodyAssembler.FromTemplate(bootstrap.Resources.Prefabs.BodyPrefabs.BlackHole, "Shade", 3000, 20);
        ((BlackHoleAppearanceController)lowBlackHole.AppearanceController!).SetGraphicsLevel(0);
        Place(lowBlackHole, Grid(6.3f, 3));

        var ringed = BodyAssembler.GasGiant("Kronos", c.DefaultGasGiantColors[2], 250, 1, 9, 0.4f, 0.6f, 0.5f, 501);
        ringed.RingColor = c.DefaultRingColors[1];
        Place(ringed, Grid(0.2f, 4));
        Place(BodyAssembler.GasGiant("Iris", c.DefaultGasGiantColors[4], 250, 1, 14, 1, 1, 0.5f, 502, special: true), Grid(1.4f, 4));
        Place(BodyAssembler.Meteor("Pebble", SimpleBody.BodySubType.RockMeteor, 0.004f, 1, 0, 503), Grid(2.4f, 4));
        Place(BodyAssembler.Meteor("Comet", SimpleBody.BodySubType.IceMeteor, 0.004f, 1, -200, 504), Grid(3.1f, 4));
        var prefabs = bootstrap.Resources.Prefabs.BodyPrefabs;
        Place(BodyAssembler.FromTemplate(prefabs.BlackHole, "Maw", 3000, 20), Grid(4.1f, 4));
        Place(BodyAssembler.FromTemplate(prefabs.WormHole, "Gate", 1, 1), Grid(5.1f, 4));
        Place(BodyAssembler.FromTemplate(prefabs.Satellites[1], "Sputnik", 0.01f, 0.5f), Grid(5.9f, 4));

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

    static PlanetBody Terra(string name, ColorArray colors, float seaLevel, float temperature, int seed) =>
        Planet(name, SimpleBody.BodySubType.Terra, colors, seaLevel, 0.88f, 0.8f, temperature, seed);

    static PlanetBody Planet(string name, SimpleBody.BodySubType subType, ColorArray colors, float seaLevel, float atmosphere, float clouds, float temperature, int seed) =>
        BodyAssembler.Planet(name, SimpleBody.BodyType.Planet, subType, colors, 5, 1, seaLevel, atmosphere, clouds, temperature, seed);

    static PlanetBody Moon(string name, ColorArray colors, float temperature, int seed) =>
        BodyAssembler.Planet(name, SimpleBody.BodyType.Moon, SimpleBody.BodySubType.None, colors, 0.08f, 1, 0, 0, 0, temperature, seed);

    static T Place<T>(T body, Vector3 position) where T : SimpleBody
    {
        body.IsPositionLocked = true;
        BodyAssembler.Launch(body, position, Vector3.Zero);
        return body;
    }

    static void Unlit(StarBody star) => ((StarAppearanceController)star.AppearanceController!).Light!.Enabled = false;
}
