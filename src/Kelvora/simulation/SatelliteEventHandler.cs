namespace quillet.kelvora.game.bodies;

/// <summary>A satellite breaks up against whatever it touches, taking another satellite with it.</summary>
public class SatelliteEventHandler : BodyEventHandler
{
    protected override void OnCollide(SimpleBody body1, SimpleBody body2)
    {
        if (body2.Type == SimpleBody.BodyType.Satellite)
        {
            body2.DestructionHandler?.TriggerDestruction(body1);
        }
        body1.DestructionHandler?.TriggerDestruction(body2);
        PlaySound(body1, Bootstrap.GetInstance().Audio.SmallExplosions);
    }
}
