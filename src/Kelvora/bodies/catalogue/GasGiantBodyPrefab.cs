/*
 * Draws one gas giant's values and hands them to either the callback-based or the at-once factory,
 * so both builds get the same kind of input.
 */
namespace quillet.kelvora.game.bodies;

/// <summary>The gas giant's entry: banded, in the first gas-giant palette, its bands' motion drawn per body.</summary>
public class GasGiantBodyPrefab : ColoredBodyPrefab
{
    public bool LayersModifierEnabled;
    public bool LayersEditModifierEnabled;

    /// <summary>The default number of colour bands.</summary>
    public int Layers;

    public override void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        BodyGenerator.GenerateGasGiantAsync(DrawValues(), callback, failed);

    public override SimpleBody? GenerateImmediately() => BodyGeneratorImmediate.GenerateGasGiant(DrawValues());

    public override BodyValues DrawValues()
    {
        var values = DefaultValues(SimpleBody.BodyType.GasGiant, SimpleBody.BodySubType.None);
        // Seed, turbulence, its speed and temperature come in turn from the one global generator,
        // so reordering these lines changes what a given generator state yields.
        values.Seed = DrawSeed();
        values.CreatedAt = Now();
        values.Name = NameGenerator.GeneratePlanetName();
        values.Turbulence = Engine.Random.Range(0.2f, 1f);
        values.TurbulenceSpeed = Engine.Random.Range(0.5f, 1f);
        values.Temperature = Engine.Random.Range(0.4f, 0.6f);
        values.Colors = Constants.DefaultGasGiantColors;
        // The body shows the first palette of the list it carries, so the constant must hold at
        // least one; indexing an empty array throws.
        values.Color = values.Colors[0];
        values.Layers = Layers;
        values.LayersModifierEnabled = LayersModifierEnabled;
        values.LayersEditModifierEnabled = LayersEditModifierEnabled;
        return values;
    }
}
