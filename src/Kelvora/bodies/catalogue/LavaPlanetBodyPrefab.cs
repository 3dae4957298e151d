/*
 * Supplies the lava sub-type and ranges, 1500 to 2000 for temperature and nearly clear clouds, and
 * has the base reseed the generator before picking the palette.
 */
namespace quillet.kelvora.game.bodies;

public class LavaPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Lava;
    protected override ColorArray[] Palettes => Constants.AllDefaultPlanetColors;
    protected override ValueRange SeaLevelRange => new(0.4f, 0.9f);
    protected override ValueRange AtmosphereThicknessRange => new(0.7f, 0.9f);
    protected override ValueRange CloudAlphaRange => new(0, 0.1f);
    protected override ValueRange TemperatureRange => new(1500, 2000);
    protected override bool PicksPaletteBySeed => true;
}
