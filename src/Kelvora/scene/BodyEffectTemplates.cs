using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// The templates every body's effects are copied from: the debris of each kind, the trail
/// with its material and the tidal zone. Debris systems never play by themselves: bursts and
/// the tidal stream are emitted into them, so they sit ready (and draw what is shed) from
/// the moment the body is built.
/// </summary>
public static class BodyEffectTemplates
{
    /// <summary>The tidal zone's radius in its owner's local units: the body's radius is 0.5, so the zone reaches 2.5 radii out.</summary>
    public const float RocheZoneRadius = 1.25f;

    public static void Build(BodyPrefabsContainer prefabs, MaterialsContainer materials, Transform templates)
    {
        prefabs.PlanetDestructionParticles = Debris<DestructionParticleManipulator>(templates, "Planet Debris", new DebrisLook(
            Count: 140, Color: new Color(1f, 0.6f, 0.32f, 0.9f), Size: (0.07f, 0.18f), Lifetime: (1.8f, 3.2f),
            ImpactColor: new Color(1f, 0.45f, 0.15f, 0.8f)));
        prefabs.GasGiantDestructionParticles = Debris<GasGiantDestructionParticleManipulator>(templates, "Gas Giant Debris", new DebrisLook(
            Count: 260, Color: new Color(0.9f, 0.78f, 0.6f, 0.5f), Size: (0.08f, 0.22f), Lifetime: (2.5f, 4f),
            ImpactColor: new Color(1f, 0.8f, 0.55f, 0.6f)));
        prefabs.StarDestructionParticles = Debris<StarDestructionParticleManipulator>(templates, "Star Debris", new DebrisLook(
            Count: 420, Color: new Color(1f, 0.85f, 0.5f, 1f), Size: (0.1f, 0.3f), Lifetime: (3f, 5f),
            ImpactColor: new Color(1f, 0.95f, 0.75f, 1f)));
        prefabs.SatelliteDestructionParticles = Debris<DestructionParticleManipulator>(templates, "Satellite Debris", new DebrisLook(
            Count: 60, Color: new Color(0.75f, 0.88f, 1f, 1f), Size: (0.03f, 0.08f), Lifetime: (1.2f, 2.2f),
            ImpactColor: new Color(0.85f, 0.95f, 1f, 0.9f)));
        // a seasonal bauble bursts into gold and red sparks
        prefabs.ChristmasParticles = Debris<DestructionParticleManipulator>(templates, "Christmas Debris", new DebrisLook(
            Count: 120, Color: new Color(1f, 0.78f, 0.3f, 1f), Size: (0.05f, 0.14f), Lifetime: (1.5f, 2.8f),
            ImpactColor: new Color(0.95f, 0.2f, 0.2f, 0.9f)));

        materials.BodyTrail = new Material("Trail")
        {
            Name = "Body Trail",
            Blend = BlendMode.Additive,
            DepthWrite = false,
            Cull = CullMode.Off,
            RenderQueue = RenderQueue.Transparent,
            Color = Color.White,
        };
        prefabs.Trail = Trail(templates);
        prefabs.RocheHandler = RocheHandler(templates);
    }

    readonly record struct DebrisLook(int Count, Color Color, (float Min, float Max) Size, (float Min, float Max) Lifetime, Color ImpactColor);

    /// <summary>
    /// A world-space burst system scripted by the kind's manipulator, with a small glow that
    /// stays on the impact point of the body the debris falls into.
    /// </summary>
    static SceneObject Debris<TManipulator>(Transform templates, string name, DebrisLook look) where TManipulator : DestructionParticleManipulator, new()
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(templates);
        var burst = Silent(root.AddComponent<ParticleSystem>(), look.Count);
        burst.SimulationSpace = ParticleSimulationSpace.World;
        burst.StartColor = look.Color;
        (burst.StartSizeMin, burst.StartSizeMax) = look.Size;
        (burst.StartLifetimeMin, burst.StartLifetimeMax) = look.Lifetime;
        burst.FadeOverLifetime = true;
        root.AddComponent<TManipulator>();

        var impact = new SceneObject("Impact");
        impact.Transform.SetParent(root.Transform);
        var glow = Silent(impact.AddComponent<ParticleSystem>(), Math.Max(8, look.Count / 6));
        glow.SimulationSpace = ParticleSimulationSpace.Local;
        glow.StartColor = look.ImpactColor;
        (glow.StartSizeMin, glow.StartSizeMax) = (look.Size.Max * 1.5f, look.Size.Max * 3f);
        (glow.StartLifetimeMin, glow.StartLifetimeMax) = (look.Lifetime.Min * 0.4f, look.Lifetime.Max * 0.5f);
        (glow.StartSpeedMin, glow.StartSpeedMax) = (0.05f, 0.25f);
        glow.ShapeRadius = 0.1f;
        glow.FadeOverLifetime = true;
        impact.AddComponent<DestructionParticles>();
        return root;
    }

    /// <summary>A system that emits only when told to.</summary>
    static ParticleSystem Silent(ParticleSystem system, int maxParticles)
    {
        system.PlayOnAwake = false;
        system.Looping = false;
        system.EmissionRate = 0;
        system.MaxParticles = maxParticles;
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.5f;
        return system;
    }

    static SceneObject Trail(Transform templates)
    {
        var o = new SceneObject("Trail");
        o.Transform.SetParent(templates);
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 6;
        trail.StartColor = new Color(1, 1, 1, 0.85f);
        trail.EndColor = new Color(1, 1, 1, 0);
        trail.MinVertexDistance = 0.05f;
        return o;
    }

    static SceneObject RocheHandler(Transform templates)
    {
        var o = new SceneObject("Roche Limit");
        o.Transform.SetParent(templates);
        o.AddComponent<SphereCollider>().Radius = RocheZoneRadius;
        o.AddComponent<RocheLimitHandler>();
        return o;
    }
}
