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
    Entry[] sorted = new Entry[64];
    float[] minX = new float[64];
    int[] byMinX = new int[64];
    // the spheres still open on x, packed side by side so the sweep reads them in one run
    int[] openIndex = new int[64];
    float[] openMaxX = new float[64];
    Vector4[] openSphere = new Vector4[64];

    /// <summary>Puts every pair of live colliders whose spheres overlap (touching counts) into pairs.</summary>
    public void FindOverlaps(List<SphereCollider> colliders, List<ContactPair> pairs)
    {
        pairs.Clear();
        var n = 0;
        if (entries.Length < colliders.Count)
        {
            entries = new Entry[colliders.Count * 2];
            sorted = new Entry[colliders.Count * 2];
            minX = new float[colliders.Count * 2];
            byMinX = new int[colliders.Count * 2];
            openIndex = new int[colliders.Count * 2];
            openMaxX = new float[colliders.Count * 2];
            openSphere = new Vector4[colliders.Count * 2];
        }
        foreach (var c in colliders)
        {
            if (!c.IsAlive)
            {
                continue;
            }
            var center = c.WorldCenter;
            var radius = c.WorldRadius;
            minX[n] = center.X - radius;
            byMinX[n] = n;
            entries[n++] = new Entry(c, center, radius, center.X - radius);
        }
        // sorting the bare keys spares a comparison call per step of the sort
        minX.AsSpan(0, n).Sort(byMinX.AsSpan(0, n));
        for (var i = 0; i < n; i++)
        {
            sorted[i] = entries[byMinX[i]];
        }

        var openCount = 0;
        for (var i = 0; i < n; i++)
        {
            ref readonly var current = ref sorted[i];
            var kept = 0;
            for (var j = 0; j < openCount; j++)
            {
                if (openMaxX[j] < current.MinX)
                {
                    continue;
                }
                var other = openSphere[j];
                if (kept != j)
                {
                    openIndex[kept] = openIndex[j];
                    openMaxX[kept] = openMaxX[j];
                    openSphere[kept] = other;
                }
                var reach = current.Radius + other.W;
                if (Vector3.DistanceSquared(current.Center, new Vector3(other.X, other.Y, other.Z)) <= reach * reach)
                {
                    pairs.Add(new ContactPair(sorted[openIndex[kept]].Collider, current.Collider));
                }
                kept++;
            }
            openIndex[kept] = i;
            openMaxX[kept] = current.Center.X + current.Radius;
            openSphere[kept] = new Vector4(current.Center, current.Radius);
            openCount = kept + 1;
        }
    }

    readonly record struct Entry(SphereCollider Collider, Vector3 Center, float Radius, float MinX);
}
