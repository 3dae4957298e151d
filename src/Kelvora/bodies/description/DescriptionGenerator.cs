using System.Text.RegularExpressions;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A body's journal description, assembled from tables of sentences and adjectives and made
/// for one description. Its draws come from a generator of its own seeded with the body's
/// seed: the same body in the same state always reads the same, and the game's shared random
/// stream is left where it was.
/// </summary>
public partial class DescriptionGenerator
{
    public int Seed;
    public float Temperature;
    public float Mass;
    public int Collisions;
    public string Name;
    public SimpleBody.BodyType Type;
    public SimpleBody.BodySubType SubType;

    /// <summary>Kept for the journal; no sentence depends on it.</summary>
    public float SeaLevel;

    public PlanetLifeHandler? Life;

    public DescriptorFromTypeInteger[] MassDescriptors = MassRows();
    public DescriptorFromInteger[] TempDescriptors = TempRows();
    public IDescriptor[] StartingSentence = StartingRows();
    public IDescriptor[] Surface = SurfaceRows();
    public IDescriptor[] Land = LandRows();
    public IDescriptor[] Atmosphere = AtmosphereRows();
    public IDescriptor[] Sea = SeaRows();
    public IDescriptor[] Weather = WeatherRows();
    public IDescriptor[] Anomaly = AnomalyRows();
    public IDescriptor[] ColorDesc = ColorRows();
    public IDescriptor[] GasGiantFacts = GasGiantRows();
    public DescriptorFromType[] LifeDescriptions = LifeRows();

    static readonly Regex Capital = new("([A-Z])", RegexOptions.Compiled);

    readonly RandomGenerator random;

    public DescriptionGenerator(int seed, float temperature, float mass, int collisions, string name, SimpleBody.BodyType type,
        SimpleBody.BodySubType subType, float seaLevel, PlanetLifeHandler? life)
    {
        Seed = seed;
        Temperature = temperature;
        Mass = mass;
        Collisions = collisions;
        Name = name;
        Type = type;
        SubType = subType;
        SeaLevel = seaLevel;
        Life = life;
        random = new RandomGenerator(seed);
    }

    public string GenerateDescription() => Type switch
    {
        SimpleBody.BodyType.Meteor => GenerateMeteorDescription(),
        SimpleBody.BodyType.Moon => GenerateMoonDescription(),
        SimpleBody.BodyType.Planet => GeneratePlanetDescription(),
        SimpleBody.BodyType.GasGiant => GenerateGasGiantDescription(),
        SimpleBody.BodyType.Star => GenerateStarDescription(),
        _ => "Not enough body information. ",
    };

    public string GenerateMeteorDescription() => CompleteSentence(PickSentence(Surface, Temperature));

    public string GenerateMoonDescription() => CompleteSentence(PickSentence(Surface, Temperature));

    public string GenerateGasGiantDescription() =>
        CompleteSentence(PickSentence(StartingSentence, Temperature)) + CompleteSentence(PickSentence(GasGiantFacts, Temperature));

    public string GenerateStarDescription() => CompleteSentence(PickSentence(StartingSentence, Temperature));

    public string GeneratePlanetDescription()
    {
        var k = random.Range(0, 5);
        // the name goes in last, in the final completion, so a name is never read as a placeholder
        var text = CompleteSentence(PickSentence(StartingSentence, Temperature), withName: false);
        text += PickSentence(Atmosphere, Temperature);
        text += PickSentence(Land, Temperature);
        text += PickSentence(Sea, Temperature);
        switch (k)
        {
            case 0 or 1:
                text += PickSentence(Anomaly, Temperature);
                break;
            case 2 or 3:
                text += PickSentence(Weather, Temperature);
                break;
            default:
                text += PickSentence(Weather, Temperature);
                text += PickSentence(Anomaly, Temperature);
                break;
        }
        if (Life is not null)
        {
            text += "\n\n" + PickLifeSentence(LifeDescriptions, Life.Stage);
        }
        return CompleteSentence(text);
    }

    /// <summary>A random one of the rows that apply to the value and this body; the empty text when none does.</summary>
    public string PickSentence(IDescriptor[] words, float value) => Pick(words, value, "");

    /// <summary>As <see cref="PickSentence"/>, with "Unkown" when no row applies.</summary>
    public string PickWord(IDescriptor[] words, float value) => Pick(words, value, "Unkown");

    public string PickLifeSentence(DescriptorFromType[] words, LifeStage stage)
    {
        var candidates = words.Where(w => w.AppliesToType(stage)).Select(w => w.Word).DefaultIfEmpty("").ToList();
        return candidates[random.Range(0, candidates.Count)];
    }

    /// <summary>Fills in the placeholders, the name after every other one.</summary>
    public string CompleteSentence(string sentence) => CompleteSentence(sentence, withName: true);

    string CompleteSentence(string sentence, bool withName)
    {
        if (sentence.Contains("<MASS>"))
        {
            sentence = sentence.Replace("<MASS>", PickWord(MassDescriptors, Mass));
        }
        if (sentence.Contains("<TEMP>"))
        {
            sentence = sentence.Replace("<TEMP>", PickWord(TempDescriptors, Temperature));
        }
        if (sentence.Contains("<COLLISIONS>"))
        {
            sentence = sentence.Replace("<COLLISIONS>", Collisions.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (sentence.Contains("<SUBTYPE>"))
        {
            sentence = sentence.Replace("<SUBTYPE>", Capital.Replace(SubType.ToString(), " $1").Trim());
        }
        if (withName && sentence.Contains("<NAME>"))
        {
            sentence = sentence.Replace("<NAME>", Name);
        }
        return sentence;
    }

    string Pick(IDescriptor[] words, float value, string fallback)
    {
        var candidates = words.Where(w => w.AppliesToInput(value, Type, SubType)).Select(w => w.Word).DefaultIfEmpty(fallback).ToList();
        return candidates[random.Range(0, candidates.Count)];
    }
}
