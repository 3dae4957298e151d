using Engine;
using Engine.Particles;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// The beams of the heat and cold rays: a stream of glowing sparks from the beam's origin
/// toward the pointer, and a spray where it hits, orange for heat and ice blue for cold.
/// </summary>
public static class RayTemplates
{
    /// <summary>How fast the beam's sparks fly; their lifetime follows the beam's length.</summary>
    public const float StreamSpeed = 60;

    public static readonly Color HeatColor = new(1f, 0.55f, 0.2f, 0.9f);
    public static readonly Color ColdColor = new(0.45f, 0.85f, 1f, 0.9f);

    public static void Build(PrefabsContainer prefabs, Transform templates)
    {
        prefabs.HeatRayVisualizer = Beam(templates, "Heat Ray", HeatColor);
        prefabs.ColdRayVisualizer = Beam(templates, "Cold Ray", ColdColor);
    }

    static SceneObject Beam(Transform templates, string name, Color color)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(templates);
        var visualizer = root.AddComponent<HeatRayVisualizer>();

        var line = new SceneObject("Line Particles");
        line.Transform.SetParent(root.Transform);
        var stream = line.AddComponent<ParticleSystem>();
        stream.SimulationSpace = ParticleSimulationSpace.World;
        stream.Shape = ParticleShape.Cone;
        stream.ConeAngle = 0.6f;
        stream.StartSpeedMin = stream.StartSpeedMax = StreamSpeed;
        stream.StartSizeMin = 0.25f;
        stream.StartSizeMax = 0.6f;
        stream.StartColor = color;
        stream.EmissionRate = 240;
        stream.MaxParticles = 600;
        stream.Duration = 1;
        stream.PlayOnAwake = false;
        visualizer.LineParticles = stream;

        var hit = new SceneObject("Hit Particles");
        hit.Transform.SetParent(root.Transform);
        var spray = hit.AddComponent<ParticleSystem>();
        spray.SimulationSpace = ParticleSimulationSpace.World;
        spray.Shape = ParticleShape.Sphere;
        spray.ShapeRadius = 0.3f;
        spray.StartSpeedMin = 1;
        spray.StartSpeedMax = 4;
        spray.StartLifetimeMin = 0.2f;
        spray.StartLifetimeMax = 0.5f;
        spray.StartSizeMin = 0.3f;
        spray.StartSizeMax = 0.8f;
        spray.StartColor = color;
        spray.EmissionRate = 120;
        spray.FadeOverLifetime = true;
        spray.PlayOnAwake = false;
        visualizer.HitParticles = spray;
        return root;
    }
}
