using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>
/// A small universe for the desktop scene: a yellow star with two planets and a gas giant on
/// circular orbits and a moon around the gas giant, running at half speed. It is a tight
/// system, so its bodies are denser than the catalogue's, which keeps them apart.
/// </summary>
public static class SmallUniverse
{
    public static void Build(Bootstrap bootstrap)
    {
        var star = SceneBodies.Build<StarBody>(SceneBodies.Entry<StarBodyPrefab>(bootstrap, SimpleBody.BodySubType.YellowStar), v =>
        {
            Named(v, "Sun", 3000, 3, 11);
            v.LightIntensityModifier = 1;
        });
        SceneBodies.Launch(star, Vector3.Zero, Vector3.Zero);

        var ember = SceneBodies.Build<PlanetBody>(SceneBodies.Entry<RockyPlanetBodyPrefab>(bootstrap), v =>
        {
            Named(v, "Ember", 1, 0.6f, 12);
            Surface(v, 0.05f, 0, 0, 600);
        });
        Orbit(bootstrap, ember, star, 12, 0);
        var tethys = SceneBodies.Build<PlanetBody>(SceneBodies.Entry<TerrestrialPlanetBodyPrefab>(bootstrap), v =>
        {
            Named(v, "Tethys", 4, 0.9f, 13);
            Surface(v, 0.6f, 0.9f, 0.8f, 100);
        });
        Orbit(bootstrap, tethys, star, 20, 2.1f);
        // heavy and far enough out that its moon stays inside its reach against the star's pull
        var giant = SceneBodies.Build<GasGiantBody>(SceneBodies.Entry<GasGiantBodyPrefab>(bootstrap), v =>
        {
            Named(v, "Vanta", 150, 1.6f, 14);
            v.Layers = 9;
            v.Turbulence = 0.6f;
            v.TurbulenceSpeed = 0.7f;
            v.Temperature = 0.5f;
        });
        Orbit(bootstrap, giant, star, 32, 4.2f);
        var pebble = SceneBodies.Build<PlanetBody>(SceneBodies.Entry<MoonBodyPrefab>(bootstrap), v =>
        {
            Named(v, "Pebble", 0.05f, 0.3f, 15);
            v.Temperature = 0;
        });
        Orbit(bootstrap, pebble, giant, 3, 1);
        bootstrap.Game.Physics.SetTimeSpeed1();
    }

    internal static void Named(BodyValues values, string name, float mass, float size, int seed)
    {
        values.Name = name;
        values.Mass = mass;
        values.Density = DensityFor(mass, size);
        values.Seed = seed;
    }

    internal static void Surface(BodyValues values, float seaLevel, float atmosphereThickness, float cloudAlpha, float temperature)
    {
        values.SeaLevel = seaLevel;
        values.AtmosphereThickness = atmosphereThickness;
        values.CloudColor = values.CloudColor with { A = cloudAlpha };
        values.Temperature = temperature;
    }

    /// <summary>Launches a body at a distance and angle from a centre, on a circular orbit, plus the centre's own velocity.</summary>
    internal static void Orbit(Bootstrap bootstrap, SimpleBody body, SimpleBody center, float distance, float angle)
    {
        var offset = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * distance;
        // sqrt(G M / r) would be the circular speed without the softening, which weakens the
        // pull to G M / (r^2 + softening): at these distances that speed flies an ellipse
        var physics = bootstrap.Game.Physics;
        var speed = MathF.Sqrt(physics.GravitationalConstant * center.Mass * distance / (distance * distance + physics.SofteningParameter));
        // counter-clockwise seen from above, like the rest of the universe
        var direction = Vector3.Cross(Vector3.UnitY, offset).Normalized();
        SceneBodies.Launch(body, center.Position + offset, center.Velocity + direction * speed);
    }

    // the density at which a body of this mass is drawn this large at planet size 1
    internal static float DensityFor(float mass, float size) => 3 * mass / (4 * size * size * size);
}
