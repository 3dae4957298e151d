using System.Numerics;
using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The beam of the heat and cold rays: particles that stream from the beam's origin toward the
/// pointer, each living just as long as it takes to cross the beam, and a spray where it hits.
/// </summary>
public class HeatRayVisualizer : Component
{
    public ParticleSystem HitParticles = null!;
    public ParticleSystem LineParticles = null!;

    // a first length until the first update places the beam
    protected override void Awake() => SetLength(Bootstrap.GetInstance().Game.CameraController.Radius);

    /// <summary>Shows the beam fully developed, or hides it.</summary>
    public void SetVisible(bool visible) => LaserVisuals.SetVisible(HitParticles, LineParticles, visible);

    /// <summary>Runs the beam from one point toward another and puts the spray at the hit point.</summary>
    public void UpdateLaser(Vector3 fromPosition, Vector3 toPosition, Vector3 hitPosition)
    {
        LaserVisuals.Place(HitParticles, LineParticles, fromPosition, toPosition, hitPosition);
        SetLength(Vector3.Distance(fromPosition, toPosition));
    }

    void SetLength(float length) => LaserVisuals.SetLength(LineParticles, length);
}
