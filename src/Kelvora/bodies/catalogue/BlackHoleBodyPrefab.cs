namespace quillet.kelvora.game.bodies;

/// <summary>The black hole's entry: a copy of its template, named after the entry.</summary>
public class BlackHoleBodyPrefab : TemplateBodyPrefab
{
    public override SimpleBody? GenerateImmediately() => TemplateBodies.BlackHole(DrawValues());
}
