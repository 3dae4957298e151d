using System.Numerics;

namespace Engine;

/// <summary>Vector helpers in the game's conventions.</summary>
public static class VectorExtensions
{
    /// <summary>The unit vector along v; a vector shorter than 0.00001 gives zero, never NaN.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        var length = v.Length();
        return length > Mathf.Epsilon ? v / length : Vector3.Zero;
    }

    /// <summary>The unit vector along v; a vector shorter than 0.00001 gives zero, never NaN.</summary>
    public static Vector2 Normalized(this Vector2 v)
    {
        var length = v.Length();
        return length > Mathf.Epsilon ? v / length : Vector2.Zero;
    }

    /// <summary>The angle between two directions in degrees (0..180); 0 when either is zero.</summary>
    public static float AngleTo(this Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }
        var dot = Mathf.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Keeps the direction, shortening v to at most maxLength.</summary>
    public static Vector3 ClampLength(this Vector3 v, float maxLength)
    {
        var sq = v.LengthSquared();
        return sq > maxLength * maxLength ? v / MathF.Sqrt(sq) * maxLength : v;
    }

    public static Vector3 ProjectOnPlane(this Vector3 v, Vector3 planeNormal)
    {
        var sq = planeNormal.LengthSquared();
        return sq < 1e-15f ? v : v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
    }

    public static Vector3 MoveTowards(this Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? target : current + delta / distance * maxDistance;
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>The engine's vector equality: true when the squared length of the difference is below 1e-10.</summary>
    public static bool IsCloseTo(this Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-10f;
}
