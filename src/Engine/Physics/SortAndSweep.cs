using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// The broad phase: spheres sorted by the low end of their extent along x; each sphere is
/// compared only with the ones after it whose extent starts before its own ends, sixteen at a
/// time. Pairs come out by the first sphere's place in that order, then the second's.
/// Each step reads every collider once, in the order they came (near each other in memory),
/// into flat arrays at its place in last step's order; sorting and sweeping then touch no
/// collider but the ones they report.
/// The order is kept from step to step: spheres move little in one step, so sorting last
/// step's order again costs little more than reading it. The buffers are kept too, so a step
/// allocates nothing once they are big enough.
/// </summary>
internal sealed class SortAndSweep
{
    // more newcomers than this in one step (a universe being built) are sorted in afresh
    const int FewNewcomers = 32;
    const int Lanes = 8;

    // past the last sphere, room for a turn
    const int Padding = 2 * Lanes;

    // enabled since the last step; checked again when the step takes them in
    readonly List<SphereCollider> newcomers = new();

    // the colliders taking part, each at its slot, in the order they came
    SphereCollider[] slots = new SphereCollider[64];
    int slotCount;
    int orderedCount;
    int[] newSlot = new int[64];

    // by slot: the sphere, and what decides whether its pairs report
    Sphere[] spheres = new Sphere[64];
    Reporting[] reporting = new Reporting[64];

    // by slot: its place in the sorted order below
    int[] rankOf = new int[64];

    // the world's pose version when the spheres were last measured
    int measuredPoseVersion = -1;

    // the last sweep's pairs, and whether an ignore list changed since
    readonly List<ContactPair> lastFound = new();
    bool ignoresChanged;

    // the sweep's hits by turn, and the spheres still going on to another turn
    long[] turnHits = new long[64];
    int[] goingOn = new int[64];
    readonly List<int> turnStarts = new();
    readonly List<int> cursors = new();

    // for sorting afresh
    SortKey[] keys = new SortKey[64];

    // the spheres in sorted order, each with its slot, with room for a last, partly filled
    // sixteen past the end; kept as the order the next step starts from
    int[] sortedSlots = new int[64];
    float[] sortedMinX = new float[64 + Padding];
    float[] sortedX = new float[64 + Padding];
    float[] sortedY = new float[64 + Padding];
    float[] sortedZ = new float[64 + Padding];
    float[] sortedRadius = new float[64 + Padding];
    int[] sortedBody = new int[64 + Padding];
    int[] sortedId = new int[64 + Padding];
    int[] sortedIgnoredId = new int[64 + Padding];

    /// <summary>Takes a collider in at the next step, if it is still enabled and alive then.</summary>
    public void Add(SphereCollider collider) => newcomers.Add(collider);

    /// <summary>
    /// Puts every pair of live colliders whose spheres overlap (touching counts) and that report
    /// to each other into pairs: of different bodies, one at least a body, on layers that meet,
    /// not told to ignore each other.
    /// </summary>
    public void FindOverlaps(int[] ignoredLayers, int bodyLayoutVersion, int poseVersion, List<ContactPair> pairs)
    {
        // no transform moved since the last step's measures: its spheres can stand where they are
        var posesKept = poseVersion == measuredPoseVersion;
        measuredPoseVersion = poseVersion;
        pairs.Clear();
        var n = slotCount;
        if (GatherInPlace(ignoredLayers, bodyLayoutVersion, posesKept, out var unchanged, out var measured))
        {
            // the same spheres, filters and order as last step meet as they did
            if (unchanged)
            {
                pairs.AddRange(lastFound);
                return;
            }
            InsertionSort(n);
        }
        else
        {
            var firstNewcomer = Gather(ignoredLayers, bodyLayoutVersion, measured);
            n = slotCount;
            if (n - firstNewcomer > FewNewcomers)
            {
                SortAfresh(n);
            }
            else
            {
                LayInLastOrder(firstNewcomer);
                InsertionSort(n);
            }
        }
        orderedCount = n;
        // past the end nothing starts (no comparison with NaN holds), so every sweep stops there
        sortedMinX.AsSpan(n, Padding).Fill(float.NaN);
        Sweep(n, pairs);
        lastFound.Clear();
        lastFound.AddRange(pairs);
        ignoresChanged = false;
    }

    /// <summary>Some collider's list of the ones it ignores changed: the next step sweeps again.</summary>
    public void IgnoresChanged() => ignoresChanged = true;

    // the usual step, none come or go: each collider is measured straight into its place in
    // last step's order; false when one has left, with how many were measured before it.
    // Unchanged when every sphere and filter is as last step left it
    bool GatherInPlace(int[] ignoredLayers, int bodyLayoutVersion, bool posesKept, out bool unchanged, out int measured)
    {
        unchanged = !ignoresChanged;
        measured = 0;
        if (newcomers.Count > 0)
        {
            return false;
        }
        var s = 0;
        // compared until the first change, then only written
        for (; s < slotCount && unchanged; s++)
        {
            var c = slots[s];
            if (!c.IsRegistered || !c.IsAlive)
            {
                measured = s;
                return false;
            }
            var i = rankOf[s];
            var sphere = posesKept && c.Center == c.SweptCenter && c.Radius == c.SweptRadius
                ? Remeasure(c, i, ignoredLayers, bodyLayoutVersion, out var report)
                : Measure(c, ignoredLayers, bodyLayoutVersion, out report);
            if (!IsAt(i, sphere) || reporting[s] != report)
            {
                unchanged = false;
                reporting[s] = report;
                Place(i, sphere);
            }
        }
        for (; s < slotCount; s++)
        {
            var c = slots[s];
            if (!c.IsRegistered || !c.IsAlive)
            {
                measured = s;
                return false;
            }
            Place(rankOf[s], Measure(c, ignoredLayers, bodyLayoutVersion, out reporting[s]));
        }
        return true;
    }

    // whether the sphere is the one laid at i (a sphere not a number never is)
    bool IsAt(int i, in Sphere sphere) =>
        sortedX[i] == sphere.X && sortedY[i] == sphere.Y && sortedZ[i] == sphere.Z && sortedRadius[i] == sphere.Radius
        && sortedBody[i] == sphere.Body && sortedId[i] == sphere.Id && sortedIgnoredId[i] == sphere.FirstIgnoredId;

    // drops the colliders that left, keeping the others' order, then adds the ones that came;
    // gives the first newcomer's slot. The first ones, measured in place before one was found
    // gone, are taken from where they were laid rather than read again
    int Gather(int[] ignoredLayers, int bodyLayoutVersion, int measured)
    {
        Reserve(slotCount + newcomers.Count);
        var kept = 0;
        for (; kept < measured; kept++)
        {
            newSlot[kept] = kept;
            spheres[kept] = SphereAt(rankOf[kept]);
        }
        for (var s = measured; s < slotCount; s++)
        {
            var c = slots[s];
            if (!c.IsRegistered || !c.IsAlive)
            {
                c.IsInSweep = false;
                newSlot[s] = -1;
                continue;
            }
            newSlot[s] = kept;
            if (kept != s)
            {
                slots[kept] = c;
            }
            spheres[kept] = Measure(c, ignoredLayers, bodyLayoutVersion, out reporting[kept]);
            kept++;
        }
        var firstNewcomer = kept;
        foreach (var c in newcomers)
        {
            if (c.IsInSweep || !c.IsRegistered || !c.IsAlive)
            {
                continue;
            }
            c.IsInSweep = true;
            slots[kept] = c;
            spheres[kept] = Measure(c, ignoredLayers, bodyLayoutVersion, out reporting[kept]);
            kept++;
        }
        newcomers.Clear();
        if (kept < slotCount)
        {
            Array.Clear(slots, kept, slotCount - kept);
        }
        slotCount = kept;
        return firstNewcomer;
    }

    // the collider's sphere, and what decides whether its pairs report
    static Sphere Measure(SphereCollider c, int[] ignoredLayers, int bodyLayoutVersion, out Reporting report)
    {
        var center = c.SweepTransform!.TransformPoint(c.Center, out var scale);
        var owner = c.SceneObject;
        var r = c.ScaledRadius(scale);
        c.SweptCenter = c.Center;
        c.SweptRadius = c.Radius;
        var body = c.AttachedBodyId(bodyLayoutVersion);
        var layer = owner.Layer;
        report = new Reporting(c.IgnoresSeveral, 1 << layer, ignoredLayers[layer], c.WantsStay);
        // a sphere whose extent is not a number would leave the order unsorted: it goes last
        // and meets nothing, as its comparisons would all fail
        return float.IsNaN(center.X - r) || float.IsNaN(center.X + r)
            ? new Sphere(float.PositiveInfinity, float.NaN, float.NaN, 0, body, c.Id, c.FirstIgnoredId)
            : new Sphere(center.X, center.Y, center.Z, r, body, c.Id, c.FirstIgnoredId);
    }

    // a collider whose pose, centre and radius are as last measured: its sphere is the one laid
    // at i, the rest read afresh
    Sphere Remeasure(SphereCollider c, int i, int[] ignoredLayers, int bodyLayoutVersion, out Reporting report)
    {
        var body = c.AttachedBodyId(bodyLayoutVersion);
        var layer = c.SceneObject.Layer;
        report = new Reporting(c.IgnoresSeveral, 1 << layer, ignoredLayers[layer], c.WantsStay);
        return new Sphere(sortedX[i], sortedY[i], sortedZ[i], sortedRadius[i], body, c.Id, c.FirstIgnoredId);
    }

    Sphere SphereAt(int i) => new(sortedX[i], sortedY[i], sortedZ[i], sortedRadius[i], sortedBody[i], sortedId[i], sortedIgnoredId[i]);

    // a universe being built: every sphere by its low x
    void SortAfresh(int n)
    {
        for (var s = 0; s < n; s++)
        {
            keys[s] = new SortKey(spheres[s].LowX, s);
        }
        keys.AsSpan(0, n).Sort();
        for (var i = 0; i < n; i++)
        {
            Lay(i, keys[i].Slot);
        }
    }

    // last step's order under the new slots, then the newcomers; the sort after moves only
    // what changed places
    void LayInLastOrder(int firstNewcomer)
    {
        var n = 0;
        for (var i = 0; i < orderedCount; i++)
        {
            var s = newSlot[sortedSlots[i]];
            if (s >= 0)
            {
                Lay(n++, s);
            }
        }
        for (var s = firstNewcomer; s < slotCount; s++)
        {
            Lay(n++, s);
        }
    }

    // a sphere copied out to its place in sorted order, so the sweep reads them in a row
    void Lay(int i, int s)
    {
        sortedSlots[i] = s;
        rankOf[s] = i;
        Place(i, spheres[s]);
    }

    void Place(int i, in Sphere sphere)
    {
        sortedMinX[i] = sphere.LowX;
        sortedX[i] = sphere.X;
        sortedY[i] = sphere.Y;
        sortedZ[i] = sphere.Z;
        sortedRadius[i] = sphere.Radius;
        sortedBody[i] = sphere.Body;
        sortedId[i] = sphere.Id;
        sortedIgnoredId[i] = sphere.FirstIgnoredId;
    }

    void Reserve(int n)
    {
        if (slots.Length < n)
        {
            Array.Resize(ref slots, n * 2);
            rankOf = new int[n * 2];
        }
        if (keys.Length >= n)
        {
            return;
        }
        newSlot = new int[n * 2];
        spheres = new Sphere[n * 2];
        reporting = new Reporting[n * 2];
        Array.Resize(ref sortedSlots, n * 2);
        keys = new SortKey[n * 2];
        sortedMinX = new float[n * 2 + Padding];
        sortedX = new float[n * 2 + Padding];
        sortedY = new float[n * 2 + Padding];
        sortedZ = new float[n * 2 + Padding];
        sortedRadius = new float[n * 2 + Padding];
        sortedBody = new int[n * 2 + Padding];
        sortedId = new int[n * 2 + Padding];
        sortedIgnoredId = new int[n * 2 + Padding];
    }

    // stable, so equal spheres keep last step's order; a sphere that moved back along x is
    // laid again from its slot at its new place
    void InsertionSort(int n)
    {
        for (var i = 1; i < n; i++)
        {
            var low = sortedMinX[i];
            if (sortedMinX[i - 1] <= low)
            {
                continue;
            }
            var s = sortedSlots[i];
            var sphere = SphereAt(i);
            var j = i - 1;
            while (j >= 0 && sortedMinX[j] > low)
            {
                Move(j, j + 1);
                j--;
            }
            sortedSlots[j + 1] = s;
            rankOf[s] = j + 1;
            Place(j + 1, sphere);
        }
    }

    void Move(int from, int to)
    {
        var s = sortedSlots[from];
        sortedSlots[to] = s;
        rankOf[s] = to;
        sortedMinX[to] = sortedMinX[from];
        sortedX[to] = sortedX[from];
        sortedY[to] = sortedY[from];
        sortedZ[to] = sortedZ[from];
        sortedRadius[to] = sortedRadius[from];
        sortedBody[to] = sortedBody[from];
        sortedId[to] = sortedId[from];
        sortedIgnoredId[to] = sortedIgnoredId[from];
    }

    // Sixteen spheres a turn. Every sphere takes its first turn, then only those still in range
    // take the next, and so on: no sphere's reach decides a branch, so spheres passing each
    // other cost no mispredicted loop ends. Hits are kept per turn, each turn's in sphere
    // order, and reported merged back into the sweep's order.
    void Sweep(int n, List<ContactPair> pairs)
    {
        var sorted = new SortedSpheres(sortedMinX, sortedX, sortedY, sortedZ, sortedRadius, sortedBody, sortedId);
        EnsureHitRoom(n);
        if (goingOn.Length < n)
        {
            goingOn = new int[n * 2];
        }
        var found = 0;
        var going = 0;
        turnStarts.Clear();
        turnStarts.Add(0);
        for (var i = 0; i < n; i++)
        {
            var (inRange, hits) = TestTurn(sorted, i, i + 1);
            // written always, kept only when it hit; kept going only when all sixteen were in range
            turnHits[found] = (long)i << 32 | hits;
            found += (int)((hits | 0u - hits) >> 31);
            goingOn[going] = i;
            going += (int)(inRange + 1 >> 2 * Lanes);
        }
        for (var turn = 1; going > 0; turn++)
        {
            turnStarts.Add(found);
            EnsureHitRoom(found + going);
            var next = 0;
            for (var g = 0; g < going; g++)
            {
                var i = goingOn[g];
                var from = i + 1 + turn * 2 * Lanes;
                var (inRange, hits) = TestTurn(sorted, i, from);
                turnHits[found] = (long)i << 32 | hits;
                found += (int)((hits | 0u - hits) >> 31);
                goingOn[next] = i;
                next += (int)(inRange + 1 >> 2 * Lanes);
            }
            going = next;
        }
        turnStarts.Add(found);
        ReportInOrder(pairs);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    (uint InRange, uint Hits) TestTurn(in SortedSpheres sorted, int i, int from)
    {
        var end = Vector256.Create(sortedX[i] + sortedRadius[i]);
        var (cx, cy, cz) = (Vector256.Create(sortedX[i]), Vector256.Create(sortedY[i]), Vector256.Create(sortedZ[i]));
        var cr = Vector256.Create(sortedRadius[i]);
        var (body, ignored) = (Vector256.Create(sortedBody[i]), Vector256.Create(sortedIgnoredId[i]));
        var (inRange, hits) = sorted.Test((nuint)from, end, cx, cy, cz, cr, body, ignored);
        var (inRange2, hits2) = sorted.Test((nuint)(from + Lanes), end, cx, cy, cz, cr, body, ignored);
        return (inRange | inRange2 << Lanes, hits | hits2 << Lanes);
    }

    // each turn's hits are in sphere order; merged by sphere, earlier turns first, they come
    // out as a single sweep would give them
    void ReportInOrder(List<ContactPair> pairs)
    {
        var turns = turnStarts.Count - 1;
        cursors.Clear();
        for (var t = 0; t < turns; t++)
        {
            cursors.Add(turnStarts[t]);
        }
        while (true)
        {
            var best = -1;
            var bestSphere = int.MaxValue;
            for (var t = 0; t < turns; t++)
            {
                var at = cursors[t];
                if (at < turnStarts[t + 1] && (int)(turnHits[at] >> 32) < bestSphere)
                {
                    (best, bestSphere) = (t, (int)(turnHits[at] >> 32));
                }
            }
            if (best < 0)
            {
                return;
            }
            var from = bestSphere + 1 + best * 2 * Lanes;
            for (var bits = (uint)turnHits[cursors[best]++]; bits != 0; bits &= bits - 1)
            {
                Report(bestSphere, from + BitOperations.TrailingZeroCount(bits), pairs);
            }
        }
    }

    void EnsureHitRoom(int n)
    {
        if (turnHits.Length < n)
        {
            Array.Resize(ref turnHits, n * 2);
        }
    }

    /// <summary>The sorted spheres, read eight at a time from any place.</summary>
    readonly ref struct SortedSpheres(float[] minX, float[] x, float[] y, float[] z, float[] r, int[] bodies, int[] ids)
    {
        readonly ref float minX = ref MemoryMarshal.GetArrayDataReference(minX);
        readonly ref float x = ref MemoryMarshal.GetArrayDataReference(x);
        readonly ref float y = ref MemoryMarshal.GetArrayDataReference(y);
        readonly ref float z = ref MemoryMarshal.GetArrayDataReference(z);
        readonly ref float r = ref MemoryMarshal.GetArrayDataReference(r);
        readonly ref int bodies = ref MemoryMarshal.GetArrayDataReference(bodies);
        readonly ref int ids = ref MemoryMarshal.GetArrayDataReference(ids);

        // which of the eight start before sphere i's end (sorted by low x, those come first), and
        // which of those it meets and reports with: two colliders of one body (or of none), or a
        // collider and the one it ignores, are dropped here, so the usual pair of a body and its
        // own zone costs no branch
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public (uint InRange, uint Hits) Test(nuint at, Vector256<float> end, Vector256<float> cx, Vector256<float> cy, Vector256<float> cz, Vector256<float> cr, Vector256<int> body, Vector256<int> ignored)
        {
            var inRange = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minX, at), end).ExtractMostSignificantBits();
            var dx = cx - Vector256.LoadUnsafe(ref x, at);
            var dy = cy - Vector256.LoadUnsafe(ref y, at);
            var dz = cz - Vector256.LoadUnsafe(ref z, at);
            var reach = cr + Vector256.LoadUnsafe(ref r, at);
            var near = Vector256.LessThanOrEqual(dx * dx + dy * dy + dz * dz, reach * reach);
            var silent = Vector256.Equals(Vector256.LoadUnsafe(ref bodies, at), body) | Vector256.Equals(Vector256.LoadUnsafe(ref ids, at), ignored);
            return (inRange, Vector256.AndNot(near, silent.AsSingle()).ExtractMostSignificantBits() & inRange);
        }
    }

    // the pairs the sweep found, less those on layers that ignore each other and those of the
    // rare collider that ignores more than one other
    void Report(int i, int k, List<ContactPair> pairs)
    {
        var (a, b) = (sortedSlots[i], sortedSlots[k]);
        ref readonly var one = ref reporting[a];
        ref readonly var two = ref reporting[b];
        if ((one.IgnoredLayers & two.LayerBit) != 0 || one.IgnoresSeveral && slots[a].Ignores(slots[b]))
        {
            return;
        }
        pairs.Add(new ContactPair(slots[a], sortedId[i], slots[b], sortedId[k], one.WantsStay || two.WantsStay));
    }

    /// <summary>A collider's low x and its slot; ties go by slot, so the full sort gives one order however it works.</summary>
    readonly record struct SortKey(float MinX, int Slot) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) => MinX != other.MinX ? MinX.CompareTo(other.MinX) : Slot.CompareTo(other.Slot);
    }

    /// <summary>A collider's sphere, its body (0 for none), its id and the first one it ignores (-1 for none).</summary>
    readonly record struct Sphere(float X, float Y, float Z, float Radius, int Body, int Id, int FirstIgnoredId)
    {
        public float LowX => X - Radius;
    }

    /// <summary>What the rest of a pair's filters need of a collider.</summary>
    readonly record struct Reporting(bool IgnoresSeveral, int LayerBit, int IgnoredLayers, bool WantsStay);
}
