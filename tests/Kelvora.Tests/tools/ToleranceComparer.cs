/*
 * Lets xUnit compare vectors by distance, with the limit itself counted as equal.
 */
using System.Numerics;

namespace Kelvora.Tests.Tools;

/// <summary>Vectors equal within a distance.</summary>
internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Equal vectors must share a hash, and nearness cannot be hashed, so all get 0.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
