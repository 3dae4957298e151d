using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// The broad phase: spheres sorted by the low end of their extent along x; a sweep keeps the
/// spheres whose x extent is still open, so only spheres near each other on x are compared.
/// The order is kept from step to step: spheres move little in one step, so sorting last
/// step's order again costs little more than reading it. Each step reads every collider once
/// into flat arrays; the sweep and its pair filters then touch no collider but the ones it
/// reports. The buffers are kept too, so a step allocates nothing once they are big enough.
/// </summary>
internal sealed class SortAndSweep
{
    // more newcomers than this in one step (a universe being built) are sorted in afresh
    const int FewNewcomers = 32;
    const int Lanes = 8;

    // enabled since the last step; checked again when the step takes them in
    readonly List<SphereCollider> newcomers = new();
    SphereCollider[] order = new SphereCollider[64];
    SphereCollider[] reordered = new SphereCollider[64];
    int ordered;

    // each collider's sphere and what decides whether its pairs report, by its place in order
    float[] centerX = new float[64];
    float[] centerY = new float[64];
    float[] centerZ = new float[64];
    float[] radius = new float[64];
    Reporting[] reporting = new Reporting[64];
    SortKey[] keys = new SortKey[64];

    // the spheres still open on x, one array a field so the sweep tests eight at a time
    // (with room for a last, partly filled eight)
    int[] openIndex = new int[64 + Lanes];
    float[] openMaxX = new float[64 + Lanes];
    float[] openX = new float[64 + Lanes];
    float[] openY = new float[64 + Lanes];
    float[] openZ = new float[64 + Lanes];
    float[] openRadius = new float[64 + Lanes];

    /// <summary>Takes a collider in at the next step, if it is still enabled and alive then.</summary>
    public void Add(SphereCollider collider) => newcomers.Add(collider);

    /// <summary>
    /// Puts every pair of live colliders whose spheres overlap (touching counts) and that report
    /// to each other into pairs: of different bodies, one at least a body, on layers that meet,
    /// not told to ignore each other.
    /// </summary>
    public void FindOverlaps(int[] ignoredLayers, List<ContactPair> pairs)
    {
        pairs.Clear();
        var fresh = Gather(ignoredLayers);
        var n = ordered;
        if (fresh > FewNewcomers)
        {
            keys.AsSpan(0, n).Sort();
        }
        else
        {
            InsertionSort(n);
        }
        Sweep(n, pairs);
        KeepOrder(n);
    }

    // last step's order without the colliders that left, then the ones that came
    int Gather(int[] ignoredLayers)
    {
        Reserve(ordered + newcomers.Count);
        var kept = 0;
        for (var k = 0; k < ordered; k++)
        {
            var c = order[k];
            if (!c.IsRegistered || !c.IsAlive)
            {
                c.IsInSweep = false;
                continue;
            }
            if (kept != k)
            {
                order[kept] = c;
            }
            Measure(c, kept++, ignoredLayers);
        }
        var fresh = 0;
        foreach (var c in newcomers)
        {
            if (c.IsInSweep || !c.IsRegistered || !c.IsAlive)
            {
                continue;
            }
            c.IsInSweep = true;
            order[kept] = c;
            Measure(c, kept++, ignoredLayers);
            fresh++;
        }
        newcomers.Clear();
        if (kept < ordered)
        {
            // neither array keeps a collider that left
            Array.Clear(order, kept, ordered - kept);
            Array.Clear(reordered, kept, ordered - kept);
        }
        ordered = kept;
        return fresh;
    }

    void Measure(SphereCollider c, int k, int[] ignoredLayers)
    {
        var center = c.WorldCenter;
        var r = c.WorldRadius;
        centerX[k] = center.X;
        centerY[k] = center.Y;
        centerZ[k] = center.Z;
        radius[k] = r;
        keys[k] = new SortKey(center.X - r, k);
        var layer = c.SceneObject.Layer;
        reporting[k] = new Reporting(c.AttachedBody?.Id ?? 0, c.Id, c.FirstIgnoredId, c.IgnoresSeveral, 1 << layer, ignoredLayers[layer], c.WantsStay);
    }

    void Reserve(int n)
    {
        if (order.Length < n)
        {
            Array.Resize(ref order, n * 2);
            reordered = new SphereCollider[n * 2];
        }
        if (keys.Length >= n)
        {
            return;
        }
        centerX = new float[n * 2];
        centerY = new float[n * 2];
        centerZ = new float[n * 2];
        radius = new float[n * 2];
        reporting = new Reporting[n * 2];
        keys = new SortKey[n * 2];
        openIndex = new int[n * 2 + Lanes];
        openMaxX = new float[n * 2 + Lanes];
        openX = new float[n * 2 + Lanes];
        openY = new float[n * 2 + Lanes];
        openZ = new float[n * 2 + Lanes];
        openRadius = new float[n * 2 + Lanes];
    }

    void InsertionSort(int n)
    {
        for (var i = 1; i < n; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j].MinX > key.MinX)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }

    // an open sphere whose extent has ended stays in the list, skipped, until the ended ones
    // outnumber the others: the list keeps its order, so pairs come out in the same order
    void Sweep(int n, List<ContactPair> pairs)
    {
        ref var maxX = ref MemoryMarshal.GetArrayDataReference(openMaxX);
        ref var x = ref MemoryMarshal.GetArrayDataReference(openX);
        ref var y = ref MemoryMarshal.GetArrayDataReference(openY);
        ref var z = ref MemoryMarshal.GetArrayDataReference(openZ);
        ref var r = ref MemoryMarshal.GetArrayDataReference(openRadius);
        var openCount = 0;
        for (var i = 0; i < n; i++)
        {
            var (minX, k) = (keys[i].MinX, keys[i].Index);
            var ended = 0;
            var low = Vector256.Create(minX);
            var (cx, cy, cz) = (Vector256.Create(centerX[k]), Vector256.Create(centerY[k]), Vector256.Create(centerZ[k]));
            var cr = Vector256.Create(radius[k]);
            for (var j = 0; j < openCount; j += Lanes)
            {
                var at = (nuint)j;
                var open = Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxX, at), low);
                var dx = cx - Vector256.LoadUnsafe(ref x, at);
                var dy = cy - Vector256.LoadUnsafe(ref y, at);
                var dz = cz - Vector256.LoadUnsafe(ref z, at);
                var reach = cr + Vector256.LoadUnsafe(ref r, at);
                var near = open & Vector256.LessThanOrEqual(dx * dx + dy * dy + dz * dz, reach * reach);
                var inList = openCount - j >= Lanes ? 0xFFu : (1u << openCount - j) - 1;
                ended += BitOperations.PopCount(~open.ExtractMostSignificantBits() & inList);
                for (var hits = near.ExtractMostSignificantBits() & inList; hits != 0; hits &= hits - 1)
                {
                    var other = openIndex[j + BitOperations.TrailingZeroCount(hits)];
                    if (Reports(k, other))
                    {
                        pairs.Add(new ContactPair(order[other], order[k], reporting[other].WantsStay || reporting[k].WantsStay));
                    }
                }
            }
            if (ended * 2 > openCount)
            {
                openCount = DropEnded(openCount, minX);
            }
            openIndex[openCount] = k;
            openMaxX[openCount] = centerX[k] + radius[k];
            openX[openCount] = centerX[k];
            openY[openCount] = centerY[k];
            openZ[openCount] = centerZ[k];
            openRadius[openCount] = radius[k];
            openCount++;
        }
    }

    // told apart from the flat copies alone: a body and its own zone cost a few compares
    bool Reports(int a, int b)
    {
        ref readonly var one = ref reporting[a];
        ref readonly var two = ref reporting[b];
        if (one.Body == two.Body || one.FirstIgnoredId == two.Id || (one.IgnoredLayers & two.LayerBit) != 0)
        {
            return false;
        }
        return !one.IgnoresSeveral || !order[a].Ignores(order[b]);
    }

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

    // next step starts from this step's sorted order; most steps nothing changed places
    void KeepOrder(int n)
    {
        var first = 0;
        while (first < n && keys[first].Index == first)
        {
            first++;
        }
        if (first == n)
        {
            return;
        }
        Array.Copy(order, reordered, first);
        for (var i = first; i < n; i++)
        {
            reordered[i] = order[keys[i].Index];
        }
        (order, reordered) = (reordered, order);
    }

    /// <summary>A collider's low x and its place in order; ties keep the place, so any sort gives one order.</summary>
    readonly record struct SortKey(float MinX, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) => MinX != other.MinX ? MinX.CompareTo(other.MinX) : Index.CompareTo(other.Index);
    }

    /// <summary>What a pair's filters need of a collider. Body 0 is none.</summary>
    readonly record struct Reporting(int Body, int Id, int FirstIgnoredId, bool IgnoresSeveral, int LayerBit, int IgnoredLayers, bool WantsStay);
}
