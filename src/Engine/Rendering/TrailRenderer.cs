using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: the object's world position is recorded after every
/// frame and each point fades out over <see cref="Time"/> seconds of scaled time. Width
/// and colour run from the newest point (start) to the oldest (end).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public float Time = 5f;
    public float StartWidth = 1f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = new(1, 1, 1, 0);

    /// <summary>The least distance the object moves before a new point is recorded.</summary>
    public float MinVertexDistance = 0.1f;

    /// <summary>Whether new points are recorded; old ones keep fading either way.</summary>
    public bool Emitting = true;

    readonly List<TrailPoint> points = new();

    /// <summary>The recorded points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    public int PositionCount => points.Count;

    /// <summary>Forgets every point.</summary>
    public void Clear() => points.Clear();

    protected internal override void OnEnabled() => points.Clear();

    protected internal override void LateUpdate()
    {
        var now = World.Time.Time;
        // in place, without a predicate object every frame for every trail
        var kept = 0;
        for (var i = 0; i < points.Count; i++)
        {
            if (!(now - points[i].Time > Time))
            {
                points[kept++] = points[i];
            }
        }
        points.RemoveRange(kept, points.Count - kept);
        if (!Emitting)
        {
            return;
        }
        var position = Transform.Position;
        if (points.Count > 0 && Vector3.DistanceSquared(points[^1].Position, position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }
        points.Add(new TrailPoint(position, now));
    }

    /// <summary>The width at a point by its age: StartWidth when new, EndWidth when about to go.</summary>
    public float WidthAt(TrailPoint point) => Mathf.Lerp(StartWidth, EndWidth, Age01(point));

    public Color ColorAt(TrailPoint point) => Color.Lerp(StartColor, EndColor, Age01(point));

    float Age01(TrailPoint point) => Time <= 0 ? 1 : (float)((World.Time.Time - point.Time) / Time);
}

/// <summary>One recorded point of a trail: where and when (scaled seconds).</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
