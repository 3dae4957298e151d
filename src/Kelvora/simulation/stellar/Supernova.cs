using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The burst of a star becoming a white dwarf: it follows the star until its particles have
/// died. No more than three exist at a time, the oldest giving way.
/// </summary>
public class Supernova : Component
{
    const int MaxSupernovae = 3;

    /// <summary>The world's supernova effects in the order they were made; ended ones stay listed.</summary>
    public static List<Supernova> Nebulas => World.Current.GetService(static _ => new Registry()).Supernovae;

    /// <summary>What the effect follows.</summary>
    public Transform? Target;

    ParticleSystem? particleSystem;

    protected override void Awake()
    {
        particleSystem = GetComponent<ParticleSystem>();
        var supernovae = Nebulas;
        supernovae.Add(this);
        if (supernovae.Count > MaxSupernovae)
        {
            var oldest = supernovae[0];
            supernovae.RemoveAt(0);
            if (oldest.IsAlive)
            {
                SceneObject.Destroy(oldest.SceneObject);
            }
        }
    }

    protected override void Update()
    {
        if (Target is { SceneObject.IsAlive: true })
        {
            Transform.Position = Target.Position;
        }
        // a burst that has not emitted yet still lives
        if (particleSystem is null || !StillEmitting(particleSystem) && !particleSystem.HasLiveParticles())
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    static bool StillEmitting(ParticleSystem system) =>
        system.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Any(s => s.IsEmitting);

    sealed class Registry
    {
        public readonly List<Supernova> Supernovae = new();
    }
}
