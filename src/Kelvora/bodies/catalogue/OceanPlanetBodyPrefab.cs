/*
 * Supplies the ocean sub-type, palettes and ranges to the base entry; sea level starts at 0.9,
 * where the ice and lava ranges end.
 */
namespace quillet.kelvora.game.bodies;

public class OceanPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Ocean;
    protected override ColorArray[] Palettes => Constants.DefaultOceanColors;
    protected override ValueRange SeaLevelRange => new(0.9f, 1);
    protected override ValueRange AtmosphereThicknessRange => new(0.8f, 0.9f);
    protected override ValueRange CloudAlphaRange => new(0.8f, 1);
    protected override ValueRange TemperatureRange => new(50, 150);
}
