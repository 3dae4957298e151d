using Engine;
using Engine.Particles;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>A body's ring: two colours on its meshes and a pattern of particles fixed by its seed.</summary>
public class Ring : Component
{
    List<MeshRenderer> renderers = new();
    ParticleSystem? particles;
    List<ParticleSystem> particleSystems = new();
    public int Seed;
    [Serialized] ColorArray? colors;

    /// <summary>The ring's colour pair; a pair recolours every mesh and redraws the particles.</summary>
    public ColorArray? Colors
    {
        get => colors;
        set
        {
            colors = value;
            if (value is not { Colors.Length: 2 })
            {
                return;
            }
            foreach (var renderer in renderers)
            {
                var material = renderer.Material;
                if (material is null)
                {
                    continue;
                }
                material.SetColor("_Color", value.Colors[0]);
                material.SetColor("_AltColor", value.Colors[1]);
                // the same seed for every renderer, so one ring has one radius
                Engine.Random.InitState(Seed);
                material.SetFloat("_Radius", Engine.Random.Range(0.25f, 0.4f));
            }
            Resimulate();
        }
    }

    protected override void Awake()
    {
        renderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        particleSystems = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        particles = particleSystems.FirstOrDefault();
        Resimulate();
    }

    /// <summary>Lays the particles out again from the seed, standing still.</summary>
    public void Resimulate()
    {
        foreach (var system in particleSystems)
        {
            system.UseAutoRandomSeed = false;
            system.RandomSeed = (uint)Seed;
        }
        if (particles is null)
        {
            return;
        }
        particles.Play();
        particles.Simulate(2);
        particles.Pause();
    }
}
