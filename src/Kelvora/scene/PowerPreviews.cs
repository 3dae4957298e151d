using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;

namespace quillet.kelvora.scene;

/// <summary>
/// The models the picker's cards show for the powers, which make no body of their own: a beam of
/// sparks striking across the picture for the two rays, a stream of meteors for the painter.
/// They stand in the preview's own space (the camera looks along +z at its centre) and draw
/// nothing from the game's random stream.
/// </summary>
public static class PowerPreviews
{
    // where the beam starts and where it strikes, in the preview's own units
    static readonly Vector3 BeamStart = new(-0.95f, -0.75f, 0);
    static readonly Vector3 BeamEnd = new(0.55f, 0.45f, 0);
    const float SparkSpeed = 3f;

    // the picker shows its previews at twice their size, but sparks fly in the world's units
    const float PreviewScale = 2f;

    public static readonly Color MeteorColor = new(0.55f, 0.47f, 0.4f, 1f);

    public static SceneObject Beam(Transform holder, string name, Color color)
    {
        var root = Holder(holder, name + " Preview");
        var line = new SceneObject("Beam");
        line.Transform.SetParent(root.Transform, worldPositionStays: false);
        line.Transform.LocalPosition = BeamStart;
        line.Transform.LocalRotation = Rotations.LookRotation(Vector3.Normalize(BeamEnd - BeamStart));
        var stream = Sparks(line, color, 0.1f, 0.24f, 300);
        stream.Shape = ParticleShape.Cone;
        stream.ConeAngle = 2f;
        stream.StartSpeedMin = stream.StartSpeedMax = SparkSpeed;
        stream.StartLifetimeMin = stream.StartLifetimeMax = PreviewScale * Vector3.Distance(BeamStart, BeamEnd) / SparkSpeed;

        var hit = new SceneObject("Hit");
        hit.Transform.SetParent(root.Transform, worldPositionStays: false);
        hit.Transform.LocalPosition = BeamEnd;
        var spray = Sparks(hit, color, 0.16f, 0.4f, 200);
        spray.Shape = ParticleShape.Sphere;
        spray.ShapeRadius = 0.08f;
        spray.StartSpeedMin = 0.2f;
        spray.StartSpeedMax = 0.8f;
        spray.StartLifetimeMin = 0.2f;
        spray.StartLifetimeMax = 0.5f;
        spray.FadeOverLifetime = true;
        return root;
    }

    /// <summary>Meteors of falling size along the painter's stroke, lit as the bodies are.</summary>
    public static SceneObject MeteorStream(Transform holder, string name)
    {
        var root = Holder(holder, name + " Preview");
        var mesh = UvSphere.Build(1f, 24, 12);
        var material = new Material("Standard") { Name = name, Color = MeteorColor };
        for (var i = 0; i < 5; i++)
        {
            var meteor = new SceneObject("Meteor " + i);
            meteor.Transform.SetParent(root.Transform, worldPositionStays: false);
            meteor.Transform.LocalPosition = Vector3.Lerp(BeamEnd, BeamStart, i / 4f) + new Vector3(0, 0.12f * MathF.Sin(i * 1.7f), 0);
            meteor.Transform.LocalScale = new Vector3(0.22f - 0.035f * i);
            meteor.AddComponent<MeshFilter>().Mesh = mesh;
            meteor.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return root;
    }

    static SceneObject Holder(Transform holder, string name)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(holder, worldPositionStays: false);
        root.SetActive(false);
        return root;
    }

    // a looping, already running spray frozen in the picture while the picker holds time still
    static ParticleSystem Sparks(SceneObject o, Color color, float minSize, float maxSize, float rate)
    {
        var system = o.AddComponent<ParticleSystem>();
        system.SimulationSpace = ParticleSimulationSpace.Local;
        system.StartColor = color;
        system.StartSizeMin = minSize;
        system.StartSizeMax = maxSize;
        system.EmissionRate = rate;
        system.MaxParticles = 400;
        system.Duration = 1;
        system.Prewarm = true;
        system.UseAutoRandomSeed = false;
        system.RandomSeed = 7;
        return system;
    }
}
