/*
 * Supplies the ice sub-type and ranges, with temperatures wholly below zero, while the base entry
 * picks the palette from the list of every planet palette.
 */
namespace quillet.kelvora.game.bodies;

public class IcePlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Ice;
    protected override ColorArray[] Palettes => Constants.AllDefaultPlanetColors;
    protected override ValueRange SeaLevelRange => new(0.4f, 0.9f);
    protected override ValueRange AtmosphereThicknessRange => new(0.8f, 1);
    protected override ValueRange CloudAlphaRange => new(0.8f, 0.9f);
    protected override ValueRange TemperatureRange => new(-200, -50);
    /// <summary>
    /// Makes the base reseed the global generator with the new seed before it draws palette and
    /// ranges.
    /// </summary>
    protected override bool PicksPaletteBySeed => true;
}
