/*
 * Builds the ring, habitable zone and sparkle once as scene objects under a common holder and
 * stores them in the body prefabs, for bodies to take their parts from. Fill is the entry; it
 * makes one plane mesh that the ring and the zone share, and each helper returns the root object
 * of its template. Every part is parented without keeping its world position, so its scale and
 * place are local and follow the body that carries it.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>The designer's templates of the parts bodies carry: ring, habitable zone and sparkle (debris, trail and tidal zone: <see cref="BodyEffectTemplates"/>).</summary>
public static class PartTemplates
{
    // the habitable-zone plane is a child of its star, so it is measured in star sizes; the
    // coldest label of the hottest star lies some fifteen sizes out
    const float ZoneSpan = 80;

    /// <summary>
    /// Nothing here is switched off, so keeping the templates out of sight is up to the holder
    /// passed in.
    /// </summary>
    public static void Fill(BodyPrefabsContainer prefabs, Transform holder)
    {
        // One mesh serves both templates, so a change to its vertices would show in rings and
        // zones alike.
        var plane = BodyMeshes.Plane();
        prefabs.Ring = Ring(holder, plane);
        prefabs.GoldilocksZoneVisualizer = HabitableZone(holder, plane);

        // With these numbers up to 25 sparks live between 0.6 and 1.2 seconds and leave at speeds
        // from 0.12 to 0.4.
        prefabs.SparkleParticles = Burst(holder, "Sparkle", 25, new Color(1, 1, 0.8f), 1.2f, 0.4f);
    }

    static SceneObject Ring(Transform holder, Mesh plane)
    {
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(holder, worldPositionStays: false);
        // Measured in the carrying body's space, so the ring grows with its body; the tiny y keeps
        // it flat.
        ring.Transform.LocalScale = new Vector3(2.6f, 0.02f, 2.6f);
        ring.AddComponent<MeshFilter>().Mesh = plane;
        ring.AddComponent<MeshRenderer>().SharedMaterial = BodyMaterials.Ring();
        ring.AddComponent<Ring>();
        return ring;
    }

    /// <summary>
    /// Two levels on purpose: the display root stays unscaled and holds the labels, while only the
    /// child plane takes the large span. Scaling the root instead would blow the labels up eighty
    /// times as well.
    /// </summary>
    static SceneObject HabitableZone(Transform holder, Mesh plane)
    {
        var display = new SceneObject("Goldilocks Zone");
        display.Transform.SetParent(holder, worldPositionStays: false);
        var zone = new SceneObject("Zone");
        zone.Transform.SetParent(display.Transform, worldPositionStays: false);
        zone.Transform.LocalScale = new Vector3(ZoneSpan, 1, ZoneSpan);
        zone.AddComponent<MeshFilter>().Mesh = plane;
        zone.AddComponent<MeshRenderer>().SharedMaterial = BodyMaterials.HabitableZone();
        var visualizer = display.AddComponent<GoldilocksZoneVisualizer>();
        visualizer.TooHotTextMesh = Label(display, "Too Hot", "Too hot", new Color(1, 0.55f, 0.3f));
        visualizer.HabitableZoneTextMesh = Label(display, "Habitable Zone", "Habitable zone", new Color(0.45f, 1, 0.55f));
        visualizer.TooColdTextMesh = Label(display, "Too Cold", "Too cold", new Color(0.5f, 0.7f, 1));
        return display;
    }

    /// <summary>
    /// The label is left at the display's origin; the visualizer keeps a reference to each of the
    /// three, as nothing here spreads them out.
    /// </summary>
    static Text3D Label(SceneObject display, string name, string text, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(display.Transform, worldPositionStays: false);
        var label = o.AddComponent<Text3D>();
        label.Text = text;
        label.Color = color;
        label.FontSize = 28;
        // the label sits in its star's space, which is as large as the star
        label.CharacterSize = 0.1f;
        label.Alignment = TextAlignment.Center;
        label.Anchor = TextAnchor.LowerCenter;
        return label;
    }

    /// <summary>
    /// A particle system for a single burst. With no play on awake, no looping and a zero emission
    /// rate it gives off nothing by itself, so its user has to emit the particles, and count is
    /// only the cap on how many live at once.
    /// </summary>
    static SceneObject Burst(Transform holder, string name, int count, Color color, float lifetime, float speed)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(holder, worldPositionStays: false);
        var particles = o.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.EmissionRate = 0;
        particles.MaxParticles = count;
        particles.StartColor = color;
        // Lifetime and speed are upper bounds: each particle draws a lifetime from half to all of
        // it, and a speed from 0.3 of it upwards.
        particles.StartLifetimeMin = lifetime * 0.5f;
        particles.StartLifetimeMax = lifetime;
        particles.StartSpeedMin = speed * 0.3f;
        particles.StartSpeedMax = speed;
        particles.StartSizeMin = 0.05f;
        particles.StartSizeMax = 0.2f;
        particles.Duration = lifetime;
        // Particles already given off stay where they are in the world instead of being dragged
        // along by a moving body.
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.FadeOverLifetime = true;
        // A fixed seed makes the burst repeatable, and it takes effect only with the automatic one
        // off. It comes from count, so bursts of equal count share a seed.
        particles.UseAutoRandomSeed = false;
        particles.RandomSeed = (uint)count;
        return o;
    }
}
