using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// On a satellite in orbit: tells its trail's shader where the home planet is and how far its
/// orbits reach (three planet sizes), so the trail fades away from the planet.
/// </summary>
public class SatelliteHandler : Component
{
    /// <summary>The planet the satellite circles; set at launch.</summary>
    public Transform? Parent;

    TrailRenderer? trail;

    protected override void Awake() => trail = GetComponentInChildren<TrailRenderer>(includeInactive: true);

    protected override void Update()
    {
        if (Parent is not null && trail?.Material is { } material)
        {
            var p = Parent.Position;
            material.SetVector("_ParentPosition", new Vector4(p, 0));
            material.SetFloat("_OrbitReach", 3 * Parent.LossyScale.X);
        }
    }
}
