namespace quillet.kelvora.game.bodies;

/// <summary>The wormhole's entry: a copy of its template, named after the entry.</summary>
public class WormholeBodyPrefab : TemplateBodyPrefab
{
    public override SimpleBody? GenerateImmediately() => TemplateBodies.Wormhole(DrawValues());
}
