using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A line through world points, drawn a fixed number of pixels wide whatever its distance,
/// turned flat toward the camera that draws it, with an optional named end cap
/// (<see cref="LineEndCaps"/>) at its last point. With a <see cref="Camera"/> set only that
/// camera draws it. Points that are not finite are refused: the line keeps none and says so.
/// </summary>
public sealed class Line3D : Renderer
{
    /// <summary>The layer lines live on, kept apart so cameras may show or hide every line at once.</summary>
    public const string LayerName = "Lines";

    readonly List<Vector3> points = new();

    /// <summary>Width in screen pixels.</summary>
    public float Width = 2f;

    public Color Color = Color.White;
    public LineShape Shape = LineShape.Polyline;

    /// <summary>Curve pieces per span between two points of a spline.</summary>
    public int SplineSegments = 8;

    /// <summary>The registered end cap drawn at the last point, or none.</summary>
    public string? EndCap;

    /// <summary>The one camera that draws this line; every camera that sees its layer when empty.</summary>
    public Camera? Camera;

    /// <summary>The points given, first to last.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The layer of <see cref="LayerName"/> in a world, defined on first use.</summary>
    public static int Layer(World world) => world.Layers.Define(LayerName);

    /// <summary>Replaces the points. A set holding a non-finite point is refused whole and the line is left empty.</summary>
    public void SetPoints(IEnumerable<Vector3> newPoints)
    {
        points.Clear();
        foreach (var p in newPoints)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                points.Clear();
                Debug.LogWarning($"Line '{SceneObject.Name}': a point is not finite ({p}); the line is left empty.");
                return;
            }
            points.Add(p);
        }
    }

    /// <summary>The points the drawn line runs through: the given ones, or the sampled curve of a spline.</summary>
    public void GetDrawnPoints(List<Vector3> result)
    {
        result.Clear();
        if (Shape == LineShape.Spline)
        {
            LineSpline.Sample(points, SplineSegments, result);
        }
        else
        {
            result.AddRange(points);
        }
    }
}
