/*
 * Supplies the desert sub-type, palettes and ranges that the base entry draws from, keeping sea
 * level at 0.1 or below and temperature at 200 or above.
 */
namespace quillet.kelvora.game.bodies;

public class DesertPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Desert;
    protected override ColorArray[] Palettes => Constants.DefaultDesertColors;
    protected override ValueRange SeaLevelRange => new(0, 0.1f);
    protected override ValueRange AtmosphereThicknessRange => new(0.6f, 0.8f);
    protected override ValueRange CloudAlphaRange => new(0.65f, 0.8f);
    protected override ValueRange TemperatureRange => new(200, 800);
}
