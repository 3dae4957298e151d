namespace quillet.kelvora.game.bodies;

/// <summary>
/// Whether a body's values call for another kind. Temperatures are in degrees; the sea-level
/// and atmosphere tests are asked only of planets and read their planet appearance.
/// </summary>
public static class BodyConditions
{
    public static bool MatchesMoonConditions(SimpleBody body, int collisionCount) =>
        body.Type == SimpleBody.BodyType.Meteor && collisionCount > 0 && body.Mass > 0.01f;

    public static bool MatchesRockyPlanetConditions(SimpleBody body, int collisionCount) =>
        body.Type == SimpleBody.BodyType.Moon && collisionCount > 0 && body.Mass > 0.1f;

    public static bool MatchesIcePlanetConditions(SimpleBody body) =>
        body.SubType != SimpleBody.BodySubType.Ice && body.Temperature <= -200;

    public static bool MatchesLavaPlanetConditions(SimpleBody body) =>
        body.SubType != SimpleBody.BodySubType.Lava && body.Temperature > 1500;

    /// <summary>Terra alone asks nothing of the atmosphere.</summary>
    public static bool MatchesTerraPlanetConditions(SimpleBody body) =>
        body.SubType != SimpleBody.BodySubType.Terra && Between(body.Temperature, 0, 250) && Between(SeaLevel(body), 0.4f, 0.8f);

    public static bool MatchesOceanPlanetConditions(SimpleBody body) =>
        body.SubType != SimpleBody.BodySubType.Ocean && Between(body.Temperature, 0, 300) && Between(SeaLevel(body), 0.9f, 1)
        && HasAtmosphere(body);

    public static bool MatchesDesertPlanetConditions(SimpleBody body) =>
        body.SubType != SimpleBody.BodySubType.Desert && Between(body.Temperature, 301, 600) && SeaLevel(body) <= 0.1f
        && HasAtmosphere(body);

    public static bool MatchesSwampPlanetConditions(SimpleBody body) =>
        body.SubType != SimpleBody.BodySubType.Swamp && body.Temperature > 250 && body.Temperature <= 400
        && Between(SeaLevel(body), 0.4f, 0.8f) && HasAtmosphere(body);

    public static bool MatchesTundraPlanetConditions(SimpleBody body) =>
        body.SubType != SimpleBody.BodySubType.Tundra && Between(body.Temperature, -201, 0) && Between(SeaLevel(body), 0.4f, 0.8f)
        && HasAtmosphere(body);

    /// <summary>A Terra or Special planet without life yet, mild, with seas and an atmosphere.</summary>
    public static bool MatchesLifeDevelopmentConditions(SimpleBody body) =>
        body.SubType is SimpleBody.BodySubType.Terra or SimpleBody.BodySubType.Special
        && body.Type == SimpleBody.BodyType.Planet
        && body.GetComponent<PlanetLifeHandler>() is null
        && Between(body.Temperature, 50, 150) && Between(SeaLevel(body), 0.4f, 0.81f) && HasAtmosphere(body);

    static bool Between(float value, float lower, float upper) => lower <= value && value <= upper;

    // a body without a planet surface has no sea and no air, so no planet test can pass for it
    static float SeaLevel(SimpleBody body) => (body.AppearanceController as PlanetAppearanceController)?.SeaLevel ?? float.NaN;

    static bool HasAtmosphere(SimpleBody body) => (body.AppearanceController as PlanetAppearanceController)?.AtmosphereThickness is { } a && a != 0;
}
