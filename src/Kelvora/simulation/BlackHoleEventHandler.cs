namespace quillet.kelvora.game.bodies;

/// <summary>A black hole swallows whatever is not heavier than itself; a heavier partner swallows the hole.</summary>
public class BlackHoleEventHandler : BodyEventHandler
{
    protected override void OnCollide(SimpleBody body1, SimpleBody body2) => BlackHoleCollision(body1, body2);

    void BlackHoleCollision(SimpleBody body1, SimpleBody body2)
    {
        var (survivor, victim) = body2.Mass > body1.Mass ? (body2, body1) : (body1, body2);
        CalculateResultantProperties(survivor, victim);
        victim.DestructionHandler?.TriggerDestruction(survivor);
        var audio = Bootstrap.GetInstance().Audio;
        var small = victim.Type != SimpleBody.BodyType.Star && victim.Mass <= 0.3333f * survivor.Mass;
        PlaySound(victim, small ? audio.SmallExplosions : audio.StarExplosions);
    }
}
