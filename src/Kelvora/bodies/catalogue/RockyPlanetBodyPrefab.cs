namespace quillet.kelvora.game.bodies;

public class RockyPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Rocky;
    protected override ColorArray[] Palettes => Constants.DefaultRockyColors;
    protected override ValueRange SeaLevelRange => new(0, 0.1f);
    /// <summary>
    /// The zero converts to a range with equal ends, so Draw returns 0 without advancing the
    /// generator; the base still sets the Atmosphere flag.
    /// </summary>
    protected override ValueRange AtmosphereThicknessRange => 0;
    protected override ValueRange CloudAlphaRange => 0;
    protected override ValueRange TemperatureRange => new(50, 800);
}
