using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A trail as a ribbon that turns its flat side to the camera: two corners per recorded point
/// (and one more pair at the object itself while it emits), as wide and as coloured as the
/// point's age says. Texture u runs along the trail from the newest point (0) to the oldest
/// (1); v runs across it from one edge (0) to the other (1).
/// </summary>
internal static class TrailRibbon
{
    public static void Build(TrailRenderer trail, Vector3 eye, List<TrailPoint> points, List<EffectVertex> vertices)
    {
        points.Clear();
        trail.CopyPoints(points);
        var head = trail.Transform.Position;
        if (trail.Emitting && (points.Count == 0 || Vector3.DistanceSquared(points[^1].Position, head) > 1e-10f))
        {
            points.Add(new TrailPoint(head, trail.World.Time.Time));
        }
        if (points.Count < 2)
        {
            return;
        }

        var previousSide = Vector3.Zero;
        EffectVertex previousLeft = default, previousRight = default;
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var along = points[Math.Min(i + 1, points.Count - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            var side = Vector3.Cross(along, eye - point.Position).Normalized();
            // seen end-on the ribbon has no side of its own; it keeps the last one
            if (side == Vector3.Zero)
            {
                side = previousSide;
            }
            previousSide = side;
            var half = side * (trail.WidthAt(point) / 2);
            var color = trail.ColorAt(point).ToColor32();
            var u = 1 - i / (float)(points.Count - 1);
            var left = new EffectVertex(point.Position - half, new Vector2(u, 0), color);
            var right = new EffectVertex(point.Position + half, new Vector2(u, 1), color);
            if (i > 0)
            {
                vertices.Add(previousLeft);
                vertices.Add(left);
                vertices.Add(right);
                vertices.Add(previousLeft);
                vertices.Add(right);
                vertices.Add(previousRight);
            }
            previousLeft = left;
            previousRight = right;
        }
    }
}
