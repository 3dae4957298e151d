namespace quillet.kelvora.game.bodies;

/// <summary>A special body: the lighter of the two falls into the heavier, with no merge.</summary>
public class StandardEventHandler : BodyEventHandler
{
    protected override void OnCollide(SimpleBody body1, SimpleBody body2)
    {
        var (survivor, victim) = body2.Mass > body1.Mass ? (body2, body1) : (body1, body2);
        victim.DestructionHandler?.TriggerDestruction(survivor);
        var audio = Bootstrap.GetInstance().Audio;
        PlaySound(victim, victim.Mass <= 0.3333f * survivor.Mass ? audio.SmallExplosions : audio.LargeExplosions);
    }
}
