/*
 * Checks the course of life on a planet: its stages, satellites, extinction, and its saved record.
 * Living sets up a planet whose seas and air suit life and starts a PlanetLifeHandler on it;
 * Seconds then advances the world in fixed frames, and the tests read the handler, the planet's
 * surface, the universe model and the log. Temperatures are set by hand and hold until changed.
 * The last tests pass JSON records to LoadLifeHandler, covering good, unreadable and oddly cased
 * ones.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.progress;
using static quillet.kelvora.game.bodies.SimpleBody.BodySubType;

namespace Kelvora.Tests.simulation.life;

public class PlanetLifeTests
{
    /// <summary>
    /// Seconds per simulated frame. Times in the tests are checked a little past each boundary,
    /// since a stage or launch can fall due only on a whole frame.
    /// </summary>
    const float Frame = 0.05f;

    /// <summary>A mild Terra planet with air, held at its temperature (no heat exchange), with life just begun.</summary>
    static (PlanetBody Planet, PlanetLifeHandler Life) Living(TestUniverse u, float temperature = 100)
    {
        Collisions.Prepare(u);
        var planet = Collisions.Body<PlanetBody>(u, SimpleBody.BodyType.Planet, 1, Vector3.Zero, Terra, temperature, name: "Gaia");
        // Seas and air must be in place before life is started, and the temperature at that moment
        // becomes the one that later heat and cold are measured from.
        Mild(planet);
        var life = planet.AddComponent<PlanetLifeHandler>();
        life.Initialize();
        return (planet, life);
    }

    /// <summary>Seas and air set at once, so no glide passes through an airless frame.</summary>
    static void Mild(PlanetBody planet)
    {
        var surface = (PlanetAppearanceController)planet.AppearanceController!;
        surface.SetSeaLevel(0.5f, true);
        surface.SetAtmosphereThickness(1, true);
    }

    /// <summary>
    /// Rounded, not truncated: a quotient such as 0.2 / 0.05 may come out just under 4 in floating
    /// point, and truncating would drop a frame.
    /// </summary>
    static void Seconds(TestUniverse u, float seconds) => u.Step((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// The colon closes the title, so a longer title that begins with the same words is not
    /// counted.
    /// </summary>
    static int Notices(TestUniverse u, string title) => u.World.Log.Entries.Count(e => e.Message.StartsWith("Notice: " + title + ":"));

    [Fact]
    public void Life_climbs_a_stage_every_fifteen_seconds_then_launches_a_satellite_every_five_up_to_ten()
    {
        using var u = new TestUniverse();
        var (planet, life) = Living(u);
        var surface = (PlanetAppearanceController)planet.AppearanceController!;

        (float At, LifeStage Stage)[] timeline =
        [
            (14.9f, LifeStage.SingleCell), (15.1f, LifeStage.MultiCell), (30.1f, LifeStage.Animals),
            (45.1f, LifeStage.EarlySentientLife), (60.1f, LifeStage.MidSentientLife), (75.1f, LifeStage.LateSentientLife),
        ];
        var elapsed = 0f;
        foreach (var (at, stage) in timeline)
        {
            // Advances by the difference from the previous entry, because the times in the
            // timeline are counted from the start of life.
            Seconds(u, at - elapsed);
            elapsed = at;
            Assert.Equal(stage, life.Stage);
            if (stage == LifeStage.LateSentientLife)
            {
                // fifteen seconds of industry light the cities three quarters of the way
                Assert.InRange(surface.Population, 0.72f, 0.78f);
            }
        }
        Assert.Empty(life.Satellites);
        // The last stage began at 75 s, so the first launch falls due at 80 s; this stops at 80.2
        // s.
        Seconds(u, 5.1f);
        Assert.Single(life.Satellites);
        // each launch frame starts the next five seconds, so the tenth leaves a few frames after 50 s
        Seconds(u, 46);
        Assert.Equal(10, life.Satellites.Count);
        // Long enough for four more launches, so the count staying at ten shows a limit and not a
        // delay.
        Seconds(u, 20);
        Assert.Equal(10, life.Satellites.Count);

        // Six stages have five steps between them, and each step is announced once. Ten launches
        // give a single unlock notice.
        Assert.Equal(5, Notices(u, "Life has Evolved"));
        Assert.Equal(1, Notices(u, "Satellite Unlocked"));
        Assert.False(u.Bootstrap.Progress.IsLocked(UnlockableKey.Satellite1));
        foreach (var pivot in life.Satellites)
        {
            var spin = pivot.GetComponent<BodySpin>()!;
            // The sign is the direction of spin, and either is accepted.
            Assert.InRange(MathF.Abs(spin.RevolutionsPerMinute), 1, 5);
            var satellite = pivot.Transform.GetChild(0);
            // The satellite hangs from a turning pivot, so its local distance is its orbit's
            // radius. The small margins allow for floating-point error at both ends.
            Assert.InRange(satellite.LocalPosition.Length(), 0.2f - 1e-4f, 1 + 1e-4f);
            var template = u.Bootstrap.Resources.Prefabs.BodyPrefabs.Satellites.First(t => satellite.SceneObject.Name.StartsWith(t.Name));
            Assert.Equal(0.5f * template.Transform.LocalScale, satellite.LocalScale);
        }
    }

    [Fact]
    public void Ageing_pauses_while_the_planet_is_outside_its_band_and_life_survives_within_fifty_degrees()
    {
        using var u = new TestUniverse();
        var (planet, life) = Living(u, 120);

        // Still inside the band, so the ten seconds count in full towards age.
        planet.Temperature = 140;
        Seconds(u, 10);
        Assert.Equal(10f, life.Age, 1);

        // out of the band but within fifty degrees of where it began: it waits, neither ageing nor dying
        planet.Temperature = 165;
        Seconds(u, 3);
        Assert.Equal(10f, life.Age, 1);
        Assert.Equal(LifeStage.SingleCell, life.Stage);

        // Life began at 120, so 171 is 51 degrees away and past the limit; 165 was 45 away. The
        // limit follows the starting temperature, not the edge of the band.
        planet.Temperature = 171;
        Seconds(u, 0.1f);
        Assert.Equal((LifeStage.Extinct, ExtinctEvent.Heat), (life.Stage, life.ExtinctionType));
    }

    [Theory]
    [InlineData(49f, ExtinctEvent.Cold, "The Big Freeze")]
    [InlineData(151f, ExtinctEvent.Heat, "Feel the Burn")]
    public void Life_dies_of_cold_or_heat_fifty_degrees_from_where_it_began_and_is_counted_once(float temperature, ExtinctEvent cause, string achievement)
    {
        using var u = new TestUniverse();
        var model = u.Game.ActiveGameModel = new GameModel();
        var (planet, life) = Living(u);
        Assert.Equal(1, model.LifeInstances);

        planet.Temperature = temperature;
        // Twenty frames pass at the deadly temperature, 51 degrees from the starting 100, so an
        // extinction counted per frame would show in the model and in the notices.
        Seconds(u, 1);

        Assert.Equal((LifeStage.Extinct, cause), (life.Stage, life.ExtinctionType));
        Assert.Equal((0, 1), (model.LifeInstances, model.ExtinctionEvents));
        Assert.Equal(1, Notices(u, "Life eradicated"));
        Assert.True(u.Bootstrap.Achievements.List.First(a => a.Name == achievement).IsComplete);
    }

    [Fact]
    public void Extinction_takes_the_satellites_and_the_city_lights()
    {
        using var u = new TestUniverse();
        var (planet, life) = Living(u);
        // The last stage starts at 75 s and launches fall due about 80 and 85 s, so two satellites
        // are up. Checking the count first makes sure extinction has something to take.
        Seconds(u, 86);
        Assert.Equal(2, life.Satellites.Count);

        life.DestroyLife(ExtinctEvent.Collision);
        // One frame runs before the checks, so that destruction put off to the end of a frame has
        // happened.
        u.Step();

        Assert.All(life.Satellites, s => Assert.False(s.IsAlive));
        Assert.Equal(0, ((PlanetAppearanceController)planet.AppearanceController!).Population);
    }

    [Theory]
    [InlineData(LifeStage.LateSentientLife, SentientLifeType.Bird)]
    [InlineData(LifeStage.Animals, SentientLifeType.None)]
    [InlineData(LifeStage.Extinct, SentientLifeType.Rock)]
    public void A_life_record_read_back_keeps_its_stage_type_and_start_and_announces_nothing_again(LifeStage stage, SentientLifeType type)
    {
        using var u = new TestUniverse();
        var (_, life) = Living(u);
        life.Stage = stage;
        life.Type = type;
        life.StartDate = 638_000_000_000_000_000;
        // Goes through text and back, so the loader gets parsed nodes as it would from storage,
        // not the nodes ToJSON built in memory.
        var record = JsonNode.Parse(life.ToJSON().ToJsonString())!.AsObject();
        Assert.Equal(System.Text.Json.JsonValueKind.Number, record["StartDate"]!.GetValueKind());
        // The first life is removed before notices are counted, so it cannot evolve or announce
        // anything during the later ten seconds.
        Engine.SceneObject.Destroy(life);

        var reloaded = Collisions.Body<PlanetBody>(u, SimpleBody.BodyType.Planet, 1, new Vector3(20, 0, 0), Terra, 100);
        Mild(reloaded);
        var loaded = reloaded.AddComponent<PlanetLifeHandler>();
        var notices = u.World.Log.Entries.Count(e => e.Message.StartsWith("Notice:"));

        Assert.True(loaded.LoadLifeHandler(record));
        // Ten seconds is short of the fifteen a stage takes, so a loaded stage should not advance
        // and any evolution notice would be a repeat.
        Seconds(u, 10);

        Assert.Equal((stage, type, 638_000_000_000_000_000L), (loaded.Stage, loaded.Type, loaded.StartDate));
        // Satellite notices are left out because a life loaded at its last stage may launch within
        // the ten seconds, which is news and not a repeat.
        Assert.Equal(notices, u.World.Log.Entries.Count(e => e.Message.StartsWith("Notice:") && !e.Message.Contains("Satellite")));
    }

    [Theory]
    [InlineData("""{"Stage":"3","Type":"Human","StartDate":5}""")]
    [InlineData("""{"Stage":"Animals, Extinct","Type":"Human","StartDate":5}""")]
    [InlineData("""{"Stage":"Animals","Type":"Robot","StartDate":5}""")]
    [InlineData("""{"Stage":"animals","Type":"human","StartDate":1.5}""")]
    [InlineData("""{"Stage":"Animals","Type":"Human"}""")]
    public void A_life_record_that_cannot_be_read_leaves_no_life_behind(string json)
    {
        using var u = new TestUniverse();
        Collisions.Prepare(u);
        var planet = Collisions.Body<PlanetBody>(u, SimpleBody.BodyType.Planet, 1, Vector3.Zero, Terra, 100);
        Mild(planet);
        var life = planet.AddComponent<PlanetLifeHandler>();

        // .NET's enum parsing accepts numerals and comma-separated names, so the first two rows
        // hold the loader to single names. The lower-case row fails for its fractional StartDate,
        // not its casing, and the last for having none.
        Assert.False(life.LoadLifeHandler(JsonNode.Parse(json)!.AsObject()));
        // a few frames, so the planet's air has grown from the nothing it was launched with
        u.Step(10);

        // The handler is gone, not merely idle, and the planet still meets the conditions for
        // life, so a bad record does not bar a new beginning.
        Assert.Null(planet.GetComponent<PlanetLifeHandler>());
        Assert.True(BodyConditions.MatchesLifeDevelopmentConditions(planet));
        Assert.Contains(u.World.Log.Entries, e => e.Message.Contains("life record"));
    }

    [Fact]
    public void Names_are_read_in_any_case()
    {
        using var u = new TestUniverse();
        var (_, life) = Living(u);

        Assert.True(life.LoadLifeHandler(JsonNode.Parse("""{"Stage":"earlysentientlife","Type":"BIRD","StartDate":7}""")!.AsObject()));

        // The record holds no age; it is worked out from the stage. Early sentient life is three
        // steps of fifteen seconds in, hence 45.
        Assert.Equal((LifeStage.EarlySentientLife, SentientLifeType.Bird, 45f), (life.Stage, life.Type, life.Age));
    }
}
