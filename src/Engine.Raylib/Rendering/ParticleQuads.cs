using System.Numerics;
using Engine.Particles;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A particle system's live particles as squares facing the camera (two triangles each,
/// texture coordinates 0 to 1 across). Sizes and local-space positions follow the system's
/// own local scale, not its parents', so a debris cloud keeps the size it is given whatever
/// body it sits in.
/// </summary>
internal static class ParticleQuads
{
    public static void Build(ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp, List<EffectVertex> vertices)
    {
        var transform = system.Transform;
        var scale = transform.LocalScale;
        var toWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var sizeScale = MathF.Abs(scale.X);
        foreach (var particle in system.LiveParticles)
        {
            var color = particle.StartColor;
            if (system.FadeOverLifetime)
            {
                color.A *= 1 - particle.Age01;
            }
            var half = particle.StartSize * sizeScale / 2;
            if (color.A <= 0 || half <= 0)
            {
                continue;
            }
            var center = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
            var right = cameraRight * half;
            var up = cameraUp * half;
            var c = color.ToColor32();
            var bottomLeft = new EffectVertex(center - right - up, new Vector2(0, 0), c);
            var bottomRight = new EffectVertex(center + right - up, new Vector2(1, 0), c);
            var topRight = new EffectVertex(center + right + up, new Vector2(1, 1), c);
            var topLeft = new EffectVertex(center - right + up, new Vector2(0, 1), c);
            vertices.Add(bottomLeft);
            vertices.Add(topLeft);
            vertices.Add(topRight);
            vertices.Add(bottomLeft);
            vertices.Add(topRight);
            vertices.Add(bottomRight);
        }
    }
}
