namespace quillet.kelvora.game.bodies;

public class TerrestrialPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Terra;
    protected override ColorArray[] Palettes => Constants.DefaultTerraColors;
    protected override Span SeaLevelRange => new(0.4f, 0.8f);
    protected override Span AtmosphereThicknessRange => new(0.85f, 0.9f);
    protected override Span CloudAlphaRange => new(0.7f, 0.9f);
    protected override Span TemperatureRange => 150;
}
