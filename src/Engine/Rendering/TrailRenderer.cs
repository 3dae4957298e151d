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

    // a ring of points, oldest at head: points only ever leave from the old end, so a frame
    // costs the few that expire and the one added, however long the trail
    TrailPoint[] ring = new TrailPoint[64];
    int head;
    int count;
    PointList? pointList;

    /// <summary>The recorded points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => pointList ??= new PointList(this);

    public int PositionCount => count;

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    protected internal override void OnEnabled() => Clear();

    protected internal override void LateUpdate()
    {
        var now = World.Time.Time;
        // points are recorded in time order, so the expired ones are the oldest
        while (count > 0 && now - ring[head].Time > Time)
        {
            head = (head + 1) & (ring.Length - 1);
            count--;
        }
        if (!Emitting)
        {
            return;
        }
        var position = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(PointAt(count - 1).Position, position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }
        Add(new TrailPoint(position, now));
    }

    TrailPoint PointAt(int index) => ring[(head + index) & (ring.Length - 1)];

    void Add(TrailPoint point)
    {
        if (count == ring.Length)
        {
            // the length stays a power of two, so wrapping is a mask
            var grown = new TrailPoint[ring.Length * 2];
            for (var i = 0; i < count; i++)
            {
                grown[i] = PointAt(i);
            }
            ring = grown;
            head = 0;
        }
        ring[(head + count) & (ring.Length - 1)] = point;
        count++;
    }

    sealed class PointList(TrailRenderer trail) : IReadOnlyList<TrailPoint>
    {
        public int Count => trail.count;

        public TrailPoint this[int index] =>
            (uint)index < (uint)trail.count ? trail.PointAt(index) : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<TrailPoint> GetEnumerator()
        {
            for (var i = 0; i < trail.count; i++)
            {
                yield return trail.PointAt(i);
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>The width at a point by its age: StartWidth when new, EndWidth when about to go.</summary>
    public float WidthAt(TrailPoint point) => Mathf.Lerp(StartWidth, EndWidth, Age01(point));

    public Color ColorAt(TrailPoint point) => Color.Lerp(StartColor, EndColor, Age01(point));

    float Age01(TrailPoint point) => Time <= 0 ? 1 : (float)((World.Time.Time - point.Time) / Time);
}

/// <summary>One recorded point of a trail: where and when (scaled seconds).</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
