namespace quillet.kelvora.game.bodies;

/// <summary>
/// The body factory's immediate form: the same build as <see cref="BodyGenerator"/>, step for
/// step, in one call, for where a body is needed at once (an empty pool, a star's planets, kind
/// changes, the asteroid painter, backdrops). Same values and seed give the same body as the
/// multi-frame form. A failing build destroys its half-built object and rethrows.
/// </summary>
public static class BodyGeneratorImmediate
{
    public static SimpleBody GenerateMeteor(BodyValues values) => BodyBuild.Meteor(values).RunAll();

    public static SimpleBody GenerateMoon(BodyValues values) => BodyBuild.Moon(values).RunAll();

    public static SimpleBody GeneratePlanet(BodyValues values) => BodyBuild.Planet(values).RunAll();

    public static SimpleBody GenerateGasGiant(BodyValues values) => BodyBuild.GasGiant(values).RunAll();

    public static SimpleBody GenerateStar(BodyValues values) => BodyBuild.Star(values).RunAll();

    /// <summary>A body of the values' kind: through the factory, or from its template for a black hole, satellite or wormhole.</summary>
    public static SimpleBody Generate(BodyValues values) => values.Type switch
    {
        SimpleBody.BodyType.Meteor => GenerateMeteor(values),
        SimpleBody.BodyType.Moon => GenerateMoon(values),
        SimpleBody.BodyType.Planet => GeneratePlanet(values),
        SimpleBody.BodyType.GasGiant => GenerateGasGiant(values),
        SimpleBody.BodyType.Star => GenerateStar(values),
        SimpleBody.BodyType.BlackHole => TemplateBodies.BlackHole(values),
        SimpleBody.BodyType.Satellite => TemplateBodies.Satellite(values),
        SimpleBody.BodyType.WormHole => TemplateBodies.Wormhole(values),
        _ => throw new ArgumentException($"No factory builds a body of the kind {values.Type}."),
    };
}
