using System.Numerics;

namespace Engine;

/// <summary>Ray casts against infinite planes (<see cref="Plane"/>: points p with Normal·p + D = 0).</summary>
public static class PlaneExtensions
{
    /// <summary>The plane with this normal through this point.</summary>
    public static Plane PlaneThrough(Vector3 normal, Vector3 point)
    {
        var n = normal.Normalized();
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>
    /// Where a ray meets the plane. True with the distance along the ray when it meets it ahead
    /// of (or at) the origin; false when it runs parallel (distance 0) or the plane lies behind
    /// it (the distance is then negative).
    /// </summary>
    public static bool Raycast(this Plane plane, Ray ray, out float distance)
    {
        var direction = ray.Direction.Normalized();
        var facing = Vector3.Dot(plane.Normal, direction);
        if (MathF.Abs(facing) < 1e-7f)
        {
            distance = 0;
            return false;
        }
        distance = -(Vector3.Dot(plane.Normal, ray.Origin) + plane.D) / facing;
        return distance >= 0;
    }
}
