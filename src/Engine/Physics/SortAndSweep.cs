using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// The broad phase: spheres sorted by the low end of their extent along x; a sweep keeps the
/// spheres whose x extent is still open, so only spheres near each other on x are compared.
/// The order is kept from step to step: spheres move little in one step, so sorting last
/// step's order again costs little more than reading it. The buffers are kept too, so a step
/// allocates nothing once they are big enough.
/// </summary>
internal sealed class SortAndSweep
{
    // more newcomers than this in one step (a universe being built) are sorted in afresh
    const int FewNewcomers = 32;
    const int Lanes = 8;

    SphereCollider[] order = new SphereCollider[64];
    int ordered;
    Entry[] sorted = new Entry[64];
    Entry[] unsorted = new Entry[64];
    float[] minX = new float[64];
    int[] byMinX = new int[64];
    // the spheres still open on x, one array a field so the sweep tests eight at a time
    // (with room for a last, partly filled eight)
    int[] openIndex = new int[64 + Lanes];
    float[] openMaxX = new float[64 + Lanes];
    float[] openX = new float[64 + Lanes];
    float[] openY = new float[64 + Lanes];
    float[] openZ = new float[64 + Lanes];
    float[] openRadius = new float[64 + Lanes];

    /// <summary>Puts every pair of live colliders whose spheres overlap (touching counts) into pairs.</summary>
    public void FindOverlaps(List<SphereCollider> colliders, List<ContactPair> pairs)
    {
        pairs.Clear();
        var newcomers = Gather(colliders);
        var n = ordered;
        if (sorted.Length < n)
        {
            sorted = new Entry[n * 2];
            unsorted = new Entry[n * 2];
            minX = new float[n * 2];
            byMinX = new int[n * 2];
            openIndex = new int[n * 2 + Lanes];
            openMaxX = new float[n * 2 + Lanes];
            openX = new float[n * 2 + Lanes];
            openY = new float[n * 2 + Lanes];
            openZ = new float[n * 2 + Lanes];
            openRadius = new float[n * 2 + Lanes];
        }
        for (var i = 0; i < n; i++)
        {
            var c = order[i];
            var center = c.WorldCenter;
            var radius = c.WorldRadius;
            minX[i] = center.X - radius;
            byMinX[i] = i;
            sorted[i] = new Entry(c, center, radius, center.X - radius);
        }
        if (newcomers > FewNewcomers)
        {
            sorted.AsSpan(0, n).CopyTo(unsorted);
            minX.AsSpan(0, n).Sort(byMinX.AsSpan(0, n));
            for (var i = 0; i < n; i++)
            {
                sorted[i] = unsorted[byMinX[i]];
            }
        }
        else
        {
            InsertionSort(n);
        }
        for (var i = 0; i < n; i++)
        {
            order[i] = sorted[i].Collider;
        }
        Sweep(n, pairs);
    }

    // last step's order without the colliders that left, then the ones that came
    int Gather(List<SphereCollider> colliders)
    {
        var kept = 0;
        for (var i = 0; i < ordered; i++)
        {
            var c = order[i];
            if (c.IsRegistered && c.IsAlive)
            {
                order[kept++] = c;
            }
            else
            {
                c.IsInSweep = false;
            }
        }
        Array.Clear(order, kept, ordered - kept);
        ordered = kept;
        var newcomers = 0;
        foreach (var c in colliders)
        {
            if (c.IsInSweep || !c.IsAlive)
            {
                continue;
            }
            if (ordered == order.Length)
            {
                Array.Resize(ref order, order.Length * 2);
            }
            c.IsInSweep = true;
            order[ordered++] = c;
            newcomers++;
        }
        return newcomers;
    }

    void InsertionSort(int n)
    {
        for (var i = 1; i < n; i++)
        {
            var entry = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].MinX > entry.MinX)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = entry;
        }
    }

    // an open sphere whose extent has ended stays in the list, skipped, until the ended ones
    // outnumber the others: the list keeps its order, so pairs come out in the same order
    void Sweep(int n, List<ContactPair> pairs)
    {
        var openCount = 0;
        for (var i = 0; i < n; i++)
        {
            ref readonly var current = ref sorted[i];
            var ended = 0;
            var low = Vector256.Create(current.MinX);
            var (x, y, z) = (Vector256.Create(current.Center.X), Vector256.Create(current.Center.Y), Vector256.Create(current.Center.Z));
            var radius = Vector256.Create(current.Radius);
            for (var j = 0; j < openCount; j += Lanes)
            {
                var open = Vector256.GreaterThanOrEqual(Load(openMaxX, j), low);
                var dx = x - Load(openX, j);
                var dy = y - Load(openY, j);
                var dz = z - Load(openZ, j);
                var reach = radius + Load(openRadius, j);
                var near = open & Vector256.LessThanOrEqual(dx * dx + dy * dy + dz * dz, reach * reach);
                var inList = openCount - j >= Lanes ? 0xFFu : (1u << openCount - j) - 1;
                ended += BitOperations.PopCount(~open.ExtractMostSignificantBits() & inList);
                for (var hits = near.ExtractMostSignificantBits() & inList; hits != 0; hits &= hits - 1)
                {
                    var other = openIndex[j + BitOperations.TrailingZeroCount(hits)];
                    pairs.Add(new ContactPair(sorted[other].Collider, current.Collider));
                }
            }
            if (ended * 2 > openCount)
            {
                openCount = DropEnded(openCount, current.MinX);
            }
            openIndex[openCount] = i;
            openMaxX[openCount] = current.Center.X + current.Radius;
            openX[openCount] = current.Center.X;
            openY[openCount] = current.Center.Y;
            openZ[openCount] = current.Center.Z;
            openRadius[openCount] = current.Radius;
            openCount++;
        }
    }

    static Vector256<float> Load(float[] values, int start) => Vector256.Create(values.AsSpan(start, Lanes));

    int DropEnded(int openCount, float minX)
    {
        var kept = 0;
        for (var j = 0; j < openCount; j++)
        {
            if (openMaxX[j] < minX)
            {
                continue;
            }
            openIndex[kept] = openIndex[j];
            openMaxX[kept] = openMaxX[j];
            openX[kept] = openX[j];
            openY[kept] = openY[j];
            openZ[kept] = openZ[j];
            openRadius[kept] = openRadius[j];
            kept++;
        }
        return kept;
    }

    readonly record struct Entry(SphereCollider Collider, Vector3 Center, float Radius, float MinX);
}
