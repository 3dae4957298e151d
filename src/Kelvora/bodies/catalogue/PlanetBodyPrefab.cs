using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The entries of the nine planet sub-types: each draws its surface values from its own ranges
/// and hands them with the entry's defaults to the factory. A range whose ends are equal is a
/// fixed value and draws nothing. The multi-frame and the at-once build draw alike.
/// </summary>
public abstract class PlanetBodyPrefab : ColoredBodyPrefab
{
    /// <summary>A uniform draw between both ends, or the value itself when they are equal.</summary>
    protected readonly record struct ValueRange(float Min, float Max)
    {
        public static implicit operator ValueRange(float value) => new(value, value);

        public float Draw() => Min == Max ? Min : Engine.Random.Range(Min, Max);
    }

    protected abstract SimpleBody.BodySubType PlanetSubType { get; }

    /// <summary>The sub-type of the planets the entry makes, which the catalogue also names it by.</summary>
    public SimpleBody.BodySubType MadeSubType => PlanetSubType;

    /// <summary>The palette list the planet may show; its first palette is the one it shows.</summary>
    protected abstract ColorArray[] Palettes { get; }

    protected abstract ValueRange SeaLevelRange { get; }
    protected abstract ValueRange AtmosphereThicknessRange { get; }
    protected abstract ValueRange CloudAlphaRange { get; }
    protected abstract ValueRange TemperatureRange { get; }

    /// <summary>Ice and lava planets take their palette from every planet palette, picked by their seed.</summary>
    protected virtual bool PicksPaletteBySeed => false;

    public override void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        BodyGenerator.GeneratePlanetAsync(DrawValues(), callback, failed);

    public override SimpleBody? GenerateImmediately() => BodyGeneratorImmediate.GeneratePlanet(DrawValues());

    public override BodyValues DrawValues()
    {
        var values = DefaultValues(SimpleBody.BodyType.Planet, PlanetSubType);
        if (PicksPaletteBySeed)
        {
            values.Seed = DrawSeed();
            Engine.Random.InitState(values.Seed);
            values.Colors = Palettes;
            values.Color = Palettes.Random(-1);
        }
        values.CreatedAt = Now();
        values.Name = NameGenerator.GeneratePlanetName();
        values.SeaLevel = SeaLevelRange.Draw();
        values.AtmosphereThickness = AtmosphereThicknessRange.Draw();
        var cloudAlpha = CloudAlphaRange.Draw();
        values.Temperature = TemperatureRange.Draw();
        if (!PicksPaletteBySeed)
        {
            values.Seed = DrawSeed();
            values.Colors = Palettes;
            values.Color = Palettes[0];
        }
        values.Atmosphere = true;
        values.CloudColor = new Color(1, 1, 1, cloudAlpha);
        values.LavaColor = Constants.DefaultLavaColor;
        values.IceColor = Constants.DefaultIceColor;
        return values;
    }
}
