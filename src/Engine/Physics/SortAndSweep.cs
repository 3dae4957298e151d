using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// The broad phase: spheres sorted by the low end of their extent along x; each sphere is
/// compared only with the ones after it whose extent starts before its own ends, sixteen at a
/// time. Pairs come out by the first sphere's place in that order, then the second's.
/// A collider keeps a slot while it takes part, and what stays the same from step to step
/// (its sphere in its object's space, its body, layer and ignores) is held in flat arrays by
/// slot. Nothing is read back from the colliders each step: a transform measures its
/// colliders' spheres into their places in last step's order when its pose or one above it
/// changes, and colliders and objects mark a slot when its filters or its life change, which a
/// step reads again.
/// The order is kept from step to step: spheres move little in one step, so sorting last
/// step's order again costs little more than reading it. The buffers are kept too, so a step
/// allocates nothing once they are big enough.
/// </summary>
internal sealed class SortAndSweep(int[] ignoredLayers)
{
    // more newcomers than this in one step (a universe being built) are sorted in afresh
    const int FewNewcomers = 32;
    const int Lanes = 8;

    // past the last sphere, room for a turn
    const int Padding = 2 * Lanes;

    // enabled since the last step; checked again when the step takes them in
    readonly List<SphereCollider> newcomers = new();

    // by slot: the collider (null for a free slot), its transform, its sphere in its object's
    // space, what decides whether its pairs report, its marks since the last step, the order
    // it came in (ties in a fresh sort go by it) and its place in the sorted order below
    SphereCollider?[] slots = new SphereCollider?[64];
    Transform?[] transforms = new Transform?[64];
    Vector3[] localCenters = new Vector3[64];
    float[] localRadii = new float[64];
    Filter[] filters = new Filter[64];
    SlotMarks[] marks = new SlotMarks[64];
    long[] arrivals = new long[64];
    int[] rankOf = new int[64];
    int slotCount;
    long arrived;
    int[] freeSlots = new int[64];
    int freeCount;

    // the slots marked since the last step, each once; those marked leaving, and the places in
    // the order of those that left
    readonly List<int> marked = new();
    readonly List<int> leaving = new();
    readonly List<int> leftRanks = new();

    // the last sweep's pairs, and whether a sphere moved or what ignores what changed since
    readonly List<ContactPair> lastFound = new();
    bool spheresMoved;
    bool ignoresChanged;

    // the sweep's hits by turn, and the spheres still going on to another turn
    long[] turnHits = new long[64];
    int[] goingOn = new int[64];
    readonly List<int> turnStarts = new();
    readonly List<int> cursors = new();

    // for sorting afresh: each slot's sphere and the sort keys
    Sphere[] spheres = new Sphere[64];
    SortKey[] keys = new SortKey[64];

    // the spheres in sorted order, each with its slot, with room for a last, partly filled
    // sixteen past the end; kept as the order the next step starts from
    int orderedCount;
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

    /// <summary>A collider's centre or radius was set anew.</summary>
    public void SetLocalSphere(int slot, Vector3 center, float radius)
    {
        localCenters[slot] = center;
        localRadii[slot] = radius;
        PoseMoved(slot);
    }

    /// <summary>
    /// The slot's transform or one above it changed: its sphere is measured now, while the
    /// transform is at hand, straight into its place in last step's order, which the next
    /// step sorts again.
    /// </summary>
    public void PoseMoved(int slot)
    {
        var extent = Measure(slot);
        var i = rankOf[slot];
        if (!IsAt(i, extent))
        {
            PlaceExtent(i, extent);
            spheresMoved = true;
        }
    }

    /// <summary>The slot's object turned in place: only a sphere off the object's origin moves with it.</summary>
    public void PoseTurned(int slot)
    {
        if (localCenters[slot] != Vector3.Zero)
        {
            PoseMoved(slot);
        }
    }

    /// <summary>Which layers or colliders ignore each other changed: the next step sweeps again.</summary>
    public void IgnoresChanged() => ignoresChanged = true;

    /// <summary>Tells the next step what may have changed of a slot's collider.</summary>
    public void Mark(int slot, SlotMarks mark)
    {
        var had = marks[slot];
        if (had == SlotMarks.None)
        {
            marked.Add(slot);
        }
        if ((mark & ~had & SlotMarks.Leaving) != 0)
        {
            leaving.Add(slot);
        }
        marks[slot] = had | mark;
    }

    /// <summary>
    /// Puts every pair of live colliders whose spheres overlap (touching counts) and that report
    /// to each other into pairs: of different bodies, one at least a body, on layers that meet,
    /// not told to ignore each other.
    /// </summary>
    public void FindOverlaps(int bodyLayoutVersion, List<ContactPair> pairs)
    {
        pairs.Clear();
        var left = TakeOutLeavers();
        var n = left ? CloseUpOrder() : orderedCount;
        var firstNewcomer = n;
        n = TakeInNewcomers(n, bodyLayoutVersion);
        var changed = RefilterMarked(bodyLayoutVersion) | spheresMoved | ignoresChanged;
        if (!left && n == firstNewcomer && !changed)
        {
            // the same spheres, filters and order as last step meet as they did
            pairs.AddRange(lastFound);
            return;
        }
        if (n - firstNewcomer > FewNewcomers)
        {
            SortAfresh(n);
        }
        else
        {
            InsertionSort(n);
        }
        orderedCount = n;
        // past the end nothing starts (no comparison with NaN holds), so every sweep stops there
        sortedMinX.AsSpan(n, Padding).Fill(float.NaN);
        Sweep(n, pairs);
        lastFound.Clear();
        lastFound.AddRange(pairs);
        spheresMoved = false;
        ignoresChanged = false;
    }

    // frees the slots of the colliders that left since the last step; false when none did
    bool TakeOutLeavers()
    {
        leftRanks.Clear();
        foreach (var s in leaving)
        {
            var c = slots[s]!;
            marks[s] &= ~SlotMarks.Leaving;
            // switched off and on again since the last step, it stays where it was
            if (c.IsRegistered && c.IsAlive)
            {
                continue;
            }
            c.IsInSweep = false;
            c.Slot = -1;
            transforms[s]!.LeaveSweep(s);
            (slots[s], transforms[s], marks[s]) = (null, null, SlotMarks.None);
            freeSlots[freeCount++] = s;
            leftRanks.Add(rankOf[s]);
        }
        leaving.Clear();
        return leftRanks.Count > 0;
    }

    // last step's order without the places of those that left, the runs between them moved
    // down whole; gives how many are left in it
    int CloseUpOrder()
    {
        leftRanks.Sort();
        var to = leftRanks[0];
        for (var k = 0; k < leftRanks.Count; k++)
        {
            var from = leftRanks[k] + 1;
            var count = (k + 1 < leftRanks.Count ? leftRanks[k + 1] : orderedCount) - from;
            MoveRun(from, to, count);
            to += count;
        }
        for (var i = leftRanks[0]; i < to; i++)
        {
            rankOf[sortedSlots[i]] = i;
        }
        return to;
    }

    void MoveRun(int from, int to, int count)
    {
        sortedSlots.AsSpan(from, count).CopyTo(sortedSlots.AsSpan(to));
        sortedMinX.AsSpan(from, count).CopyTo(sortedMinX.AsSpan(to));
        sortedX.AsSpan(from, count).CopyTo(sortedX.AsSpan(to));
        sortedY.AsSpan(from, count).CopyTo(sortedY.AsSpan(to));
        sortedZ.AsSpan(from, count).CopyTo(sortedZ.AsSpan(to));
        sortedRadius.AsSpan(from, count).CopyTo(sortedRadius.AsSpan(to));
        sortedBody.AsSpan(from, count).CopyTo(sortedBody.AsSpan(to));
        sortedId.AsSpan(from, count).CopyTo(sortedId.AsSpan(to));
        sortedIgnoredId.AsSpan(from, count).CopyTo(sortedIgnoredId.AsSpan(to));
    }

    // each newcomer still enabled and alive gets a slot, its sphere and filters, and a place
    // after last step's order; gives the count then in the order
    int TakeInNewcomers(int n, int bodyLayoutVersion)
    {
        Reserve(n + newcomers.Count);
        foreach (var c in newcomers)
        {
            if (c.IsInSweep || !c.IsRegistered || !c.IsAlive)
            {
                continue;
            }
            var s = freeCount > 0 ? freeSlots[--freeCount] : slotCount++;
            c.IsInSweep = true;
            c.Slot = s;
            slots[s] = c;
            transforms[s] = c.Transform;
            c.Transform.JoinSweep(this, s);
            localCenters[s] = c.Center;
            localRadii[s] = c.Radius;
            arrivals[s] = arrived++;
            marks[s] = SlotMarks.None;
            var filter = filters[s] = ReadFilter(c, bodyLayoutVersion);
            sortedSlots[n] = s;
            rankOf[s] = n;
            PlaceExtent(n, Measure(s));
            PlaceFilter(n, filter);
            n++;
        }
        newcomers.Clear();
        return n;
    }

    // reads afresh the filters of the slots marked, into their places in the order; true when
    // any is not as it was
    bool RefilterMarked(int bodyLayoutVersion)
    {
        var changed = false;
        foreach (var s in marked)
        {
            if ((marks[s] & SlotMarks.Filters) != 0)
            {
                var filter = ReadFilter(slots[s]!, bodyLayoutVersion);
                changed |= filter != filters[s];
                filters[s] = filter;
                PlaceFilter(rankOf[s], filter);
            }
            marks[s] = SlotMarks.None;
        }
        marked.Clear();
        return changed;
    }

    static Filter ReadFilter(SphereCollider c, int bodyLayoutVersion) =>
        new(c.AttachedBodyId(bodyLayoutVersion), c.Id, c.FirstIgnoredId, c.IgnoresSeveral, c.SceneObject.Layer, c.WantsStay);

    // whether the sphere is the one laid at i (a sphere not a number never is)
    bool IsAt(int i, in Extent extent) =>
        sortedX[i] == extent.X && sortedY[i] == extent.Y && sortedZ[i] == extent.Z && sortedRadius[i] == extent.Radius;

    // the slot's sphere in the world, read from its transform alone
    Extent Measure(int s)
    {
        var center = transforms[s]!.TransformPoint(localCenters[s], out var scale);
        var r = SphereCollider.ScaledRadius(localRadii[s], scale);
        // a sphere whose extent is not a number would leave the order unsorted: it goes last
        // and meets nothing, as its comparisons would all fail
        return float.IsNaN(center.X - r) || float.IsNaN(center.X + r)
            ? new Extent(float.PositiveInfinity, float.NaN, float.NaN, 0)
            : new Extent(center.X, center.Y, center.Z, r);
    }

    Sphere SphereAt(int i) => new(sortedX[i], sortedY[i], sortedZ[i], sortedRadius[i], sortedBody[i], sortedId[i], sortedIgnoredId[i]);

    // a universe being built: every sphere by its low x, ties in the order they came
    void SortAfresh(int n)
    {
        for (var i = 0; i < n; i++)
        {
            var s = sortedSlots[i];
            spheres[s] = SphereAt(i);
            keys[i] = new SortKey(sortedMinX[i], arrivals[s], s);
        }
        keys.AsSpan(0, n).Sort();
        for (var i = 0; i < n; i++)
        {
            var s = keys[i].Slot;
            sortedSlots[i] = s;
            rankOf[s] = i;
            Place(i, spheres[s]);
        }
    }

    void PlaceExtent(int i, in Extent extent)
    {
        sortedMinX[i] = extent.X - extent.Radius;
        sortedX[i] = extent.X;
        sortedY[i] = extent.Y;
        sortedZ[i] = extent.Z;
        sortedRadius[i] = extent.Radius;
    }

    void PlaceFilter(int i, in Filter filter) =>
        (sortedBody[i], sortedId[i], sortedIgnoredId[i]) = (filter.Body, filter.Id, filter.FirstIgnoredId);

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

    // room for n colliders in the order, and for as many slots as they may take
    void Reserve(int n)
    {
        var slotsNeeded = slotCount + newcomers.Count;
        if (slots.Length < slotsNeeded)
        {
            var size = slotsNeeded * 2;
            Array.Resize(ref slots, size);
            Array.Resize(ref transforms, size);
            Array.Resize(ref localCenters, size);
            Array.Resize(ref localRadii, size);
            Array.Resize(ref filters, size);
            Array.Resize(ref marks, size);
            Array.Resize(ref arrivals, size);
            Array.Resize(ref rankOf, size);
            Array.Resize(ref freeSlots, size);
            spheres = new Sphere[size];
        }
        if (keys.Length >= n)
        {
            return;
        }
        keys = new SortKey[n * 2];
        Array.Resize(ref sortedSlots, n * 2);
        Array.Resize(ref sortedMinX, n * 2 + Padding);
        Array.Resize(ref sortedX, n * 2 + Padding);
        Array.Resize(ref sortedY, n * 2 + Padding);
        Array.Resize(ref sortedZ, n * 2 + Padding);
        Array.Resize(ref sortedRadius, n * 2 + Padding);
        Array.Resize(ref sortedBody, n * 2 + Padding);
        Array.Resize(ref sortedId, n * 2 + Padding);
        Array.Resize(ref sortedIgnoredId, n * 2 + Padding);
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
        ref readonly var one = ref filters[a];
        ref readonly var two = ref filters[b];
        if ((ignoredLayers[one.Layer] & 1 << two.Layer) != 0 || one.IgnoresSeveral && slots[a]!.Ignores(slots[b]!))
        {
            return;
        }
        pairs.Add(new ContactPair(slots[a]!, sortedId[i], slots[b]!, sortedId[k], one.WantsStay || two.WantsStay));
    }

    /// <summary>A collider's low x, then the order it came in; the full sort gives one order however it works.</summary>
    readonly record struct SortKey(float MinX, long Arrival, int Slot) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) => MinX != other.MinX ? MinX.CompareTo(other.MinX) : Arrival.CompareTo(other.Arrival);
    }

    /// <summary>A collider's sphere, its body (0 for none), its id and the first one it ignores (-1 for none).</summary>
    readonly record struct Sphere(float X, float Y, float Z, float Radius, int Body, int Id, int FirstIgnoredId)
    {
        public float LowX => X - Radius;
    }

    /// <summary>A collider's sphere in the world.</summary>
    readonly record struct Extent(float X, float Y, float Z, float Radius);

    /// <summary>What decides whether a collider's pairs report: read only when marked.</summary>
    readonly record struct Filter(int Body, int Id, int FirstIgnoredId, bool IgnoresSeveral, int Layer, bool WantsStay);

    /// <summary>What may have changed of a slot's collider since the last step.</summary>
    [Flags]
    public enum SlotMarks : byte
    {
        None = 0,

        /// <summary>Its body, layer, ignores or handlers: they are read again.</summary>
        Filters = 1,

        /// <summary>Disabled or destroyed: the step looks whether it still takes part.</summary>
        Leaving = 4,
    }
}
