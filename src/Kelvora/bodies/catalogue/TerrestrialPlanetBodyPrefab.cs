/*
 * Describes Terra planets through PlanetBodyPrefab's overrides, supplying sub-type, palettes and
 * ranges and no build logic. The single temperature number becomes a ValueRange by implicit
 * conversion.
 */
namespace quillet.kelvora.game.bodies;

public class TerrestrialPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Terra;
    protected override ColorArray[] Palettes => Constants.DefaultTerraColors;
    protected override ValueRange SeaLevelRange => new(0.4f, 0.8f);
    protected override ValueRange AtmosphereThicknessRange => new(0.85f, 0.9f);
    protected override ValueRange CloudAlphaRange => new(0.7f, 0.9f);
    protected override ValueRange TemperatureRange => 150;
}
