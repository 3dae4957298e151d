using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>Ends a body: takes it out of the live bodies at once and removes it with its tidal-limit zone.</summary>
public class BodyDestructionHandler : Component
{
    /// <summary>The body's tidal-limit zone, destroyed with it.</summary>
    public TidalLimitHandler? TidalLimitHandler;

    public bool IsDestroyed { get; private set; }

    /// <summary>Ends the body where it is; target is the body it falls into, or null.</summary>
    public void TriggerDestruction(SimpleBody? target)
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        var body = GetComponent<SimpleBody>();
        if (body is not null)
        {
            Bootstrap.GetInstance().Game.Bodies.Remove(body);
        }
        if (TidalLimitHandler is not null)
        {
            SceneObject.Destroy(TidalLimitHandler.SceneObject);
        }
        SceneObject.Destroy(SceneObject);
    }
}
