using Engine;
using quillet.kelvora.resources;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The entry of one star sub-type: a yellow star, red giant, blue giant or white dwarf, in its
/// sub-type's first palette. Its stored temperature is ten times its mass in either form of
/// the build, so a star reads the same in its record however it was made.
/// </summary>
public class StarBodyPrefab : ColoredBodyPrefab
{
    public bool LightIntensityModifierEnabled;
    public bool LightIntensityEditModifierEnabled;
    public float LightIntensityModifier;
    public bool TemperatureModifierEnabled;
    public bool TemperatureEditModifierEnabled;

    /// <summary>Held for the scene; the builds derive the stored temperature from the mass.</summary>
    public float Temperature;

    /// <summary>Held for the scene; the factory picks the model.</summary>
    public SceneObject[] Models = [];

    /// <summary>The palette list of the entry's star sub-type; none for a sub-type that is not a star's.</summary>
    public ColorArray[]? ChoseColors() => PalettesOf(SubType, Constants);

    /// <summary>The palette list of a star sub-type; none for any other sub-type.</summary>
    public static ColorArray[]? PalettesOf(SimpleBody.BodySubType subType, ConstantsContainer constants) => subType switch
    {
        SimpleBody.BodySubType.YellowStar => constants.DefaultYellowStarColors,
        SimpleBody.BodySubType.RedGiant => constants.DefaultRedGiantColors,
        SimpleBody.BodySubType.BlueGiant => constants.DefaultBlueGiantColors,
        SimpleBody.BodySubType.WhiteDwarf => constants.DefaultWhiteDwarfColors,
        _ => null,
    };

    public override void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        BodyGenerator.GenerateStarAsync(DrawValues(), callback, failed);

    public override SimpleBody? GenerateImmediately() => BodyGeneratorImmediate.GenerateStar(DrawValues());

    public override BodyValues DrawValues()
    {
        var palettes = ChoseColors() ?? throw new InvalidOperationException($"The star entry \"{Name}\" has the sub-type {SubType}, which has no palettes.");
        var values = DefaultValues(SimpleBody.BodyType.Star, SubType);
        values.Colors = palettes;
        values.Seed = DrawSeed();
        Engine.Random.InitState(values.Seed);
        values.Color = palettes[0];
        values.CreatedAt = Now();
        values.Name = NameGenerator.GeneratePlanetName();
        values.LightIntensityModifier = LightIntensityModifier;
        values.LightIntensityModifierEnabled = LightIntensityModifierEnabled;
        values.LightIntensityEditModifierEnabled = LightIntensityEditModifierEnabled;
        values.TemperatureModifierEnabled = TemperatureModifierEnabled;
        values.TemperatureEditModifierEnabled = TemperatureEditModifierEnabled;
        values.Temperature = Mass * 10;
        return values;
    }
}
