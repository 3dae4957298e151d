using System.Numerics;
using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>Moves particles by a field: the field's vector either is a particle's velocity or is added to it.</summary>
public abstract class VectorFieldParticleManipulator : ParticleManipulator
{
    public enum VectorType
    {
        Force = 0,
        Velocity = 1,
    }

    [Serialized] protected VectorType vectorType;

    /// <summary>The field's vector at a particle.</summary>
    protected abstract Vector3 GetVector(Particle particle);

    protected override void UpdateParticles(Span<Particle> particles)
    {
        for (var i = 0; i < particles.Length; i++)
        {
            if (vectorType == VectorType.Velocity)
            {
                particles[i].Velocity = GetVector(particles[i]);
            }
            else
            {
                particles[i].Velocity += GetVector(particles[i]);
            }
        }
    }
}
