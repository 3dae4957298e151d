/*
 * Checks how bodies are written to JSON records and read back. Launched makes a body whose values
 * are all fixed, ToJSON and GameJson.Serialize turn it into text, and Rebuilt goes the other way
 * through BodyRecordReader and the body generator. The tests compare the text with stored files,
 * compare a record with that of its rebuilt body, and hand the reader records that lack keys or
 * name odd kinds. A refused record comes back as null with a problem text that names the key.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Json;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Tests.simulation;

public class BodyRecordTests
{
    /// <summary>
    /// The member names are part of the test data: they go into the body's name, and so into its
    /// record, and into the name of the stored file. Renaming one means changing both.
    /// </summary>
    public enum Kind
    {
        RockMeteor,
        Moon,
        TerraPlanet,
        GasGiant,
        YellowStar,
        BlackHole,
        Wormhole,
        Satellite,
    }

    public static TheoryData<Kind> Kinds => new(Enum.GetValues<Kind>());

    // beyond the 53 bits a double holds exactly
    const long CreatedAt = 638_450_000_000_000_001;

    /// <summary>
    /// OfType also matches derived entries, so where several fit, the order of the catalogue
    /// decides which is used.
    /// </summary>
    static SimpleBodyPrefab EntryOf(TestUniverse u, Kind kind)
    {
        var entries = u.Bootstrap.Resources.Prefabs.BodyPrefabs.FullList;
        return kind switch
        {
            Kind.RockMeteor => entries.OfType<RockMeteorBodyPrefab>().First(),
            Kind.Moon => entries.OfType<MoonBodyPrefab>().First(),
            Kind.TerraPlanet => entries.OfType<TerrestrialPlanetBodyPrefab>().First(),
            Kind.GasGiant => entries.OfType<GasGiantBodyPrefab>().First(),
            Kind.YellowStar => entries.OfType<StarBodyPrefab>().First(),
            Kind.BlackHole => entries.OfType<BlackHoleBodyPrefab>().First(),
            Kind.Wormhole => entries.OfType<WormholeBodyPrefab>().First(),
            _ => entries.OfType<SatelliteBodyPrefab>().First(),
        };
    }

    /// <summary>A launched body of the kind with every value fixed, so its record is the same on every run.</summary>
    static SimpleBody Launched(TestUniverse u, Kind kind, Action<BodyValues>? change = null)
    {
        // The seed is set before the build, so that values drawn from the engine's random numbers
        // while building repeat on each run.
        Engine.Random.InitState(5);
        var body = SceneBodies.Build<SimpleBody>(EntryOf(u, kind), v =>
        {
            v.Name = "Record " + kind;
            v.Seed = 4242;
            v.CreatedAt = CreatedAt;
            v.IsLaunched = true;
            // Runs last, so a test can override any of the values fixed above.
            change?.Invoke(v);
        });
        // These fractions are exact in binary, so they are written as short decimals and come back
        // unchanged.
        return SceneBodies.Launch(body, new Vector3(1.5f, 0, -2.25f), new Vector3(0.125f, 0, 3));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_writes_its_keys_in_the_files_order_and_form(Kind kind)
    {
        using var u = new TestUniverse();
        var text = GameJson.Serialize(Launched(u, kind).ToJSON());
        var golden = Path.Combine(AppContext.BaseDirectory, "simulation", "records", kind + ".json");
        var expected = File.Exists(golden) ? File.ReadAllText(golden) : "";
        // The new text is saved before the assertion throws, so it can be compared with the stored
        // file. A missing file takes the same way as a differing one.
        if (expected != text)
        {
            File.WriteAllText(Path.Combine(Path.GetTempPath(), "kelvora-record-" + kind + ".json"), text);
        }
        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_meteor_without_a_ring_writes_the_base_keys_only_and_a_ring_sits_before_the_life_keys()
    {
        using var u = new TestUniverse();
        var meteor = Launched(u, Kind.RockMeteor);
        Assert.Equal(34, meteor.ToJSON()!.Count);

        meteor.RingColor = u.Bootstrap.Resources.Constants.DefaultRingColors[1];
        var keys = meteor.ToJSON()!.Select(p => p.Key).ToList();
        // Neighbouring positions are checked, not just the order, so no other key may slip in
        // between.
        Assert.Equal(keys.IndexOf("SpecialBodyTextureIndex") + 1, keys.IndexOf("RingColor"));
        Assert.Equal(keys.IndexOf("RingColor") + 1, keys.IndexOf("HasLife"));
    }

    [Fact]
    public void Numbers_keep_the_files_form_under_any_culture_and_non_finite_ones_become_their_texts()
    {
        using var u = new TestUniverse();
        var planet = Launched(u, Kind.TerraPlanet);
        // One component for each non-finite value, as JSON has no number form for them and each
        // needs its own text.
        planet.Velocity = new Vector3(float.NaN, float.PositiveInfinity, float.NegativeInfinity);
        var culture = CultureInfo.CurrentCulture;
        // a culture that writes decimal commas, as many players' machines do
        var commas = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commas.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = commas;
        try
        {
            var text = GameJson.Serialize(planet.ToJSON());
            // Line ends are made uniform first, so the expected text matches on any platform.
            Assert.Contains("\"Velocity\": {\n    \"X\": \"NaN\",\n    \"Y\": \"INFINITY\",\n    \"Z\": \"NEGINFINITY\"", text.ReplaceLineEndings("\n"));
            Assert.Contains("\"X\": 1.5,", text);
            Assert.Contains($"\"CreatedAt\": {CreatedAt},", text);

            var read = BodyRecordReader.Read((JsonObject)JsonNode.Parse(text)!, out var problem)!;
            Assert.Null(problem);
            // Doubles of this size lie 128 apart, so a reader that went through one would lose the
            // final 1.
            Assert.Equal(CreatedAt, read.CreatedAt);
            Assert.True(float.IsNaN(read.Velocity.X));
            Assert.Equal(float.NegativeInfinity, read.Velocity.Z);
            Assert.Equal(-2.25f, read.Position.Z);
        }
        finally
        {
            // Restored even when an assertion fails, or the decimal comma would leak into whatever
            // runs next on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_body_rebuilt_from_its_record_writes_the_same_record(Kind kind)
    {
        using var u = new TestUniverse();
        var first = GameJson.Serialize(Launched(u, kind).ToJSON());

        var second = GameJson.Serialize(Rebuilt(u, first).ToJSON());

        Assert.Equal(first, second);
    }

    [Fact]
    public void What_kind_changes_merges_and_launches_leave_on_a_body_comes_back_from_its_record()
    {
        using var u = new TestUniverse();
        var c = u.Bootstrap.Resources.Constants;
        var star = (StarBody)Launched(u, Kind.YellowStar);
        // The changes to all three bodies are made after the launch, so the records must take them
        // from the live body and not from the values it was built with.
        star.TemperatureMultiplier = 1.5f;
        var planet = (PlanetBody)Launched(u, Kind.TerraPlanet);
        // a kind change in place shows another palette and sets it on the body
        planet.Color = c.DefaultDesertColors[0];
        var giant = (GasGiantBody)Launched(u, Kind.GasGiant);
        giant.Layers = 17;

        Assert.Equal(1.5f, ((StarBody)Rebuilt(u, GameJson.Serialize(star.ToJSON()))).TemperatureMultiplier);
        var rebuiltPlanet = (PlanetBody)Rebuilt(u, GameJson.Serialize(planet.ToJSON()));
        // Compared by their written form, so the rebuilt palette need not be the same object as
        // the constant.
        Assert.Equal(GameJson.Serialize(c.DefaultDesertColors[0].ToJSON()), GameJson.Serialize(rebuiltPlanet.Color!.ToJSON()));
        var rebuiltGiant = (GasGiantBody)Rebuilt(u, GameJson.Serialize(giant.ToJSON()));
        Assert.Equal(17, rebuiltGiant.Layers);
        // The layer count must reach the controller that draws the giant as well as the body, or
        // the two would disagree after loading.
        Assert.Equal(17, ((GasGiantAppearanceController)rebuiltGiant.AppearanceController!).Layers);
    }

    [Fact]
    public void Older_records_read_with_the_defaults_of_the_keys_they_lack()
    {
        using var u = new TestUniverse();
        // Built with repulsive gravity on, so the false read below can only come from the missing
        // key's default.
        var star = Launched(u, Kind.YellowStar, v => v.IsRepulsiveGravity = true).ToJSON()!;
        foreach (var key in new[] { "TemperatureMultiplier", "IsRepulsiveGravity", "RepulsiveGravityModifierEnabled", "RepulsiveGravityEditModifierEnabled", "ExtraSpecialBodyIndex" })
        {
            star.Remove(key);
        }

        var values = BodyRecordReader.Read(star, out _)!;

        Assert.Equal(1, values.TemperatureMultiplier);
        Assert.False(values.IsRepulsiveGravity);
        Assert.False(values.RepulsiveGravityModifierEnabled);
        Assert.Equal(0, values.ExtraSpecialBodyIndex);
        Assert.Null(values.RingColor);
    }

    /// <summary>
    /// The number and the comma list are forms that .NET's own enum parsing accepts, so a reader
    /// that relied on it alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("planet", true)]
    [InlineData("PLANET", true)]
    [InlineData("2", false)]
    [InlineData("Planet, Star", false)]
    [InlineData("Planetoid", false)]
    public void Kinds_are_read_by_their_names_in_any_case_and_by_nothing_else(string type, bool reads)
    {
        using var u = new TestUniverse();
        var record = Launched(u, Kind.TerraPlanet).ToJSON()!;
        record["Type"] = type;

        var values = BodyRecordReader.Read(record, out var problem);

        Assert.Equal(reads, values is not null);
        Assert.Equal(reads, problem is null);
        if (reads)
        {
            Assert.Equal(SimpleBody.BodyType.Planet, values!.Type);
        }
        else
        {
            // The quotes belong to the match: a message about "OriginalBodyType" would not satisfy
            // it.
            Assert.Contains("\"Type\"", problem);
        }
    }

    [Theory]
    [InlineData("Seed")]
    [InlineData("CreatedAt")]
    [InlineData("Position")]
    [InlineData("OriginalBodyType")]
    [InlineData("SeaLevel")]
    [InlineData("HasLife")]
    public void A_record_lacking_a_key_it_must_have_is_refused_with_the_key(string key)
    {
        using var u = new TestUniverse();
        var record = Launched(u, Kind.TerraPlanet).ToJSON()!;
        record.Remove(key);

        Assert.Null(BodyRecordReader.Read(record, out var problem));
        Assert.Contains($"\"{key}\"", problem);
    }

    [Fact]
    public void A_body_that_cannot_write_its_record_says_so_and_gives_none()
    {
        using var u = new TestUniverse();
        var planet = Launched(u, Kind.TerraPlanet);
        // Writing the record needs the appearance controller. Without it ToJSON must return null
        // and log the body's name instead of throwing.
        planet.AppearanceController = null;

        Assert.Null(planet.ToJSON());
        Assert.Contains(u.World.Log.Entries, e => e.Message.Contains("\"Record TerraPlanet\""));
    }

    /// <summary>
    /// Turns record text back into a launched body. A record the reader refuses throws with its
    /// problem text, so the test fails with the reason and not with a null reference later.
    /// </summary>
    static SimpleBody Rebuilt(TestUniverse u, string record)
    {
        var values = BodyRecordReader.Read((JsonObject)JsonNode.Parse(record)!, out var problem) ?? throw new InvalidOperationException(problem);
        var body = BodyGeneratorImmediate.Generate(values);
        // Position and velocity are handed over at the launch, as Launched does, so both bodies
        // reach their records by the same last step.
        return SceneBodies.Launch(body, values.Position, values.Velocity);
    }
}
