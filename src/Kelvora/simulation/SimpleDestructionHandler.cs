using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>Ends a body without debris or sound: it is gone in the same call (the catalogue's wormhole).</summary>
public class SimpleDestructionHandler : BodyDestructionHandler
{
    public override void TriggerDestruction(SimpleBody? target)
    {
        // a body already on its way out keeps the end it has
        if (IsDestroyed)
        {
            return;
        }
        base.TriggerDestruction(target);
        SceneObject.Destroy(Body.SceneObject);
    }
}
