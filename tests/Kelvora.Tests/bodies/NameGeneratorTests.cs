/*
 * Checks the shape, repeatability and rough frequencies of generated planet and galaxy names.
 * Names draw on the global Engine.Random stream, so each test first fixes its state, through
 * InitState or the seed given to GameTestWorld. The galaxy test reuses the planet pattern, because
 * a galaxy name is a planet name with a word before or after it.
 */
using System.Text.RegularExpressions;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.Bodies;

public class NameGeneratorTests
{
    /// <summary>
    /// One capital and at least three small letters, optionally followed by a space and exactly
    /// four characters, which may themselves include spaces: "Abcd" and "Abcd X 12" both match.
    /// </summary>
    static readonly Regex PlanetName = new(@"^[A-Z][a-z]{3,}( [A-Z0-9 ]{4})?$");
    static readonly string[] Prefixes =
    [
        "Alpha", "Apus", "Aquila", "Ara", "Beta", "Canis", "Carina", "Comae", "Corona", "Crux", "Delta", "Draco",
        "Epsilon", "Gamma", "Lambda", "Lyra", "Nemo", "Omega", "Omicron", "Pavo", "Proxima", "Sagitta", "Serpens",
        "Sigma", "Theta", "Upsilon", "Ursa", "Vela", "Virgo", "Zeta", "",
    ];
    static readonly string[] Suffixes = ["Nebula", "Galaxy", "Cloud", "Star System"];

    [Fact]
    public void The_same_generator_state_gives_the_same_name()
    {
        using var t = new GameTestWorld();
        Engine.Random.InitState(1234);
        var first = NameGenerator.GeneratePlanetName();
        Engine.Random.InitState(1234);
        Assert.Equal(first, NameGenerator.GeneratePlanetName());
    }

    [Fact]
    public void Planet_names_are_one_capitalised_word_or_a_word_and_a_code_and_every_pattern_appears()
    {
        using var t = new GameTestWorld(seed: 5);
        var names = Enumerable.Range(0, 2000).Select(_ => NameGenerator.GeneratePlanetName()).ToList();

        Assert.All(names, n => Assert.Matches(PlanetName, n));
        Assert.Contains(names, n => n.Contains(' '));
        // A coded name has at least nine characters, so a length of five proves a single word.
        Assert.Contains(names, n => n.Length == 5);
        Assert.True(names.Count(n => n.Contains(' ')) is > 250 and < 500, "pattern five is drawn about 18 % of the time");
    }

    [Fact]
    public void Galaxy_names_put_a_constellation_word_in_front_or_a_structure_word_behind()
    {
        using var t = new GameTestWorld(seed: 8);
        var fronts = 0;
        for (var i = 0; i < 1000; i++)
        {
            var name = NameGenerator.GenerateGalaxyName();
            var suffix = Suffixes.FirstOrDefault(s => name.EndsWith(" " + s, StringComparison.Ordinal));
            // A structure word counts only if what remains is a whole planet name; otherwise the
            // name must pass the prefix check below.
            if (suffix is not null && PlanetName.IsMatch(name[..^(suffix.Length + 1)]))
            {
                continue;
            }
            // Splitting at the first space leaves a code's own spaces in the planet part.
            var space = name.IndexOf(' ');
            Assert.True(space >= 0, name);
            Assert.Contains(name[..space], Prefixes);
            Assert.Matches(PlanetName, name[(space + 1)..]);
            fronts++;
        }
        // An even choice over 1000 names gives about 500 fronts.
        Assert.InRange(fronts, 400, 600);
    }
}
