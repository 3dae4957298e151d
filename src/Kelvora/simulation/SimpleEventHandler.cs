namespace quillet.kelvora.game.bodies;

/// <summary>
/// For a designer's template body that only needs to give way: the lighter body falls into the
/// heavier, and on equal masses the acting body falls into the other. No merge, no sound.
/// </summary>
public class SimpleEventHandler : BodyEventHandler
{
    protected override void OnCollide(SimpleBody body1, SimpleBody body2)
    {
        if (body2.Mass < body1.Mass)
        {
            body2.DestructionHandler?.TriggerDestruction(body1);
        }
        else
        {
            body1.DestructionHandler?.TriggerDestruction(body2);
        }
    }
}
