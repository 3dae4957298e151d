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
}
