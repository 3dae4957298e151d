using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Ends a body's life in the universe: it leaves the live bodies at once and, in the kinds
/// that have debris, explodes in place or falls into its target first. It also owns the
/// body's tidal-limit zone and takes it down with the body.
/// </summary>
public abstract class BodyDestructionHandler : Component
{
    public SimpleBody Body = null!;

    /// <summary>The body this one falls into; null for an explosion in place.</summary>
    public SimpleBody? Target;

    /// <summary>True from the moment destruction starts; collisions, the simulation and the drawing skip the body.</summary>
    public bool IsDestroyed;

    /// <summary>The debris, a child of the body; null for a body without debris.</summary>
    public ParticleSystem? DestructionParticles;

    public RocheLimitHandler? RocheHandler;

    public virtual void Initialize(SimpleBody body, ParticleSystem? destructionParticles, RocheLimitHandler? rocheHandler)
    {
        Body = body;
        DestructionParticles = destructionParticles;
        RocheHandler = rocheHandler;
        rocheHandler?.Initialize(body, destructionParticles);
    }

    /// <summary>Takes the body out of the live bodies; target is the body it falls into, or null. A body already destroyed is left as it is.</summary>
    public virtual void TriggerDestruction(SimpleBody? target)
    {
        Target = target;
        IsDestroyed = true;
        Bootstrap.GetInstance().Game.Bodies.RemoveSame(Body);
    }

    protected override void OnDestroyed()
    {
        if (RocheHandler is { IsAlive: true })
        {
            SceneObject.Destroy(RocheHandler.SceneObject);
        }
    }
}
