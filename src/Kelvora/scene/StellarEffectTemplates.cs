using Engine;
using Engine.Particles;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>The designer's templates of what stellar events leave behind: the nebula of a star merger and the supernova of a new white dwarf.</summary>
public static class StellarEffectTemplates
{
    public static void Fill(BodyPrefabsContainer prefabs, Transform holder)
    {
        prefabs.Nebula = Nebula(holder);
        prefabs.Supernova = Supernova(holder);
    }

    /// <summary>
    /// A soft violet cloud in its own space (it is scaled to the swallowed star): it emits for the
    /// whole of its 8 s spread, and its particles outlive the spread, since they stand still
    /// while the cloud hangs and only age again when it fades.
    /// </summary>
    static SceneObject Nebula(Transform holder)
    {
        var o = new SceneObject("Nebula");
        o.Transform.SetParent(holder, worldPositionStays: false);
        var cloud = o.AddComponent<ParticleSystem>();
        cloud.PlayOnAwake = false;
        cloud.Looping = false;
        cloud.Duration = 8;
        cloud.EmissionRate = 30;
        cloud.MaxParticles = 240;
        cloud.StartLifetimeMin = 12;
        cloud.StartLifetimeMax = 18;
        cloud.StartSpeedMin = 0.15f;
        cloud.StartSpeedMax = 0.45f;
        cloud.StartSizeMin = 0.8f;
        cloud.StartSizeMax = 1.8f;
        cloud.StartColor = new Color(0.55f, 0.3f, 0.85f, 0.35f);
        cloud.ShapeRadius = 0.6f;
        cloud.SimulationSpace = ParticleSimulationSpace.Local;
        cloud.FadeOverLifetime = true;
        cloud.UseAutoRandomSeed = false;
        cloud.RandomSeed = 7;
        // the cloud reaches about three of its units out by the end of the spread
        o.AddComponent<SphereCollider>().Radius = 3;
        o.AddComponent<Nebula>();
        return o;
    }

    /// <summary>A short white-hot burst that spreads and cools over a few seconds.</summary>
    static SceneObject Supernova(Transform holder)
    {
        var o = new SceneObject("Supernova");
        o.Transform.SetParent(holder, worldPositionStays: false);
        var burst = o.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = true;
        burst.Looping = false;
        burst.Duration = 0.4f;
        burst.EmissionRate = 600;
        burst.MaxParticles = 300;
        burst.StartLifetimeMin = 2;
        burst.StartLifetimeMax = 4;
        burst.StartSpeedMin = 1;
        burst.StartSpeedMax = 3;
        burst.StartSizeMin = 0.2f;
        burst.StartSizeMax = 0.6f;
        burst.StartColor = new Color(1, 0.85f, 0.6f, 1);
        burst.ShapeRadius = 0.5f;
        burst.SimulationSpace = ParticleSimulationSpace.Local;
        burst.FadeOverLifetime = true;
        burst.UseAutoRandomSeed = false;
        burst.RandomSeed = 11;
        o.AddComponent<Supernova>();
        return o;
    }
}
