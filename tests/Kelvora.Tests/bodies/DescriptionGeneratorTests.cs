/*
 * Checks the text written about a body from its seed, temperature, mass, name, kind and life. A
 * generator picks rows from its descriptor tables, fills their placeholders and joins the
 * sentences; the tests try single parts through CompleteSentence and PickSentence, and the whole
 * through GenerateDescription. A test world or universe is opened before a generator is made. The
 * choice must depend on the seed alone and leave the game's shared random stream where it was.
 */
using System.Numerics;
using quillet.kelvora.game.bodies;
using static quillet.kelvora.game.bodies.SimpleBody.BodySubType;
using static quillet.kelvora.game.bodies.SimpleBody.BodyType;

namespace Kelvora.Tests.Bodies;

public class DescriptionGeneratorTests
{
    /// <summary>
    /// The defaults describe a mild body of average mass, so a test names only what it is about.
    /// The same arguments always give the same seed, which the repeat test relies on.
    /// </summary>
    static DescriptionGenerator Generator(SimpleBody.BodyType type, SimpleBody.BodySubType subType = None, float temperature = 20, float mass = 3,
        int seed = 7, string name = "Vela", PlanetLifeHandler? life = null) =>
        new(seed, temperature, mass, 0, name, type, subType, 0.5f, life);

    // rows: mass, temperature, the words that may fill in the mass and the temperature
    [Theory]
    [InlineData(3f, 20f, new[] { "average", "mid sized" }, new[] { "mild", "temperate" })]
    [InlineData(15f, 20f, new[] { "gigantic" }, new[] { "mild", "temperate" })]
    [InlineData(100001f, -300f, new[] { "Unkown" }, new[] { "freezing" })]
    [InlineData(0.005f, 5000f, new[] { "Unkown" }, new[] { "scorching" })]
    public void A_planet_s_size_and_warmth_words_come_from_the_rows_that_apply(float mass, float temperature, string[] masses, string[] temperatures)
    {
        using var world = new GameTestWorld();
        // Several words can apply to one value and the seed picks among them, so twenty seeds are
        // tried to catch a wrong row that a single pick might miss.
        for (var seed = 0; seed < 20; seed++)
        {
            var generator = Generator(Planet, Rocky, temperature, mass, seed);
            Assert.Contains(generator.CompleteSentence("<MASS>"), masses);
            Assert.Contains(generator.CompleteSentence("<TEMP>"), temperatures);
        }
    }

    [Fact]
    public void A_terra_planet_too_hot_for_its_rows_gets_no_atmosphere_land_or_sea_sentence()
    {
        using var world = new GameTestWorld();
        var generator = Generator(Planet, Terra, temperature: 400);

        // No row covering 400 must give an empty sentence, not null or an exception, so the text
        // simply goes on without it.
        Assert.Equal("", generator.PickSentence(generator.Atmosphere, 400));
        Assert.Equal("", generator.PickSentence(generator.Land, 400));
        Assert.Equal("", generator.PickSentence(generator.Sea, 400));
    }

    [Theory]
    [InlineData(RockMeteor, "Rock Meteor")]
    [InlineData(YellowStar, "Yellow Star")]
    [InlineData(RedSuperGiant, "Red Super Giant")]
    public void Sub_types_read_as_words(SimpleBody.BodySubType subType, string words)
    {
        using var world = new GameTestWorld();

        // The words come from splitting the sub type's name at its capitals, so RedSuperGiant
        // gains two spaces.
        Assert.Equal(words, Generator(Planet, subType).CompleteSentence("<SUBTYPE>"));
    }

    [Theory]
    [InlineData(Meteor, RockMeteor)]
    [InlineData(Moon, None)]
    [InlineData(Planet, Ocean)]
    [InlineData(GasGiant, None)]
    [InlineData(Star, WhiteDwarf)]
    public void A_description_is_the_same_for_a_seed_names_the_body_and_leaves_the_game_s_random_stream_alone(SimpleBody.BodyType type, SimpleBody.BodySubType subType)
    {
        using var world = new GameTestWorld(seed: 99);
        // The first value of a separate generator with the world's seed. If a description drew
        // even one number from the shared stream, the next shared value would no longer match.
        var expectedNext = new Engine.RandomGenerator(99).Value;

        var first = Generator(type, subType).GenerateDescription();
        var again = Generator(type, subType).GenerateDescription();

        Assert.Equal(first, again);
        Assert.Contains("Vela", first);
        // Any angle bracket left over means a placeholder was not filled.
        Assert.DoesNotContain("<", first);
        Assert.Equal(expectedNext, Engine.Random.Value);
    }

    [Fact]
    public void Different_seeds_tell_a_planet_differently()
    {
        using var world = new GameTestWorld();

        var texts = Enumerable.Range(0, 10).Select(seed => Generator(Planet, Terra, 100, 3, seed).GenerateDescription()).Distinct();

        // Only asks for two different texts among ten, since two seeds may well pick the same
        // rows.
        Assert.True(texts.Count() > 1);
    }

    [Fact]
    public void A_name_that_looks_like_a_placeholder_is_written_as_it_is()
    {
        using var world = new GameTestWorld();

        // The name holds placeholders itself, so it must not be scanned again once written in;
        // otherwise its <MASS> would turn into a word.
        var text = Generator(Planet, Terra, 100, 3, name: "<MASS> <SUBTYPE> <TEMP>").GenerateDescription();

        Assert.Contains("<MASS> <SUBTYPE> <TEMP>", text);
        Assert.DoesNotContain("<NAME>", text);
    }

    [Fact]
    public void A_living_planet_ends_with_its_stage_and_a_stage_without_a_sentence_adds_only_the_break()
    {
        using var u = new TestUniverse();
        var planet = u.Launch(u.Build<PlanetBody>(Planet, 3, Vector3.Zero, subType: Terra, temperature: 100));
        var life = planet.AddComponent<PlanetLifeHandler>();
        // The handler is added after the launch, so the test initializes it by hand before setting
        // a stage.
        life.Initialize();

        life.Stage = LifeStage.Animals;
        Assert.EndsWith("\n\nVarious animals and birds now wander the surface of Vela, the planet is now their home. ",
            Generator(Planet, Terra, 100, life: life).GenerateDescription());
        life.Stage = LifeStage.MidSentientLife;
        // A stage without a sentence still leaves the blank line that sets the life part off.
        Assert.EndsWith("\n\n", Generator(Planet, Terra, 100, life: life).GenerateDescription());
    }

    [Theory]
    [InlineData(BlackHole)]
    [InlineData(WormHole)]
    [InlineData(Other)]
    public void Other_kinds_have_no_description_yet(SimpleBody.BodyType type)
    {
        using var world = new GameTestWorld();

        Assert.Equal("Not enough body information. ", Generator(type).GenerateDescription());
    }

    [Fact]
    public void Open_rows_carry_their_placeholders_and_end_ready_for_the_next_sentence()
    {
        using var world = new GameTestWorld();
        var generator = Generator(Planet);
        IDescriptor[][] tables =
        [
            generator.StartingSentence, generator.Surface, generator.Land, generator.Atmosphere, generator.Sea, generator.Weather,
            generator.Anomaly, generator.GasGiantFacts,
        ];

        Assert.Equal((22, 7), (generator.MassDescriptors.Length, generator.TempDescriptors.Length));
        // The counts follow the order of the tables above, so adding a row or moving a table means
        // changing both together.
        Assert.Equal([7, 3, 16, 13, 6, 8, 5, 3], tables.Select(t => t.Length));
        // Allows just the four known placeholders and no stray bracket; a misspelt <MAS> would
        // fail here instead of showing up in a description.
        Assert.All(tables.SelectMany(t => t), row => Assert.Matches("^[^<>]*(<(NAME|MASS|TEMP|SUBTYPE)>[^<>]*)*$", row.Word));
        // Sentences are joined with nothing between them, so each row has to bring its own closing
        // space.
        Assert.All(generator.StartingSentence.Concat(generator.Surface), row => Assert.EndsWith(" ", row.Word));
    }
}
