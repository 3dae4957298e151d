namespace quillet.kelvora.game.bodies;

/// <summary>The meteor entries: a copy of one of the sub-type's meteor models, chosen by the seed; no colours.</summary>
public abstract class MeteorBodyPrefab : SimpleBodyPrefab
{
    public override void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        BodyGenerator.GenerateMeteorAsync(DrawValues(), callback, failed);

    public override SimpleBody? GenerateImmediately() => BodyGeneratorImmediate.GenerateMeteor(DrawValues());

    public override BodyValues DrawValues()
    {
        var values = CommonValues(Type, SubType);
        values.CreatedAt = Now();
        values.Name = NameGenerator.GeneratePlanetName();
        values.Seed = DrawSeed();
        return values;
    }
}
