/*
 * Describes tundra planets through PlanetBodyPrefab's overrides, supplying sub-type, palettes and
 * ranges and no build logic. Its temperature is a span from 0 to 100.
 */
namespace quillet.kelvora.game.bodies;

public class TundraPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Tundra;
    protected override ColorArray[] Palettes => Constants.DefaultTundraColors;
    protected override ValueRange SeaLevelRange => new(0.4f, 0.8f);
    protected override ValueRange AtmosphereThicknessRange => new(0.4f, 0.6f);
    protected override ValueRange CloudAlphaRange => new(0.4f, 0.6f);
    protected override ValueRange TemperatureRange => new(0, 100);
}
