using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Scripts the live particles of the particle system on its own object once per frame: the
/// subclass changes them where the system holds them, then those that ran out go. The buffer
/// sized once for the system's most particles serves the subclasses' one-off bursts.
/// </summary>
public abstract class ParticleManipulator : Component
{
    protected ParticleSystem? particleSystem;
    protected Particle[]? particles;

    /// <summary>Whether the per-particle script runs; <see cref="OnUpdate"/> runs either way.</summary>
    public new bool Enabled { get; set; } = true;

    protected override void Awake()
    {
        particleSystem = GetComponent<ParticleSystem>();
        if (particleSystem is not null)
        {
            particles = new Particle[particleSystem.MaxParticles];
        }
    }

    protected override void Update()
    {
        // most bodies' debris waits empty for the body's end: nothing to read or write back
        if (particles is not null && particleSystem is not null && Enabled && particleSystem.ParticleCount > 0)
        {
            UpdateParticles(particleSystem.LiveParticles);
            particleSystem.RemoveExpiredParticles();
        }
        OnUpdate();
    }

    /// <summary>Changes the live particles in place.</summary>
    protected abstract void UpdateParticles(Span<Particle> particles);

    protected virtual void OnUpdate()
    {
    }
}
