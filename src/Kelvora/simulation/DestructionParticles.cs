using System.Numerics;
using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>A debris sub-system that stays on the impact point of the body it fell into, however that body moves.</summary>
public class DestructionParticles : Component
{
    ParticleSystem? particleSystem;
    SimpleBody? target;
    Vector3 poi;

    protected override void Awake() => particleSystem = GetComponent<ParticleSystem>();

    /// <summary>Marks the impact point on the target's surface and bursts there.</summary>
    public void Initialize(SimpleBody body, SimpleBody target)
    {
        this.target = target;
        ResumeFrameCallbacks();
        poi = (body.Transform.Position - target.Transform.Position).Normalized() * 0.5f * target.Transform.LocalScale.X;
        particleSystem?.Emit(particleSystem.MaxParticles);
    }

    public void Reset()
    {
        target = null;
        poi = Vector3.Zero;
    }

    protected override void Update()
    {
        if (target is { IsAlive: true })
        {
            Transform.Rotation = Quaternion.Identity;
            Transform.Position = target.Transform.Position + poi;
        }
        else
        {
            // nothing to follow until the next impact
            IdleFrameCallbacks();
        }
    }
}
