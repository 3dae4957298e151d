using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The body factory's multi-frame form: each operation starts a build on the root object that
/// adds one part of the body per frame, so filling the pools and loading a universe never
/// stall a frame, and hands the finished body to the callback in the build's last frame. A
/// planet arrives 23 end-of-frame waits after the call, a moon or gas giant 21, a star 9 and
/// a meteor 6. A step that fails destroys the half-built object and calls failed instead
/// (or logs, without one), never the callback.
/// </summary>
public static class BodyGenerator
{
    public static void GenerateMeteorAsync(BodyValues values, Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        Start(BodyBuild.Meteor(values), callback, failed);

    public static void GenerateMoonAsync(BodyValues values, Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        Start(BodyBuild.Moon(values), callback, failed);

    /// <summary>A planet of any sub-type; <see cref="BodyValues.Atmosphere"/> says whether it gets the atmosphere shell.</summary>
    public static void GeneratePlanetAsync(BodyValues values, Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        Start(BodyBuild.Planet(values), callback, failed);

    /// <summary>A gas giant; it shows the first palette of its colours, whatever the chosen one is.</summary>
    public static void GenerateGasGiantAsync(BodyValues values, Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        Start(BodyBuild.GasGiant(values), callback, failed);

    /// <summary>A star from a copy of a star model chosen by its seed; it shows the first palette of its colours.</summary>
    public static void GenerateStarAsync(BodyValues values, Action<SimpleBody> callback, Action<Exception>? failed = null) =>
        Start(BodyBuild.Star(values), callback, failed);

    /// <summary>The surface pictures of a planet sub-type; the sub-types without a set of their own take the terrestrial one.</summary>
    public static Texture2D[] GetPlanetTextureArray(SimpleBody.BodySubType subType)
    {
        var textures = Bootstrap.GetInstance().Resources.Textures;
        return subType switch
        {
            SimpleBody.BodySubType.Rocky => textures.Rocky,
            SimpleBody.BodySubType.Desert => textures.Desert,
            SimpleBody.BodySubType.Swamp => textures.Swamp,
            SimpleBody.BodySubType.Ice => textures.Ice,
            SimpleBody.BodySubType.Lava => textures.Lava,
            SimpleBody.BodySubType.Tundra => textures.Tundra,
            SimpleBody.BodySubType.Ocean => textures.Ocean,
            SimpleBody.BodySubType.Alien => textures.Alien,
            _ => textures.Terrestrial,
        };
    }

    static void Start(BodyBuild build, Action<SimpleBody> callback, Action<Exception>? failed) =>
        Bootstrap.GetInstance().StartSequence(build.Run(callback, failed));
}
