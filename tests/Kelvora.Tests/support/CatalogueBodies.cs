using System.Numerics;
using quillet.kelvora;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests;

/// <summary>
/// Bodies for the appearance tests, drawn from the real catalogue entries and built by the
/// factory at once with the values a test names; sized for their mass, unlaunched, under the
/// universe root.
/// </summary>
public static class CatalogueBodies
{
    /// <summary>A planet of a planet sub-type, or a moon (type Moon), showing the given colour set.</summary>
    public static PlanetBody Planet(string name, SimpleBody.BodyType type, SimpleBody.BodySubType subType, ColorArray colors,
        float mass, float density, float seaLevel, float atmosphereThickness, float cloudAlpha, float temperature, int seed)
    {
        var entry = type == SimpleBody.BodyType.Moon
            ? (SimpleBodyPrefab)Entries().OfType<MoonBodyPrefab>().First()
            : Entries().OfType<PlanetBodyPrefab>().First(e => e.DrawValues().SubType == subType);
        return Built<PlanetBody>(entry, v =>
        {
            Common(v, name, mass, density, seed);
            v.Color = colors;
            v.Colors = [colors];
            v.SeaLevel = seaLevel;
            v.AtmosphereThickness = atmosphereThickness;
            v.CloudColor = v.CloudColor with { A = cloudAlpha };
            v.Temperature = temperature;
        });
    }

    public static GasGiantBody GasGiant(string name, ColorArray colors, float mass, float density, int layers, float turbulence, float turbulenceSpeed,
        float temperature, int seed, bool special = false) =>
        Built<GasGiantBody>(Entries().OfType<GasGiantBodyPrefab>().First(), v =>
        {
            Common(v, name, mass, density, seed);
            v.Colors = [colors];
            v.Color = colors;
            v.SubType = special ? SimpleBody.BodySubType.Special : SimpleBody.BodySubType.None;
            v.Layers = layers;
            v.Turbulence = turbulence;
            v.TurbulenceSpeed = turbulenceSpeed;
            v.Temperature = temperature;
        });

    /// <summary>A star of a star sub-type; its colour is the first of the first colour set.</summary>
    public static StarBody Star(string name, SimpleBody.BodySubType subType, ColorArray[] colors, float mass, float density, float lightIntensityModifier, int seed) =>
        Built<StarBody>(Entries().OfType<StarBodyPrefab>().First(e => e.SubType == subType), v =>
        {
            Common(v, name, mass, density, seed);
            v.Colors = colors;
            v.Color = colors[0];
            v.LightIntensityModifier = lightIntensityModifier;
        });

    public static MeteorBody Meteor(string name, SimpleBody.BodySubType subType, float mass, float density, float temperature, int seed)
    {
        var meteor = Built<MeteorBody>(Entries().OfType<MeteorBodyPrefab>().First(e => e.SubType == subType), v => Common(v, name, mass, density, seed));
        meteor.SetTemperature(temperature);
        return meteor;
    }

    /// <summary>A black hole, the wormhole or a satellite from the entry of its template.</summary>
    public static SimpleBody FromTemplate(SimpleBody.BodyType type, string name, float mass, float density) =>
        Built<SimpleBody>(Entries().OfType<TemplateBodyPrefab>().First(e => e.Type == type), v => Common(v, name, mass, density, 0));

    /// <summary>Places a body at a position with a velocity, adds it to the live bodies and launches it.</summary>
    public static void Launch(SimpleBody body, Vector3 position, Vector3 velocity) => SceneBodies.Launch(body, position, velocity);

    static SimpleBodyPrefab[] Entries() => Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.FullList;

    static T Built<T>(SimpleBodyPrefab entry, Action<BodyValues> change) where T : SimpleBody
    {
        var body = SceneBodies.Build<T>(entry, change);
        body.Transform.SetParent(Bootstrap.GetInstance().Game.Universe.Transform, worldPositionStays: false);
        body.AppearanceController?.CalculateSize(0);
        return body;
    }

    static void Common(BodyValues values, string name, float mass, float density, int seed)
    {
        values.Name = name;
        values.Mass = mass;
        values.Density = density;
        values.Seed = seed;
        values.SpinSpeed = 0;
    }
}
