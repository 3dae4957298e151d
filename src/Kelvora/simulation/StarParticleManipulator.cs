using System.Numerics;
using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Keeps a star's particles swirling about it: each is pushed along its offset, strongly near
/// the star's equatorial plane, and never leaves a radius of 2 around the star.
/// </summary>
public class StarParticleManipulator : ParticleManipulator
{
    const float MaxRadius = 2;

    protected override void UpdateParticles(Span<Particle> particles)
    {
        var center = Transform.Position;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            var d = p.Position - center;
            // a particle level with the star would get an infinite push; it keeps its velocity
            if (d.Y != 0)
            {
                var k = 0.25f / MathF.Pow(MathF.Abs(d.Y), 3);
                var theta = Vector3.UnitY.AngleTo(d);
                p.Velocity += k * MathF.Sin(theta * Mathf.Deg2Rad) * d;
            }
            if (d.Length() > MaxRadius)
            {
                p.Position = center + d.Normalized() * MaxRadius;
            }
        }
    }
}
