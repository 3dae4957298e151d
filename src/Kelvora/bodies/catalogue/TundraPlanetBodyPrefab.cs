namespace quillet.kelvora.game.bodies;

public class TundraPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Tundra;
    protected override ColorArray[] Palettes => Constants.DefaultTundraColors;
    protected override Span SeaLevelRange => new(0.4f, 0.8f);
    protected override Span AtmosphereThicknessRange => new(0.4f, 0.6f);
    protected override Span CloudAlphaRange => new(0.4f, 0.6f);
    protected override Span TemperatureRange => new(0, 100);
}
