namespace quillet.kelvora.game.bodies;

/// <summary>The satellite's entry: a copy of its template, named after the entry.</summary>
public class SatelliteBodyPrefab : TemplateBodyPrefab
{
    public override SimpleBody? GenerateImmediately() => TemplateBodies.Satellite(DrawValues());
}
