using System.Numerics;

namespace Engine.Particles;

/// <summary>One live particle as scripts read and write it. Positions are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    public float StartSize;
    public float StartLifetime;
    public float RemainingLifetime;

    /// <summary>How far through its life the particle is, 0 at birth and 1 at death.</summary>
    public readonly float Age01 => StartLifetime <= 0 ? 1 : 1 - RemainingLifetime / StartLifetime;
}
