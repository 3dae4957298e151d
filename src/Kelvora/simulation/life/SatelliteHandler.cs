using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// On a satellite in orbit: tells its trail's shader where the home planet is and how far its
/// orbits reach (three planet sizes), so the trail fades away from the planet; the trail is as
/// wide as the planet is large.
/// </summary>
public class SatelliteHandler : Component
{
    static readonly int ParentPositionId = Material.PropertyId("_ParentPosition");
    static readonly int OrbitReachId = Material.PropertyId("_OrbitReach");

    /// <summary>The planet the satellite circles; set at launch.</summary>
    public Transform? Parent;

    TrailRenderer? trail;

    protected override void Awake() => trail = GetComponentInChildren<TrailRenderer>(includeInactive: true);

    protected override void Update()
    {
        if (Parent is not null && trail?.Material is { } material)
        {
            var p = Parent.Position;
            material.SetVector(ParentPositionId, new Vector4(p, 0));
            var planetSize = Parent.LossyScale.X;
            material.SetFloat(OrbitReachId, 3 * planetSize);
            trail!.StartWidth = 0.04f * planetSize;
            trail.EndWidth = 0.01f * planetSize;
        }
    }
}
