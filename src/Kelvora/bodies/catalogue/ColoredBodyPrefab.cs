namespace quillet.kelvora.game.bodies;

/// <summary>An entry whose bodies take a colour set: planets, the moon, the gas giant and the stars.</summary>
public abstract class ColoredBodyPrefab : SimpleBodyPrefab
{
    public bool ColorModifierEnabled;
    public bool ColorEditModifierEnabled;

    /// <summary>Held for the scene; the builds take their palettes from the colour constants.</summary>
    public ColorArray[] Colors = [];

    /// <summary>The values every build of the entry shares: its defaults, flag pairs and kind; the caller draws the rest.</summary>
    protected BodyValues DefaultValues(SimpleBody.BodyType type, SimpleBody.BodySubType subType)
    {
        var values = CommonValues(type, subType);
        values.ColorModifierEnabled = ColorModifierEnabled;
        values.ColorEditModifierEnabled = ColorEditModifierEnabled;
        return values;
    }
}
