using System.Numerics;
using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>A beam like the rays' with a colour of its own.</summary>
public class LaserVisualizer : Component
{
    public ParticleSystem HitParticles = null!;
    public ParticleSystem LineParticles = null!;

    public void SetVisible(bool visible) => LaserVisuals.SetVisible(HitParticles, LineParticles, visible);

    public void UpdateLaser(Vector3 fromPosition, Vector3 toPosition, Vector3 hitPosition)
    {
        LaserVisuals.Place(HitParticles, LineParticles, fromPosition, toPosition, hitPosition);
        LaserVisuals.SetLength(LineParticles, Vector3.Distance(fromPosition, toPosition));
    }

    /// <summary>The start colour of both particle systems.</summary>
    public void SetColor(Color color)
    {
        HitParticles.StartColor = color;
        LineParticles.StartColor = color;
    }
}
