namespace quillet.kelvora.game.bodies;

public class RockyPlanetBodyPrefab : PlanetBodyPrefab
{
    protected override SimpleBody.BodySubType PlanetSubType => SimpleBody.BodySubType.Rocky;
    protected override ColorArray[] Palettes => Constants.DefaultRockyColors;
    protected override Span SeaLevelRange => new(0, 0.1f);
    protected override Span AtmosphereThicknessRange => 0;
    protected override Span CloudAlphaRange => 0;
    protected override Span TemperatureRange => new(50, 800);
}
