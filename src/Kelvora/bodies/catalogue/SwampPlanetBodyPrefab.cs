/*
 * Describes swamp planets through the overrides that PlanetBodyPrefab declares: a fixed sub-type,
 * its palettes and value ranges. The single temperature number becomes a ValueRange by implicit
 * conversion.
 */
namespace quillet.kelvora.game.bodies;

public class SwampPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Swamp;
    protected override ColorArray[] Palettes => Constants.DefaultSwampColors;
    protected override ValueRange SeaLevelRange => new(0.4f, 0.8f);
    protected override ValueRange AtmosphereThicknessRange => new(0.8f, 0.9f);
    protected override ValueRange CloudAlphaRange => new(0.6f, 0.9f);
    protected override ValueRange TemperatureRange => 150;
}
