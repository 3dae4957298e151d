using System.Numerics;

namespace Engine.Rendering;

/// <summary>Samples the smooth curve through a line's points (a Catmull-Rom spline with its ends held).</summary>
public static class LineSpline
{
    /// <summary>
    /// Appends the curve through <paramref name="points"/>, <paramref name="segments"/> pieces per
    /// span: it starts at the first point, passes through every point and ends at the last.
    /// Fewer than three points give the points themselves.
    /// </summary>
    public static void Sample(IReadOnlyList<Vector3> points, int segments, List<Vector3> result)
    {
        if (points.Count < 3 || segments < 2)
        {
            result.AddRange(points);
            return;
        }
        result.Add(points[0]);
        for (var i = 0; i < points.Count - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Count - 1)];
            for (var s = 1; s <= segments; s++)
            {
                result.Add(CatmullRom(p0, p1, p2, p3, s / (float)segments));
            }
        }
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
