/*
 * Checks the rules in BodyConditions that decide whether a body may change kind or develop life.
 * The rules are called directly on a freshly built body, without stepping frames, so only the
 * state set by the test counts. Planet rules look at sub-type, temperature, sea level and
 * atmosphere; growth rules look at kind, mass and the number of merges. The rows sit on and just
 * beside each limit, so moving a limit or swapping a strict comparison for an inclusive one makes
 * a row fail.
 */
using System.Numerics;
using quillet.kelvora.game.bodies;
using static quillet.kelvora.game.bodies.SimpleBody.BodySubType;

namespace Kelvora.Tests.simulation.changes;

public class BodyConditionsTests
{
    // rows: the test, the planet's sub-type, temperature, sea level and atmosphere, and whether it holds
    [Theory]
    [InlineData("Ice", Rocky, -200f, 0f, 0f, true)]
    [InlineData("Ice", Rocky, -199.9f, 0f, 0f, false)]
    [InlineData("Ice", Ice, -300f, 0f, 0f, false)]
    [InlineData("Lava", Rocky, 1500f, 0f, 0f, false)]
    [InlineData("Lava", Rocky, 1500.5f, 0f, 0f, true)]
    [InlineData("Terra", Rocky, 0f, 0.4f, 0f, true)]
    [InlineData("Terra", Rocky, 250f, 0.8f, 0f, true)]
    [InlineData("Terra", Rocky, 250.5f, 0.6f, 1f, false)]
    [InlineData("Terra", Rocky, 100f, 0.81f, 1f, false)]
    [InlineData("Ocean", Terra, 300f, 0.9f, 1f, true)]
    [InlineData("Ocean", Terra, 300f, 0.9f, 0f, false)]
    [InlineData("Ocean", Terra, 100f, 0.89f, 1f, false)]
    [InlineData("Desert", Terra, 301f, 0.1f, 1f, true)]
    [InlineData("Desert", Terra, 300.5f, 0.1f, 1f, false)]
    [InlineData("Desert", Terra, 600f, 0.11f, 1f, false)]
    [InlineData("Swamp", Terra, 250f, 0.5f, 1f, false)]
    [InlineData("Swamp", Terra, 250.5f, 0.5f, 1f, true)]
    [InlineData("Swamp", Terra, 400f, 0.8f, 1f, true)]
    [InlineData("Tundra", Terra, -201f, 0.4f, 1f, true)]
    [InlineData("Tundra", Terra, 0f, 0.8f, 1f, true)]
    [InlineData("Tundra", Terra, -100f, 0.5f, 0f, false)]
    [InlineData("Life", Terra, 50f, 0.4f, 1f, true)]
    [InlineData("Life", Terra, 150f, 0.81f, 1f, true)]
    [InlineData("Life", Terra, 151f, 0.5f, 1f, false)]
    [InlineData("Life", Terra, 100f, 0.82f, 1f, false)]
    [InlineData("Life", Terra, 100f, 0.5f, 0f, false)]
    [InlineData("Life", Special, 100f, 0.5f, 1f, true)]
    [InlineData("Life", Ocean, 100f, 0.5f, 1f, false)]
    public void Each_kind_s_test_holds_exactly_inside_its_bounds(string test, SimpleBody.BodySubType subType, float temperature, float sea, float air, bool holds)
    {
        // Some limits include their own value and some do not: ice holds at -200 and terra at 250,
        // while lava needs more than 1500 and swamp more than 250. Terra and swamp thus meet at
        // 250 without overlapping.
        using var u = new TestUniverse();
        // The sub-type matters as much as the numbers: a planet that is already ice fails the ice
        // test even at -300, and life is open to terra and special planets but not to ocean ones.
        var planet = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero, subType: subType, temperature: temperature);
        var surface = (PlanetAppearanceController)planet.AppearanceController!;
        // Sea level and atmosphere belong to the planet's appearance, not to the body, hence the
        // cast above. Terra holds with an atmosphere of 0, whereas the ocean, tundra and life rows
        // fail without one.
        surface.SeaLevel = sea;
        surface.AtmosphereThickness = air;

        Assert.Equal(holds, Holds(test, planet));
    }

    [Fact]
    public void A_planet_that_already_has_life_cannot_develop_it_again()
    {
        using var u = new TestUniverse();
        var planet = u.Launch(u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, Vector3.Zero, subType: Terra, temperature: 100));
        var surface = (PlanetAppearanceController)planet.AppearanceController!;
        surface.SeaLevel = 0.5f;
        surface.AtmosphereThickness = 1;
        // Must hold first, so that the refusal below can come only from the life handler added in
        // between.
        Assert.True(BodyConditions.MatchesLifeDevelopmentConditions(planet));

        planet.AddComponent<PlanetLifeHandler>().Initialize();

        Assert.False(BodyConditions.MatchesLifeDevelopmentConditions(planet));
    }

    // rows: kind, mass, the merges counted, and whether it may grow into the next kind
    [Theory]
    [InlineData(SimpleBody.BodyType.Meteor, 0.0101f, 1, true)]
    [InlineData(SimpleBody.BodyType.Meteor, 0.01f, 1, false)]
    [InlineData(SimpleBody.BodyType.Meteor, 0.05f, 0, false)]
    [InlineData(SimpleBody.BodyType.Moon, 0.11f, 2, true)]
    [InlineData(SimpleBody.BodyType.Moon, 0.1f, 2, false)]
    [InlineData(SimpleBody.BodyType.Planet, 5f, 3, false)]
    public void Meteors_grow_into_moons_and_moons_into_planets_only_past_their_mass_after_a_merge(SimpleBody.BodyType type, float mass, int merges, bool grows)
    {
        using var u = new TestUniverse();
        // The component is a PlanetBody in each row, so the kind is told by Type and not by the
        // class.
        var body = u.Build<PlanetBody>(type, mass, Vector3.Zero);

        // Moon and planet rows both go to the rocky test. The planet row fails there despite a
        // mass of 5 and three merges, because its kind is wrong. Both mass limits are strict: a
        // meteor of exactly 0.01 and a moon of exactly 0.1 do not grow.
        var result = type == SimpleBody.BodyType.Meteor
            ? BodyConditions.MatchesMoonConditions(body, merges)
            : BodyConditions.MatchesRockyPlanetConditions(body, merges);

        Assert.Equal(grows, result);
    }

    /// <summary>
    /// Turns a row's first column into the rule to call. Life is the fallback arm, so a new name
    /// needs an arm of its own or it would be tested against the life rule.
    /// </summary>
    static bool Holds(string test, SimpleBody b) => test switch
    {
        "Ice" => BodyConditions.MatchesIcePlanetConditions(b),
        "Lava" => BodyConditions.MatchesLavaPlanetConditions(b),
        "Terra" => BodyConditions.MatchesTerraPlanetConditions(b),
        "Ocean" => BodyConditions.MatchesOceanPlanetConditions(b),
        "Desert" => BodyConditions.MatchesDesertPlanetConditions(b),
        "Swamp" => BodyConditions.MatchesSwampPlanetConditions(b),
        "Tundra" => BodyConditions.MatchesTundraPlanetConditions(b),
        _ => BodyConditions.MatchesLifeDevelopmentConditions(b),
    };
}
