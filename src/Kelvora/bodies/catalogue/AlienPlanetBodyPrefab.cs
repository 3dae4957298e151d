/*
 * Gives the base planet entry the alien sub-type, palettes and draw ranges; the base shows the
 * first palette and draws the seed after the surface values.
 */
namespace quillet.kelvora.game.bodies;

public class AlienPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Alien;
    protected override ColorArray[] Palettes => Constants.DefaultAlienColors;
    protected override ValueRange SeaLevelRange => new(0.1f, 0.85f);
    protected override ValueRange AtmosphereThicknessRange => new(0.8f, 0.9f);
    protected override ValueRange CloudAlphaRange => new(0.3f, 1);
    protected override ValueRange TemperatureRange => new(-100, 800);
}
