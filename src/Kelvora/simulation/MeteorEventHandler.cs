namespace quillet.kelvora.game.bodies;

/// <summary>Meteors merge: the lighter bursts where it is, and a meteor grown by merging may become a moon.</summary>
public class MeteorEventHandler : BodyEventHandler
{
    protected override void OnCollide(SimpleBody body1, SimpleBody body2) => MeteorCollision(body1, body2);

    void MeteorCollision(SimpleBody body1, SimpleBody body2)
    {
        var (survivor, victim) = body2.Mass > body1.Mass ? (body2, body1) : (body1, body2);
        PlaySound(victim, Bootstrap.GetInstance().Audio.SmallExplosions);
        CalculateResultantProperties(survivor, victim);
        victim.TriggerDestruction();
        CollisionCount++;
        if (BodyConditions.MatchesMoonConditions(survivor, CollisionCount))
        {
            BodyTransitions.TransformToMoon(survivor);
        }
    }
}
