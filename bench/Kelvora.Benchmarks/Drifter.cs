using System.Numerics;
using Engine;

namespace Kelvora.Benchmarks;

/// <summary>A component with the smallest honest per-frame work: it moves its object along.</summary>
public sealed class Drifter : Component
{
    public Vector3 Velocity = new(0.1f, 0f, 0.05f);

    protected override void Update() => Transform.LocalPosition += Velocity * Time.DeltaTime;
}
