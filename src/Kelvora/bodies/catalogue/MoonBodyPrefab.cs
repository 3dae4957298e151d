/*
 * Draws a moon's values afresh for each build and passes them to the callback-based or the at-once
 * factory.
 */
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>The moon's entry: a cratered airless body in the moon palettes, 0 to 800 degrees.</summary>
public class MoonBodyPrefab : ColoredBodyPrefab
{
    public override void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        BodyGenerator.GenerateMoonAsync(DrawValues(), callback, failed);

    public override SimpleBody? GenerateImmediately() => BodyGeneratorImmediate.GenerateMoon(DrawValues());

    public override BodyValues DrawValues()
    {
        // Sea level and atmosphere are not assigned below, so they keep what a new BodyValues
        // starts with.
        var values = DefaultValues(SimpleBody.BodyType.Moon, SimpleBody.BodySubType.None);
        values.CreatedAt = Now();
        values.Name = NameGenerator.GeneratePlanetName();
        values.Temperature = Engine.Random.Range(0f, 800f);
        values.Seed = DrawSeed();
        values.Colors = Constants.DefaultMoonColors;
        values.Color = values.Colors[0];
        // Alpha 0 makes the white cloud colour fully transparent, so the moon shows no clouds
        // through this colour.
        values.CloudColor = new Color(1, 1, 1, 0);
        values.LavaColor = Constants.DefaultLavaColor;
        values.IceColor = Constants.DefaultIceColor;
        return values;
    }
}
