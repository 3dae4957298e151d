/*
 * Tests how a saved universe turns back into live bodies and a placed camera. The usual path is to
 * launch bodies, write and re-read them with Saved, then call SavedUniverses.Load and compare the
 * universe with what was noted before. Loading spans frames: some bodies are copied from templates
 * in the first frame, while others are built by factories and arrive later, so tests that step by
 * hand must finish the loading before they count. The rest cover damaged records, the loader's
 * waiting for the game setup, and builds that arrive too late.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Json;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;
using Engine.Rendering;

namespace Kelvora.Tests.app;

public class UniverseLoaderTests
{
    /// <summary>
    /// Runs fill once the new model is active and before the save, so the bodies and the camera set
    /// there end up in the file. The result is read back from disk and is not the object made here.
    /// Single needs the name to be unique among the saved universes.
    /// </summary>
    static GameModel Saved(TestUniverse u, string name, Action? fill = null)
    {
        var model = new GameModel(name);
        u.Game.ActiveGameModel = model;
        fill?.Invoke();
        Assert.True(u.Bootstrap.IO.Save());
        return u.Bootstrap.IO.SavedGames.Single(m => m.Name == name);
    }

    [Fact]
    public void Every_kind_comes_back_from_its_file_with_its_values_palettes_ring_life_and_creation_time()
    {
        using var u = new TestUniverse();
        // the universe stands still, so what was saved is what must come back
        u.Physics.SetTimeSpeed0();
        // Puts every kind into one universe, so a value that one kind fails to write or read shows
        // up in the comparison.
        SavedUniverses.LaunchEveryKind(u);
        // the wormhole starts again at the load, so its creation time is the load's
        var before = SavedUniverses.Records(u, "CreatedAt");
        // Keyed by name, so the bodies need distinct names. The times are held apart from the
        // records because the wormhole's may differ.
        var createdAt = u.Bodies.Where(b => b.Type != SimpleBody.BodyType.WormHole).ToDictionary(b => b.Name, b => b.CreatedAt);
        var model = Saved(u, "Everything");

        SavedUniverses.Load(u, model);

        // Sorted on both sides because loading may change the order of the bodies.
        Assert.Equal(before.Keys.Order(), u.Bodies.Select(b => b.Name).Order());
        var after = SavedUniverses.Records(u, "CreatedAt");
        Assert.All(before, pair => Assert.Equal(pair.Value, after[pair.Key]));
        Assert.All(createdAt, pair => Assert.Equal(pair.Value, u.Bodies.Single(b => b.Name == pair.Key).CreatedAt));
        var gaia = u.Bodies.Single(b => b.Name == "Gaia");
        Assert.Equal(LifeStage.Animals, gaia.GetComponent<PlanetLifeHandler>()!.Stage);
        Assert.NotNull(gaia.RingColor);
        Assert.All(u.Bodies, b => Assert.True(b.IsLaunched));
        Assert.All(u.Bodies, b => Assert.Same(u.Game.Universe.Transform, b.Transform.Parent));
        // the star's light is counted again, so the fallback light stays off
        Assert.False(u.Game.Light!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_solar_system_bodies_come_back_from_their_file_with_their_own_surface_and_values()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed0();
        var group = u.Game.HeadsUpDisplay.BodySelectionView.ExtraBodiesView;
        for (var i = 0; i < group.Bodies.Length; i++)
        {
            group.Selected = group.Bodies[i];
            // Selecting a body first makes NextBody hand out that one. Steps of 40 along X keep
            // the bodies apart.
            SceneBodies.Launch(group.NextBody()!, new Vector3(40 * i, 0, 0), Vector3.Zero);
        }
        var before = SavedUniverses.Records(u, "CreatedAt");
        Assert.Equal(["Earth", "Jupiter", "Mars", "Saturn"], before.Keys.Order());
        var model = Saved(u, "Home");

        SavedUniverses.Load(u, model);

        Assert.Equal(before.Keys.Order(), u.Bodies.Select(b => b.Name).Order());
        var after = SavedUniverses.Records(u, "CreatedAt");
        Assert.All(before, pair => Assert.Equal(pair.Value, after[pair.Key]));
        var textures = u.Bootstrap.Resources.Textures.ExtraBody;
        // Compares references: the index from the file must lead to the shared texture itself, not
        // to a lookalike.
        Assert.All(u.Bodies, b => Assert.Same(textures[b.SpecialBodyTextureIndex], b.GetComponent<MeshRenderer>()!.SharedMaterials[0].GetTexture("_SecondaryTex")));
        Assert.DoesNotContain(u.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Template_bodies_are_live_in_the_frame_of_the_load_and_factory_bodies_follow_within_frames()
    {
        using var u = new TestUniverse();
        SavedUniverses.Launch<StarBodyPrefab>(u, "Sol", Vector3.Zero);
        SavedUniverses.Launch<BlackHoleBodyPrefab>(u, "Maw", new Vector3(50, 0, 0));
        var model = Saved(u, "Order");
        // Empties the universe so that the bodies counted below can only come from the load.
        SavedUniverses.Clear(u);

        u.Game.ActiveGameModel = model;
        u.Bootstrap.IO.LoadUniverse(model);
        u.Step();

        // After one step the black hole, copied from a template, is there, while the star is still
        // being built. The file's order does not decide this: the star was launched first and yet
        // arrives last.
        Assert.Equal(["Maw"], u.Bodies.Select(b => b.Name));
        SavedUniverses.FinishLoading(u);
        Assert.Equal(["Maw", "Sol"], u.Bodies.Select(b => b.Name));
    }

    [Fact]
    public void The_camera_stands_where_it_was_saved_looking_at_the_saved_focus()
    {
        using var u = new TestUniverse();
        var model = Saved(u, "View", () =>
        {
            u.Game.CameraController.Focus = new Vector3(10, 0, 10);
            u.Game.Camera.Transform.Position = new Vector3(10, 30, -30);
            // Called after both focus and position are set, so the controller starts from the new
            // view and does not keep the old one.
            u.Game.CameraController.Init();
        });
        // Moves the view away from the saved one, so that the camera being right afterwards is the
        // load's doing.
        u.Game.CameraController.Focus = Vector3.Zero;
        u.Game.Camera.Transform.Position = new Vector3(0, 10, -10);
        u.Game.CameraController.Init();

        SavedUniverses.Load(u, model);

        Assert.Equal(new Vector3(10, 0, 10), u.Game.CameraController.Focus);
        // The offset between the two points is (0, 30, -40), so the expected radius is 50.
        Assert.Equal(Vector3.Distance(new Vector3(10, 30, -30), new Vector3(10, 0, 10)), u.Game.CameraController.Radius, 3);
        // The position may be off by up to half a unit, while the focus must match exactly.
        Assert.True(Vector3.Distance(new Vector3(10, 30, -30), u.Game.Camera.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_universe_saved_far_from_the_origin_loads_without_turning_its_planets_alien()
    {
        using var u = new TestUniverse();
        // Far enough out that a planet treated as if it were at the origin, even briefly during
        // the load, would be 6000 away from its star.
        var far = new Vector3(6000, 0, 0);
        var model = Saved(u, "Far", () =>
        {
            SavedUniverses.Launch<StarBodyPrefab>(u, "Sol", far);
            SavedUniverses.Launch<TerrestrialPlanetBodyPrefab>(u, "Gaia", far + new Vector3(0, 0, 40));
            SavedUniverses.Launch<TerrestrialPlanetBodyPrefab>(u, "Eden", far + new Vector3(0, 0, -40));
            u.Game.CameraController.Focus = far;
            u.Game.Camera.Transform.Position = far + new Vector3(0, 20, -20);
        });
        // Checked before the load as well, so a planet that had already changed is not blamed on
        // the loader.
        Assert.All(u.Bodies.Where(b => b.Type == SimpleBody.BodyType.Planet), b => Assert.Equal(SimpleBody.BodySubType.Terra, b.SubType));

        SavedUniverses.Load(u, model);

        // Assert.All passes on an empty list, so the count makes sure that both planets came back.
        Assert.Equal(2, u.Bodies.Count(b => b.Type == SimpleBody.BodyType.Planet));
        Assert.All(u.Bodies.Where(b => b.Type == SimpleBody.BodyType.Planet), b => Assert.Equal(SimpleBody.BodySubType.Terra, b.SubType));
    }

    /// <summary>A change that spoils one record, and the words its log line must hold.</summary>
    public static TheoryData<string, string> Spoilt => new()
    {
        { "\"Mass\": \"NaN\"", "\"Mass\"" },
        { "\"Density\": \"INFINITY\"", "\"Density\"" },
        { "\"Temperature\": 1e39", "\"Temperature\"" },
        { "\"Position\": {\"X\": \"NEGINFINITY\", \"Y\": 0, \"Z\": 0}", "\"Position\"" },
        { "\"Density\": -1", "negative" },
        { "\"Density\": 0", "\"Density\" of 0" },
        { "\"Type\": \"Comet\"", "Comet" },
        { "\"SubType\": \"Special\", \"SpecialBodyTextureIndex\": 99", "special texture 99" },
        { "\"Type\": \"Other\", \"ExtraSpecialBodyIndex\": 4", "special body 4" },
        { "\"Seed\": null", "\"Seed\"" },
        { "\"HasLife\": 1", "\"HasLife\"" },
    };

    /// <summary>
    /// Each case replaces one or two values of an otherwise good record. 1e39 is a proper JSON
    /// number but lies above the largest float, about 3.4e38, so it is as unusable as the
    /// infinities written as text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_record_with_a_bad_value_is_logged_and_skipped_and_the_other_bodies_load(string change, string reason)
    {
        using var u = new TestUniverse();
        var model = Saved(u, "Spoilt", () =>
        {
            SavedUniverses.Launch<TerrestrialPlanetBodyPrefab>(u, "Victim", new Vector3(20, 0, 0));
            SavedUniverses.Launch<RockMeteorBodyPrefab>(u, "Pebble", new Vector3(-20, 0, 0));
            SavedUniverses.Launch<BlackHoleBodyPrefab>(u, "Maw", new Vector3(0, 0, 80));
        });
        var bodies = JsonNode.Parse(model.BodiesJSONString!)!.AsArray();
        var victim = bodies.Single(b => b!["Name"]!.GetValue<string>() == "Victim")!.AsObject();
        // Braces turn the fragment into an object, whose pairs then replace the victim's:
        // "Density": -1 becomes {"Density": -1} and overwrites that one value.
        foreach (var (key, value) in JsonNode.Parse("{" + change + "}")!.AsObject())
        {
            // The value belongs to the parsed fragment, so it is cloned before it gets a second
            // parent. A JSON null arrives here as null and stays one.
            victim[key] = value?.DeepClone();
        }
        model.BodiesJSONString = GameJson.Serialize(bodies, indented: false);

        SavedUniverses.Load(u, model);

        Assert.Equal(["Maw", "Pebble"], u.Bodies.Select(b => b.Name).Order());
        Assert.Contains(u.World.Log.Entries, e => e.Message == "Could not load object");
        // The general line says that a record was dropped; this one must say why, with the words
        // of the case.
        Assert.Contains(u.World.Log.Entries, e => e.Message.Contains(reason));
        // nothing half-built stays behind in the universe or the scene
        Assert.DoesNotContain(u.World.FindObjectsOfType<SimpleBody>(includeInactive: true), b => b.Name == "Victim");
        Assert.All(u.Bodies, b => Assert.True(float.IsFinite(b.Velocity.X) && float.IsFinite(b.Mass)));
    }

    [Fact]
    public void Records_that_make_no_body_still_count_as_loaded_so_the_counters_end_equal()
    {
        using var u = new TestUniverse();
        var pebble = (JsonObject)SavedUniverses.Launch<RockMeteorBodyPrefab>(u, "Pebble", Vector3.Zero).ToJSON()!;
        // Clones the good record so that the results differ in type and index alone, and the base
        // stays as it was for the last entry.
        JsonObject Changed(string type, int index = 0)
        {
            var record = (JsonObject)pebble.DeepClone();
            record["Type"] = type;
            record["ExtraSpecialBodyIndex"] = index;
            return record;
        }
        // Six records, traced in order: a power and a special body of index 0 make nothing; index
        // 3 has no template, "Comet" is no type and 5 is no object, so these three are logged; the
        // last is a good rock.
        var model = new GameModel("Nothing")
        {
            BodiesJSONString = GameJson.Serialize(new JsonArray(Changed("Power"), Changed("Other"), Changed("Other", 3), Changed("Comet"), JsonValue.Create(5), pebble.DeepClone()), indented: false),
        };
        var loading = u.Bootstrap.Panels.LoadingView;
        // Noted before the load because the counter need not start at zero; the six records are
        // counted on top.
        var announced = loading.AssetsToLoad;

        SavedUniverses.Load(u, model);

        Assert.Equal(announced + 6, loading.AssetsToLoad);
        // Both counters must meet, or the loading would look unfinished for good after one bad
        // record.
        Assert.Equal(loading.AssetsToLoad, loading.AssetsLoaded);
        Assert.Equal("Pebble", Assert.Single(u.Bodies).Name);
        // a power and a special body without an index make nothing, quietly
        Assert.Equal(3, u.World.Log.Entries.Count(e => e.Message == "Could not load object"));
    }

    /// <summary>
    /// Covers no text at all, JSON that is not a list, and a list that breaks off; none of them may
    /// stop the camera from being placed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("[1, 2")]
    public void A_universe_without_a_list_of_bodies_loads_empty_after_the_camera_is_placed(string? bodies)
    {
        using var u = new TestUniverse();
        var model = new GameModel("Empty") { BodiesJSONString = bodies, CameraFocusPosition = new Vector3(5, 0, 5), CameraPosition = new Vector3(5, 10, -5) };

        SavedUniverses.Load(u, model);

        Assert.Empty(u.Bodies);
        Assert.Equal(new Vector3(5, 0, 5), u.Game.CameraController.Focus);
    }

    [Fact]
    public void The_loader_waits_for_the_game_setup_before_it_places_the_camera_or_any_body()
    {
        using var u = new TestUniverse();
        var model = Saved(u, "Patient", () => SavedUniverses.Launch<BlackHoleBodyPrefab>(u, "Maw", new Vector3(3, 0, 0)));
        var running = true;
        // The function reads the local variable at each call, so setting it to false later is what
        // lets the loader go on.
        u.Bootstrap.IO.IsGameSetupRunning = () => running;
        SavedUniverses.Clear(u);

        u.Game.ActiveGameModel = model;
        u.Bootstrap.IO.LoadUniverse(model);
        // The black hole comes from a template and would be there after a single step, so five
        // empty frames show that the loader is waiting.
        u.Step(5);
        Assert.Empty(u.Bodies);

        running = false;
        u.Step(2);
        Assert.Equal("Maw", Assert.Single(u.Bodies).Name);
    }

    [Fact]
    public void Every_shipped_example_loads_each_of_its_bodies()
    {
        using var u = new TestUniverse();
        u.Physics.SetTimeSpeed0();

        // The examples load one after another in the same world, so each load must also clear away
        // the bodies of the one before.
        foreach (var example in u.Bootstrap.IO.ExampleGameModels)
        {
            var records = JsonNode.Parse(example.BodiesJSONString!)!.AsArray();
            SavedUniverses.Load(u, example);

            // Compared through Assert.True so that a failure names the example.
            Assert.True(records.Count == u.Bodies.Count, example.Name);
            Assert.Equal(records.Select(r => r!["Name"]!.GetValue<string>()).Order(), u.Bodies.Select(b => b.Name).Order());
            Assert.DoesNotContain(u.World.Log.Entries, e => e.Message == "Could not load object");
        }
    }

    [Fact]
    public void A_special_body_record_copies_the_template_of_its_index()
    {
        using var u = new TestUniverse();
        var record = (JsonObject)SavedUniverses.Launch<RockMeteorBodyPrefab>(u, "Oddity", Vector3.Zero).ToJSON()!;
        // The rock was needed for its record alone. It is removed from both the scene and the
        // list, so that a single body is left after the load.
        SceneObject.Destroy(u.Bodies[0].SceneObject);
        u.Bodies.Clear();
        var templates = new[] { "First", "Second" }.Select(name =>
        {
            var template = new SceneObject(name);
            // Inactive, so the templates do not act as bodies of the scene themselves.
            template.SetActive(false);
            template.AddComponent<SimpleBody>().Type = SimpleBody.BodyType.Other;
            return template;
        }).ToArray();
        u.Bootstrap.Resources.Prefabs.BodyPrefabs.ExtraSpecialBodies = templates;
        record["Type"] = "Other";
        // The index counts from one, with 0 meaning no special body, so 2 picks templates[1], the
        // one called "Second".
        record["ExtraSpecialBodyIndex"] = 2;

        SavedUniverses.Load(u, new GameModel("Odd") { BodiesJSONString = GameJson.Serialize(new JsonArray(record), indented: false) });

        var body = Assert.Single(u.Bodies);
        // The scene object keeps its template's name, while the body's own name comes from the
        // record, as the check of "Oddity" below shows.
        Assert.Equal("Second", body.SceneObject.Name);
        // The template must stay unused for the next copy, so the body has to be a different
        // object.
        Assert.NotSame(templates[1], body.SceneObject);
        Assert.Equal(("Oddity", 2, 0), (body.Name, body.ExtraSpecialBodyIndex, body.Seed));
        Assert.Equal(TestUniverse.Now.Ticks, body.CreatedAt);
    }

    [Fact]
    public void Builds_that_finish_after_the_player_left_for_another_universe_join_none()
    {
        using var u = new TestUniverse();
        var model = Saved(u, "Left", () =>
        {
            SavedUniverses.Launch<StarBodyPrefab>(u, "Sol", Vector3.Zero);
            SavedUniverses.Launch<TerrestrialPlanetBodyPrefab>(u, "Gaia", new Vector3(0, 0, 30));
        });
        SavedUniverses.Clear(u);
        u.Game.ActiveGameModel = model;
        u.Bootstrap.IO.LoadUniverse(model);
        // One step starts the builds without finishing them, which leaves them under way when the
        // active model changes.
        u.Step();

        // the player is already in a new universe when the builds arrive
        u.Game.ActiveGameModel = new GameModel("Fresh");
        // Lets the late builds run to their end, so the empty universe below means that they were
        // turned away and not that they are still pending.
        SavedUniverses.FinishLoading(u);
        u.Step();

        Assert.Empty(u.Bodies);
        // Inactive objects are searched too, since a build that was turned away could otherwise
        // stay hidden in the scene.
        Assert.DoesNotContain(u.World.FindObjectsOfType<SimpleBody>(includeInactive: true), b => b.Name is "Sol" or "Gaia");
    }
}
