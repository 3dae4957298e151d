using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;
using static quillet.kelvora.scene.SmallUniverse;

namespace quillet.kelvora.scene;

/// <summary>
/// The example universes as we author them: a small solar system, a double star with planets
/// and a crowded disc of a few hundred bodies. Each is built straight into the universe with
/// the camera where its thumbnail is taken; the developer's example scene saves them.
/// </summary>
public static class ExampleUniverseBuilder
{
    /// <summary>One example: its file name, its universe's name, how it is built and where the camera looks from.</summary>
    public sealed record Example(string FileName, string Name, Action<Bootstrap> Build, Vector3 CameraPosition, Vector3 CameraFocus);

    /// <summary>In designer order, as <see cref="ExampleUniverses.Names"/> lists them.</summary>
    public static readonly Example[] All =
    [
        new("crowded-disc", "Crowded Disc", CrowdedDisc, new Vector3(0, 46, -44), new Vector3(0, 0, 4)),
        new("double-star", "Double Star", DoubleStar, new Vector3(0, 36, -36), new Vector3(0, 0, 3)),
        new("small-solar-system", "Small Solar System", SmallSolarSystem, new Vector3(0, 24, -24), new Vector3(0, 0, 3)),
    ];

    static void SmallSolarSystem(Bootstrap bootstrap)
    {
        var sun = Star(bootstrap, SimpleBody.BodySubType.YellowStar, "Helion", 3000, 4, 21, Vector3.Zero, Vector3.Zero);
        Orbit(bootstrap, Planet<LavaPlanetBodyPrefab>(bootstrap, "Cinder", 0.8f, 0.9f, 22, v => Surface(v, 0, 0.2f, 0, 900)), sun, 6.5f, 0.4f);
        Orbit(bootstrap, Planet<DesertPlanetBodyPrefab>(bootstrap, "Dune", 1.5f, 1.2f, 23, v => Surface(v, 0.05f, 0.4f, 0.3f, 250)), sun, 10, 2.5f);
        var home = Planet<TerrestrialPlanetBodyPrefab>(bootstrap, "Verdance", 4, 1.6f, 24, v => Surface(v, 0.6f, 0.9f, 0.8f, 90));
        Orbit(bootstrap, home, sun, 14.5f, 4.4f);
        Orbit(bootstrap, Moon(bootstrap, "Lune", 0.05f, 0.5f, 25), home, 2.6f, 0);
        var giant = GasGiant(bootstrap, "Colossus", 160, 3, 26, ring: true);
        Orbit(bootstrap, giant, sun, 21, 1.2f);
        Orbit(bootstrap, Moon(bootstrap, "Io Minor", 0.04f, 0.45f, 27), giant, 4.2f, 2);
        Orbit(bootstrap, Planet<IcePlanetBodyPrefab>(bootstrap, "Rime", 2, 1.3f, 28, v => Surface(v, 0.3f, 0.5f, 0.5f, -120)), sun, 27, 5.5f);
    }

    static void DoubleStar(Bootstrap bootstrap)
    {
        // two stars on circles about their common centre: each moves at the pair's relative speed shared by mass
        const float separation = 10;
        var (heavy, light) = (3200f, 2200f);
        var physics = bootstrap.Game.Physics;
        var relative = MathF.Sqrt(physics.GravitationalConstant * (heavy + light) * separation / (separation * separation + physics.SofteningParameter));
        var heavyAt = new Vector3(-separation * light / (heavy + light), 0, 0);
        var lightAt = new Vector3(separation * heavy / (heavy + light), 0, 0);
        Star(bootstrap, SimpleBody.BodySubType.YellowStar, "Castor", heavy, 3.4f, 31, heavyAt, new Vector3(0, 0, -relative * light / (heavy + light)));
        Star(bootstrap, SimpleBody.BodySubType.RedGiant, "Pollux", light, 3, 32, lightAt, new Vector3(0, 0, relative * heavy / (heavy + light)));
        // the planets circle both stars far out, where the pair pulls almost as one body
        var pair = new Centre(heavy + light);
        OrbitBoth(bootstrap, Planet<OceanPlanetBodyPrefab>(bootstrap, "Thalassa", 3, 1.6f, 33, v => Surface(v, 0.85f, 0.8f, 0.7f, 80)), pair, 22, 0.9f);
        OrbitBoth(bootstrap, Planet<SwampPlanetBodyPrefab>(bootstrap, "Mire", 2.5f, 1.5f, 34, v => Surface(v, 0.5f, 0.9f, 0.6f, 60)), pair, 29, 3.3f);
        var giant = GasGiant(bootstrap, "Tempest", 200, 3.2f, 35, ring: false);
        OrbitBoth(bootstrap, giant, pair, 38, 5.1f);
        Orbit(bootstrap, Moon(bootstrap, "Shard", 0.05f, 0.5f, 36), giant, 4.4f, 0.5f);
    }

    static void CrowdedDisc(Bootstrap bootstrap)
    {
        var sun = Star(bootstrap, SimpleBody.BodySubType.YellowStar, "Hearth", 4000, 4, 41, Vector3.Zero, Vector3.Zero);
        sun.IsPositionLocked = true;
        // our own seeded stream, so the disc is the same on every run
        Engine.Random.InitState(4242);
        var rock = SceneBodies.Entry<RockMeteorBodyPrefab>(bootstrap);
        var ice = SceneBodies.Entry<IceMeteorBodyPrefab>(bootstrap);
        for (var i = 0; i < 300; i++)
        {
            var distance = Engine.Random.Range(11f, 40f);
            var angle = Engine.Random.Range(0f, MathF.Tau);
            var far = distance > 26;
            var mass = Engine.Random.Range(0.001f, 0.005f);
            var meteor = SceneBodies.Build<MeteorBody>(far ? ice : rock, v => Named(v, (far ? "Ice " : "Rock ") + i, mass, Engine.Random.Range(0.3f, 0.55f), 1000 + i));
            Orbit(bootstrap, meteor, sun, distance, angle);
        }
        Orbit(bootstrap, Planet<RockyPlanetBodyPrefab>(bootstrap, "Keystone", 2, 1.4f, 42, v => Surface(v, 0.1f, 0.3f, 0.2f, 150)), sun, 20, 1);
        Orbit(bootstrap, Moon(bootstrap, "Wanderer", 0.08f, 0.8f, 43), sun, 33, 4);
    }

    static StarBody Star(Bootstrap bootstrap, SimpleBody.BodySubType subType, string name, float mass, float size, int seed, Vector3 position, Vector3 velocity)
    {
        var star = SceneBodies.Build<StarBody>(SceneBodies.Entry<StarBodyPrefab>(bootstrap, subType), v =>
        {
            Named(v, name, mass, size, seed);
            v.LightIntensityModifier = 1;
        });
        return SceneBodies.Launch(star, position, velocity);
    }

    static PlanetBody Planet<TEntry>(Bootstrap bootstrap, string name, float mass, float size, int seed, Action<BodyValues> surface) where TEntry : PlanetBodyPrefab =>
        SceneBodies.Build<PlanetBody>(SceneBodies.Entry<TEntry>(bootstrap), v =>
        {
            Named(v, name, mass, size, seed);
            surface(v);
        });

    static PlanetBody Moon(Bootstrap bootstrap, string name, float mass, float size, int seed) =>
        SceneBodies.Build<PlanetBody>(SceneBodies.Entry<MoonBodyPrefab>(bootstrap), v =>
        {
            Named(v, name, mass, size, seed);
            v.Temperature = 0;
        });

    static GasGiantBody GasGiant(Bootstrap bootstrap, string name, float mass, float size, int seed, bool ring) =>
        SceneBodies.Build<GasGiantBody>(SceneBodies.Entry<GasGiantBodyPrefab>(bootstrap), v =>
        {
            Named(v, name, mass, size, seed);
            v.Layers = 10;
            v.Turbulence = 0.5f;
            v.TurbulenceSpeed = 0.6f;
            v.Temperature = 0.4f;
            v.RingColor = ring ? bootstrap.Resources.Constants.DefaultRingColors[1] : null;
        });

    /// <summary>The centre of mass of a group of bodies: at the origin, at rest.</summary>
    sealed record Centre(float Mass);

    static void OrbitBoth(Bootstrap bootstrap, SimpleBody body, Centre centre, float distance, float angle)
    {
        var offset = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * distance;
        var physics = bootstrap.Game.Physics;
        var speed = MathF.Sqrt(physics.GravitationalConstant * centre.Mass * distance / (distance * distance + physics.SofteningParameter));
        SceneBodies.Launch(body, offset, Vector3.Cross(Vector3.UnitY, offset).Normalized() * speed);
    }
}
