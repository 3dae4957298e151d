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

    // points in blocks from the world's spares, oldest first: points only ever leave from the
    // old end, so a frame costs the few that expire and the one added, however long the trail,
    // and a block whose points have all gone goes back for any trail to take
    TrailPointBlock? oldest;
    TrailPointBlock? newest;
    TrailPointBlocks? spares;
    // the oldest point's place in the oldest block, and the next point's in the newest
    int head;
    int tail;
    int count;
    PointList? pointList;

    /// <summary>The recorded points, oldest first.</summary>
    public IReadOnlyList<TrailPoint> Points => pointList ??= new PointList(this);

    public int PositionCount => count;

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        if (oldest is not null)
        {
            spares!.Give(oldest, newest!);
        }
        oldest = newest = null;
        head = tail = count = 0;
    }

    protected internal override void OnEnabled() => Clear();

    // a trail that is not drawn keeps no points (enabling clears them anyway), so its blocks
    // serve the trails that are
    protected internal override void OnDisabled() => Clear();

    protected internal override void OnDestroyed() => Clear();

    protected internal override void LateUpdate()
    {
        var now = World.Time.Time;
        // points are recorded in time order, so the expired ones are the oldest
        while (count > 0 && now - oldest!.Items[head].Time > Time)
        {
            RemoveOldest();
        }
        if (!Emitting)
        {
            return;
        }
        var position = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(newest!.Items[tail - 1].Position, position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }
        Add(new TrailPoint(position, now));
    }

    /// <summary>Copies the recorded points, oldest first, to the end of a list.</summary>
    internal void CopyPoints(List<TrailPoint> into)
    {
        var left = count;
        for (var (block, i) = (oldest, head); left > 0; block = block!.Next, i = 0)
        {
            for (; i < TrailPointBlock.Size && left > 0; i++, left--)
            {
                into.Add(block!.Items[i]);
            }
        }
    }

    void RemoveOldest()
    {
        count--;
        if (count == 0)
        {
            Clear();
            return;
        }
        if (++head == TrailPointBlock.Size)
        {
            var spent = oldest!;
            oldest = spent.Next;
            spares!.Give(spent, spent);
            head = 0;
        }
    }

    void Add(TrailPoint point)
    {
        if (newest is null)
        {
            spares ??= TrailPointBlocks.Of(World);
            oldest = newest = spares.Take();
        }
        else if (tail == TrailPointBlock.Size)
        {
            newest = newest.Next = spares!.Take();
            tail = 0;
        }
        newest.Items[tail++] = point;
        count++;
    }

    TrailPoint PointAt(int index)
    {
        var block = oldest!;
        var place = head + index;
        for (; place >= TrailPointBlock.Size; place -= TrailPointBlock.Size)
        {
            block = block.Next!;
        }
        return block.Items[place];
    }

    sealed class PointList(TrailRenderer trail) : IReadOnlyList<TrailPoint>
    {
        public int Count => trail.count;

        public TrailPoint this[int index] =>
            (uint)index < (uint)trail.count ? trail.PointAt(index) : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<TrailPoint> GetEnumerator()
        {
            var points = new List<TrailPoint>(trail.count);
            trail.CopyPoints(points);
            foreach (var point in points)
            {
                yield return point;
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
