using System.Numerics;

namespace Engine;

/// <summary>
/// The broad phase: spheres sorted by the low end of their extent along x; a sweep keeps the
/// spheres whose x extent is still open, so only spheres near each other on x are compared.
/// The buffers are kept between steps, so a step allocates nothing once they are big enough.
/// </summary>
internal sealed class SortAndSweep
{
    Entry[] entries = new Entry[64];
    int[] open = new int[64];

    /// <summary>Puts every pair of live colliders whose spheres overlap (touching counts) into pairs.</summary>
    public void FindOverlaps(List<SphereCollider> colliders, List<ContactPair> pairs)
    {
        pairs.Clear();
        var n = 0;
        if (entries.Length < colliders.Count)
        {
            entries = new Entry[colliders.Count * 2];
            open = new int[colliders.Count * 2];
        }
        foreach (var c in colliders)
        {
            if (!c.IsAlive)
            {
                continue;
            }
            var center = c.WorldCenter;
            var radius = c.WorldRadius;
            entries[n++] = new Entry(c, center, radius, center.X - radius);
        }
        var sorted = entries.AsSpan(0, n);
        sorted.Sort(static (a, b) => a.MinX.CompareTo(b.MinX));

        var openCount = 0;
        for (var i = 0; i < n; i++)
        {
            ref readonly var current = ref sorted[i];
            var kept = 0;
            for (var j = 0; j < openCount; j++)
            {
                ref readonly var other = ref sorted[open[j]];
                if (other.Center.X + other.Radius < current.MinX)
                {
                    continue;
                }
                open[kept++] = open[j];
                var reach = current.Radius + other.Radius;
                if (Vector3.DistanceSquared(current.Center, other.Center) <= reach * reach)
                {
                    pairs.Add(new ContactPair(other.Collider, current.Collider));
                }
            }
            open[kept++] = i;
            openCount = kept;
        }
    }

    readonly record struct Entry(SphereCollider Collider, Vector3 Center, float Radius, float MinX);
}
