using System.Numerics;

namespace Engine.Particles;

/// <summary>Overrides for particles emitted by <see cref="ParticleSystem.Emit(EmitParams, int)"/>; unset values come from the system.</summary>
public struct EmitParams
{
    public Vector3? Position;
    public Vector3? Velocity;
    public float? StartLifetime;
    public Color? StartColor;
    public float? StartSize;

    /// <summary>With a position given, also add the shape's random offset.</summary>
    public bool ApplyShapeToPosition;
}
