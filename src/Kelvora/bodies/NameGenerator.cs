/*
 * Builds a name by picking one of five syllable patterns, joining random table entries in that
 * pattern's order and title-casing the result; a galaxy name adds one more word to a planet name.
 * No state is kept here between calls, so for a given seed the name depends on the number and
 * order of draws and on the tables' length and order.
 */
using System.Globalization;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Random planet and galaxy names glued from syllable tables. Draws come from the global
/// random stream as other code left it, so a caller that reseeds first gets a name that
/// follows from its seed.
/// </summary>
public sealed class NameGenerator
{
    static readonly string[] consonants =
    [
        "b", "c", "d", "f", "g", "h", "j", "k", "l", "m", "n", "p", "q", "r", "s", "t", "v", "w", "x", "y", "z",
    ];

    static readonly string[] vowels = ["a", "e", "i", "o", "u"];

    static readonly string[] prefixes =
    [
        "br", "cr", "dr", "fr", "gr", "pr", "str", "tr", "bl", "cl", "fl", "gl", "pl", "sl", "sc", "sk", "sm", "sn",
        "sp", "st", "sw", "ch", "sh", "th", "wh",
    ];

    static readonly string[] fillers =
    [
        "ae", "ai", "ao", "au", "a", "ay", "ea", "ei", "eo", "eu", "e", "ey", "ua", "ue", "ui", "uo", "u", "uy", "ia",
        "ie", "iu", "io", "iy", "oa", "oe", "ou", "oi", "o", "oy",
    ];

    /// <summary>
    /// Each entry starts with a consonant because it follows a vowel or filler. "ter" and "nus" are
    /// listed twice, so they come up twice as often as the others.
    /// </summary>
    static readonly string[] suffix1 =
    [
        "turn", "ter", "nus", "rus", "tania", "hiri", "hines", "gawa", "nides", "carro", "rilia", "stea", "lia", "lea",
        "ria", "nov", "phus", "mia", "nerth", "wei", "ruta", "tov", "zuno", "vis", "lara", "nia", "liv", "tera", "gantu",
        "yama", "tune", "ter", "nus", "cury", "bos", "pra", "thea", "nope", "tis", "clite",
    ];

    /// <summary>
    /// Each entry starts with a vowel or y because it follows a consonant cluster from prefixes.
    /// </summary>
    static readonly string[] suffix2 =
    [
        "una", "ion", "iea", "iri", "illes", "ides", "agua", "olla", "inda", "eshan", "oria", "ilia", "erth", "arth",
        "orth", "oth", "illon", "ichi", "ov", "arvis", "ara", "ars", "yke", "yria", "onoe", "ippe", "osie", "one", "ore",
        "ade", "adus", "urn", "ypso", "ora", "iuq", "orix", "apus", "ion", "eon", "eron", "ao", "omia",
    ];

    // capitals, the digits twice, then eleven blanks: a code like "K7 Q" can hold gaps
    static readonly string[] alphaNumeric = Enumerable.Range('A', 26).Select(c => ((char)c).ToString())
        .Concat(Enumerable.Range(0, 10).Select(d => d.ToString(CultureInfo.InvariantCulture)))
        .Concat(Enumerable.Range(0, 10).Select(d => d.ToString(CultureInfo.InvariantCulture)))
        .Concat(Enumerable.Repeat(" ", 11))
        .ToArray();

    static readonly string[] galaxyPrefix =
    [
        "Alpha", "Apus", "Aquila", "Ara", "Beta", "Canis", "Carina", "Comae", "Corona", "Crux", "Delta", "Draco",
        "Epsilon", "Gamma", "Lambda", "Lyra", "Nemo", "Omega", "Omicron", "Pavo", "Proxima", "Sagitta", "Serpens",
        "Sigma", "Theta", "Upsilon", "Ursa", "Vela", "Virgo", "Zeta", "", "", "", "", "", "",
    ];

    static readonly string[] galaxySuffix = ["Nebula", "Galaxy", "Cloud", "Star System"];

    public static string GeneratePlanetName()
    {
        // The cast drops the fraction, so 3.7 gives 3. Patterns 0 to 3 each cover 1 of the 4.9
        // range, about 20%, and pattern 4 the last 0.9, about 18%.
        var pattern = (int)Engine.Random.Range(0f, 4.9f);
        var raw = pattern switch
        {
            0 => NameOne(),
            1 => NameTwo(),
            2 => NameThree(),
            3 => NameFour(),
            _ => NameFive(),
        };
        // Title casing leaves all-capital words alone, so the code from NameFive keeps its
        // capitals.
        return CultureInfo.CurrentCulture.TextInfo.ToTitleCase(raw);
    }

    public static string GenerateGalaxyName()
    {
        var name = GeneratePlanetName();
        // Draws below 2 cut to 0 or 1, so about half the names get their extra word in front and
        // the rest behind.
        var n = (int)Engine.Random.Range(0f, 4f);
        return n <= 1 ? Pick(galaxyPrefix) + " " + name : name + " " + Pick(galaxySuffix);
    }

    /// <summary>
    /// For example k, a, st, ia and nov join to "kastianov".
    /// </summary>
    static string NameOne() => Pick(consonants) + Pick(vowels) + Pick(prefixes) + Pick(fillers) + Pick(suffix1);

    static string NameTwo() => Pick(consonants) + Pick(fillers) + Pick(suffix1);

    static string NameThree() => Pick(prefixes) + Pick(vowels) + Pick(consonants) + Pick(vowels) + Pick(suffix1);

    static string NameFour() => Pick(consonants) + Pick(vowels) + Pick(prefixes) + Pick(suffix2);

    static string NameFive() =>
        Pick(prefixes) + Pick(suffix2) + " " + Pick(alphaNumeric) + Pick(alphaNumeric) + Pick(alphaNumeric) + Pick(alphaNumeric);

    /// <summary>
    /// Relies on the integer Range leaving out its upper bound, since table.Length is one past the
    /// last index.
    /// </summary>
    static string Pick(string[] table) => table[Engine.Random.Range(0, table.Length)];
}
