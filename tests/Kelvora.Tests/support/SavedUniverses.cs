using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Json;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests;

/// <summary>Universes for the file and loader tests: bodies drawn from the catalogue with fixed values, saves and loads stepped to their end.</summary>
public static class SavedUniverses
{
    /// <summary>A launched body of the entry, every drawn value fixed by the seed.</summary>
    public static SimpleBody Launch<TEntry>(TestUniverse u, string name, Vector3 position, Vector3 velocity = default, Action<BodyValues>? change = null,
        Func<TEntry, bool>? which = null) where TEntry : SimpleBodyPrefab
    {
        Engine.Random.InitState(name.Length * 31 + 7);
        var entry = u.Bootstrap.Resources.Prefabs.BodyPrefabs.FullList.OfType<TEntry>().First(e => which?.Invoke(e) ?? true);
        var body = SceneBodies.Build<SimpleBody>(entry, v =>
        {
            v.Name = name;
            v.Seed = name.Length * 101 + 3;
            change?.Invoke(v);
        });
        return SceneBodies.Launch(body, position, velocity);
    }

    /// <summary>One body of every kind the loader rebuilds, with a ring, life and repulsion among them.</summary>
    public static void LaunchEveryKind(TestUniverse u)
    {
        var rings = u.Bootstrap.Resources.Constants.DefaultRingColors;
        Launch<StarBodyPrefab>(u, "Sol", Vector3.Zero, change: v => v.IsPositionLocked = true);
        Launch<RockMeteorBodyPrefab>(u, "Pebble", new Vector3(30, 0, 0), new Vector3(0, 0, 2));
        Launch<MoonBodyPrefab>(u, "Selene", new Vector3(-25, 0, 5), new Vector3(0, 0, -2), v => v.IsRepulsiveGravity = true);
        var terra = Launch<TerrestrialPlanetBodyPrefab>(u, "Gaia", new Vector3(0, 0, 40), new Vector3(1.5f, 0, 0), v => v.RingColor = rings[1]);
        terra.AddComponent<PlanetLifeHandler>().LoadLifeHandler(new JsonObject { ["Stage"] = "Animals", ["Type"] = "Human", ["StartDate"] = 638_000_000_000_000_123 });
        Launch<GasGiantBodyPrefab>(u, "Jove", new Vector3(60, 0, -60), new Vector3(-0.5f, 0, -0.5f));
        Launch<BlackHoleBodyPrefab>(u, "Maw", new Vector3(-200, 0, -200));
        Launch<SatelliteBodyPrefab>(u, "Sputnik", new Vector3(0, 0, 45), new Vector3(1.5f, 0, 0.5f));
        Launch<WormholeBodyPrefab>(u, "Gate", new Vector3(150, 0, 150));
    }

    /// <summary>Loads the model as play would, stepping until every record counted as loaded.</summary>
    public static void Load(TestUniverse u, GameModel model)
    {
        Clear(u);
        u.Game.ActiveGameModel = model;
        u.Bootstrap.IO.LoadUniverse(model);
        u.Step();
        FinishLoading(u);
    }

    /// <summary>Takes every live body out of the universe, as a game setup does.</summary>
    public static void Clear(TestUniverse u)
    {
        foreach (var body in u.Bodies.ToArray())
        {
            SceneObject.Destroy(body.SceneObject);
        }
        u.Bodies.Clear();
    }

    /// <summary>Steps until every record of a load under way counted as loaded.</summary>
    public static void FinishLoading(TestUniverse u)
    {
        var loading = u.Bootstrap.Panels.LoadingView;
        // a planet, the longest build, arrives 23 end-of-frame waits after it starts
        for (var frame = 0; frame < 60 && loading.AssetsLoaded < loading.AssetsToLoad; frame++)
        {
            u.Step();
        }
        Assert.True(loading.AssetsToLoad == loading.AssetsLoaded, $"loaded {loading.AssetsLoaded} of {loading.AssetsToLoad}");
    }

    /// <summary>Each live body's record by name, with the keys a load is meant to renew taken out.</summary>
    public static Dictionary<string, string> Records(TestUniverse u, params string[] renewed) =>
        u.Bodies.ToDictionary(b => b.Name, b =>
        {
            var record = b.ToJSON()!;
            foreach (var key in renewed)
            {
                record.Remove(key);
            }
            return GameJson.Serialize(record);
        });
}
