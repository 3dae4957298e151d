using System.Numerics;
using quillet.kelvora.game.gravity;

namespace quillet.kelvora.game.octree;

/// <summary>
/// The octree of the fixed step, rebuilt every step into flat arrays in walk order. It makes
/// the same tree as <see cref="Octree{T}"/> fed the same bodies in list order (a body on a face
/// goes to the lowest-numbered child, ten levels at most, bodies sharing a deepest cell kept
/// there), but builds it by sorting the bodies on their paths from the root instead of
/// inserting them one by one, and walks it without recursion or objects. Every buffer is kept
/// between steps, so a step allocates nothing once they are big enough.
/// </summary>
internal sealed partial class FlatOctree : IRangeJob
{
    // levels of children under the root that take bodies; below them a cell keeps its bodies
    const int Depth = OctreeGrid.Depth;
    const int NoNode = -1;
    // a thread takes one packet of walks at a time: a packet is a few bodies' walks long
    const int PacketsPerChunk = 1;
    // bodies a thread locates at a time: at a thousand bodies, locating them on one thread
    // takes longer than calling in the helpers
    const int BodiesPerLocateChunk = 128;
    // the sort takes a path nine bits (three levels) at a time
    const int SortBits = 9;
    // the machine's vector width as the compiler's own constant (see the walker's note on Near)
    static int Lanes => Vector<float>.Count;

    readonly OctreeGrid grid = new();
    readonly Branches branches;
    readonly Locating locating;
    int bodyCount;
    int builds;
    int inside;
    int outside;
    Vector3[] positions = Array.Empty<Vector3>();
    float[] masses = Array.Empty<float>();
    float[] temperatures = Array.Empty<float>();
    long[] keys = Array.Empty<long>();
    long[] sorting = Array.Empty<long>();
    int[] order = Array.Empty<int>();
    // the node each sorted body ends in: its leaf, or the deepest cell it shares; kept by sorted
    // place, so that each branch writes its own run, not lines every branch writes
    int[] nodeAt = Array.Empty<int>();
    int[] paths = Array.Empty<int>();
    // the bodies of each root child, then of each grandchild of the root, in list order, each
    // listed where the sort put that branch
    int[] byChild = Array.Empty<int>();
    int[] byGrandchild = Array.Empty<int>();
    readonly int[] childStarts = new int[8 + 1];
    readonly int[] grandchildStarts = new int[64 + 1];
    // in walk order: each root child's node and the node after its subtree, and where each
    // grandchild's subtree starts
    readonly int[] childNodes = new int[8];
    readonly int[] childEnds = new int[8];
    readonly int[] grandchildNodes = new int[64];
    readonly int[] grandchildEnds = new int[64];
    readonly int[] busiestGrandchildren = new int[64];
    readonly int[] grandchildSizes = new int[64];

    int nodeCount;
    // what the walk reads, node after node, kept together
    WalkNode[] nodes = Array.Empty<WalkNode>();
    // a node's pull, and apart from it its heat, which only a relaxing step sums and reads
    NodePull[] pulls = Array.Empty<NodePull>();
    NodeHeat[] heatSources = Array.Empty<NodeHeat>();
    // the thread's own buffers for summing a grandchild's subtree
    [ThreadStatic] static SubtreeSums? subtreeSums;

    GravityLaw law;
    float accuracy;
    bool withHeat;

    public FlatOctree()
    {
        branches = new Branches(this);
        locating = new Locating(this);
    }

    /// <summary>Nodes of the last build that hold at least one body.</summary>
    public int NodeCount => nodeCount;

    /// <summary>Each body's force from the last walks, before its repulsive sign.</summary>
    public Vector3[] Forces { get; private set; } = Array.Empty<Vector3>();

    /// <summary>Each body's received heat from the last walks (without the base of -500).</summary>
    public float[] Heats { get; private set; } = Array.Empty<float>();

    /// <summary>The body slots the controller fills before <see cref="Build"/>, at least count long.</summary>
    public void Reserve(int count)
    {
        if (positions.Length >= count)
        {
            return;
        }
        var size = Math.Max(count * 2, 64);
        positions = new Vector3[size];
        masses = new float[size];
        temperatures = new float[size];
        keys = new long[size];
        sorting = new long[size];
        order = new int[size];
        nodeAt = new int[size];
        paths = new int[size];
        byChild = new int[size];
        byGrandchild = new int[size];
        Forces = new Vector3[size];
        Heats = new float[size];
    }

    public Span<Vector3> Positions => positions;
    public Span<float> Masses => masses;
    public Span<float> Temperatures => temperatures;

    /// <summary>
    /// Builds the tree over the first count body slots in the cube from -reach to reach on
    /// every axis, summing the nodes on the workers when threads is more than one, their heat
    /// only with heat. A body outside it (a position that is not a number) is left out.
    /// </summary>
    public void Build(int count, float reach, bool heat, int threads)
    {
        bodyCount = count;
        withHeat = heat;
        builds++;
        grid.Reset(reach);
        outside = 0;
        GravityWorkers.Shared.Run(locating, count, threads, BodiesPerLocateChunk);
        inside = count - outside;
        if (outside > 0)
        {
            // the rare body left out: the others keep their list order
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                if (keys[i] >= 0)
                {
                    keys[kept++] = keys[i];
                }
            }
        }
        SortByPath();
        CountNodes();
        Aggregate(threads);
    }

    // a stable radix sort on the paths: bodies with the same path stay in list order, as a
    // deepest cell holds them
    void SortByPath()
    {
        const int Digits = 1 << SortBits;
        const int Passes = 3 * Depth / SortBits;
        // every pass's counts in one read of the keys
        Span<int> counts = stackalloc int[Passes * Digits];
        counts.Clear();
        for (var k = 0; k < inside; k++)
        {
            var path = (int)(keys[k] >> 32);
            for (var pass = 0; pass < Passes; pass++)
            {
                counts[pass * Digits + (path >> pass * SortBits & Digits - 1)]++;
            }
        }
        CountGrandchildren(counts[((Passes - 1) * Digits)..]);
        for (var pass = 0; pass < Passes; pass++)
        {
            var starts = counts.Slice(pass * Digits, Digits);
            var total = 0;
            for (var digit = 0; digit < Digits; digit++)
            {
                (starts[digit], total) = (total, total + starts[digit]);
            }
            var shift = 32 + pass * SortBits;
            for (var k = 0; k < inside; k++)
            {
                var key = keys[k];
                sorting[starts[(int)(key >> shift) & Digits - 1]++] = key;
            }
            (keys, sorting) = (sorting, keys);
        }
    }

    // where each grandchild of the root starts in walk order, from the counts of the paths'
    // first three levels
    void CountGrandchildren(ReadOnlySpan<int> topCounts)
    {
        const int PerGrandchild = (1 << SortBits) / 64;
        grandchildStarts[0] = 0;
        for (var g = 0; g < 64; g++)
        {
            var count = 0;
            foreach (var c in topCounts.Slice(g * PerGrandchild, PerGrandchild))
            {
                count += c;
            }
            grandchildStarts[g + 1] = grandchildStarts[g] + count;
        }
        for (var c = 0; c <= 8; c++)
        {
            childStarts[c] = grandchildStarts[8 * c];
        }
    }

    // The nodes in walk order: a node is a run of sorted bodies sharing the first levels of
    // their paths, whose parent holds at least two. Each body opens the nodes it does not share
    // with the one before it, down to where it is alone (a leaf) or to the deepest level (a
    // cell it may share with the ones after it). Counting what each body opens places every
    // root child's node and every grandchild's subtree before any is written, so each is
    // written on the workers by the branch that sums it.
    void CountNodes()
    {
        nodeCount = 0;
        if (inside == 0)
        {
            return;
        }
        var next = 1;
        var withNext = 0;
        var k = 0;
        for (var grandchild = 0; grandchild < 64; grandchild++)
        {
            var child = grandchild >> 3;
            if ((grandchild & 7) == 0 && childStarts[child] < childStarts[child + 1])
            {
                childNodes[child] = next++;
            }
            grandchildNodes[grandchild] = next;
            for (; k < grandchildStarts[grandchild + 1]; k++)
            {
                order[k] = (int)keys[k];
                var withPrevious = withNext;
                withNext = k == inside - 1 ? 0 : SharedLevels(keys[k], keys[k + 1]);
                // the levels from the grandchild's down: the child's own is counted above
                next += Math.Max(Math.Min(Math.Max(withPrevious, withNext) + 1, Depth) - Math.Max(withPrevious, 1), 0);
            }
            grandchildEnds[grandchild] = next;
            if ((grandchild & 7) == 7)
            {
                childEnds[child] = next;
            }
        }
        // a lone body is the root itself, a leaf
        nodeCount = inside == 1 ? 1 : next;
        EnsureNodes(nodeCount);
        Close(0, 0, 0, inside, nodeCount);
    }

    // a root child's own node, where the count placed it; false when it holds no nodes under it
    bool WriteChild(int child)
    {
        var (start, end) = (childStarts[child], childStarts[child + 1]);
        if (inside < 2 || start == end)
        {
            return false;
        }
        Close(childNodes[child], 1, start, end, childEnds[child]);
        return true;
    }

    // the subtree of one grandchild of the root under its parent, from where the count placed
    // it, each node's parent kept in parents from the subtree's top; false when it holds no nodes
    bool WriteGrandchild(int grandchild, Span<int> parents)
    {
        var child = grandchild >> 3;
        var (start, end) = (grandchildStarts[grandchild], grandchildStarts[grandchild + 1]);
        if (inside < 2 || start == end || childStarts[child + 1] - childStarts[child] < 2)
        {
            // empty, or a child holding one body as its leaf
            return false;
        }
        var top = grandchildNodes[grandchild];
        var next = top;
        Span<int> open = stackalloc int[Depth + 1];
        Span<int> openedAt = stackalloc int[Depth + 1];
        // the root and the child are written on their own
        open[1] = childNodes[child];
        var deepest = 1;
        var withNext = 1;
        for (var k = start; k < end; k++)
        {
            var withPrevious = withNext;
            withNext = k == end - 1 ? 1 : SharedLevels(keys[k], keys[k + 1]);
            for (; deepest > withPrevious; deepest--)
            {
                Close(open[deepest], deepest, openedAt[deepest], k, next);
            }
            var last = Math.Min(Math.Max(withPrevious, withNext) + 1, Depth);
            for (var level = withPrevious + 1; level <= last; level++)
            {
                var node = next++;
                parents[node - top] = open[deepest];
                if (level > withNext)
                {
                    Close(node, level, k, k + 1, next);
                    nodeAt[k] = node;
                }
                else
                {
                    deepest = level;
                    open[level] = node;
                    openedAt[level] = k;
                }
            }
            if (deepest == Depth)
            {
                nodeAt[k] = open[Depth];
            }
        }
        for (; deepest > 1; deepest--)
        {
            Close(open[deepest], deepest, openedAt[deepest], end, next);
        }
        return true;
    }

    static int SharedLevels(long a, long b)
    {
        var differ = (uint)((a ^ b) >> 32);
        return differ == 0 ? Depth : (BitOperations.LeadingZeroCount(differ) - (32 - 3 * Depth)) / 3;
    }

    // A node with one body is a leaf, a deepest node with more keeps them; skip is the node
    // after its subtree. Its cube is that of the cell of its first body in walk order at the
    // node's level.
    void Close(int node, int level, int start, int end, int skip)
    {
        // the first body's path tells its cell, read where the sort left it
        var cell = OctreeGrid.Cell((int)(keys[start] >> 32));
        var shift = Depth - level;
        var x = (cell & OctreeGrid.Cells - 1) >> shift << shift;
        var y = (cell >> Depth & OctreeGrid.Cells - 1) >> shift << shift;
        var z = (cell >> 2 * Depth) >> shift << shift;
        var size = 1 << shift;
        var low = new Vector3(grid.Cut(x), grid.Cut(y), grid.Cut(z));
        var high = new Vector3(grid.Cut(x + size), grid.Cut(y + size), grid.Cut(z + size));
        var count = end - start;
        nodes[node] = new WalkNode
        {
            Center = (low + high) * 0.5f,
            Side = high.X - low.X,
            Count = count,
            Skip = skip,
            Item = count == 1 ? order[start] : level == Depth ? start : WalkNode.NoItem,
        };
    }

    // Every node takes its bodies in list order, as inserting them one by one would, so its
    // running means come out the same to the last bit. The root, each of its children, and the
    // subtree under each of its grandchildren hold nodes of their own, so they are summed at
    // once on the workers, each from its own bodies listed in list order.
    void Aggregate(int threads)
    {
        if (nodeCount == 0)
        {
            return;
        }
        for (var g = 0; g < 64; g++)
        {
            busiestGrandchildren[g] = g;
            // negated, so the sort puts the busiest first
            grandchildSizes[g] = grandchildStarts[g] - grandchildStarts[g + 1];
        }
        grandchildSizes.AsSpan().Sort(busiestGrandchildren.AsSpan());
        GravityWorkers.Shared.Run(branches, Branches.Count, threads, chunkSize: 1);
    }

    // Branch 0 is the root, then come the subtrees under its grandchildren, the most bodies
    // first so that the run does not end on a big one, then its children. Each writes its own
    // nodes, then sums them.
    void AggregateBranch(int branch)
    {
        if (branch == 0)
        {
            SumRoot();
        }
        else if (branch > 64)
        {
            var child = branch - 65;
            if (WriteChild(child))
            {
                Sum(childNodes[child], ListInOrder(childStarts[child], childStarts[child + 1], byChild));
            }
        }
        else
        {
            SumGrandchild(busiestGrandchildren[branch - 1]);
        }
    }

    // A grandchild's subtree is written and summed in the thread's own buffers, then its sums
    // are copied out in one sweep: the nodes' lines were read by every worker's walks last
    // step, and taking each back once costs less than once per body summed into it.
    void SumGrandchild(int grandchild)
    {
        var top = grandchildNodes[grandchild];
        var size = grandchildEnds[grandchild] - top;
        var own = Own();
        own.Reserve(size);
        if (!WriteGrandchild(grandchild, own.Parents))
        {
            return;
        }
        var sums = own.Sums.AsSpan(0, size);
        var weights = own.Weights.AsSpan(0, size);
        sums.Clear();
        foreach (var body in ListInOrder(grandchildStarts[grandchild], grandchildStarts[grandchild + 1], byGrandchild))
        {
            for (var node = nodeAt[own.SortedAt[body]] - top; node >= 0; node = own.Parents[node] - top)
            {
                Take(ref sums[node], ref weights[node], body);
            }
        }
        for (var node = 0; node < size; node++)
        {
            Publish(top + node, sums[node]);
        }
    }

    // The bodies of the sorted run from start to end in list order, listed into the same run
    // of into: each is marked in a bit of its own, and the marks are read back in order. The
    // thread's SortedAt then tells each one's sorted place.
    ReadOnlySpan<int> ListInOrder(int start, int end, int[] into)
    {
        var own = Own();
        own.ReserveBodies(bodyCount);
        var (marks, sortedAt) = (own.Marks, own.SortedAt);
        var (first, last) = (int.MaxValue, 0);
        for (var k = start; k < end; k++)
        {
            var body = order[k];
            marks[body >> 6] |= 1UL << body;
            sortedAt[body] = k;
            (first, last) = (Math.Min(first, body >> 6), Math.Max(last, body >> 6));
        }
        var listed = start;
        for (var word = first; word <= last; word++)
        {
            // cleared as they are read, for the thread's next branch
            var bits = marks[word];
            marks[word] = 0;
            for (; bits != 0; bits &= bits - 1)
            {
                into[listed++] = word << 6 | BitOperations.TrailingZeroCount(bits);
            }
        }
        return into.AsSpan(start, end - start);
    }

    static SubtreeSums Own() => subtreeSums ??= new SubtreeSums();

    void SumRoot()
    {
        var source = new NodeSource();
        var weight = 0f;
        for (var i = 0; i < bodyCount; i++)
        {
            if (paths[i] >= 0)
            {
                Take(ref source, ref weight, i);
            }
        }
        Publish(0, source);
    }

    // one node's sums over its bodies, kept in registers until the end
    void Sum(int node, ReadOnlySpan<int> bodies)
    {
        var source = new NodeSource();
        var weight = 0f;
        foreach (var body in bodies)
        {
            Take(ref source, ref weight, body);
        }
        Publish(node, source);
    }

    void Take(ref NodeSource source, ref float heatWeight, int body)
    {
        var p = positions[body];
        var m = masses[body];
        if (!withHeat)
        {
            if (++source.Count == 1)
            {
                source.CenterOfMass = p;
                source.Mass = m;
            }
            else
            {
                KelvoraOctreeData.AccumulateMass(ref source.CenterOfMass, ref source.Mass, source.Count, p, m);
            }
            return;
        }
        var t = temperatures[body];
        if (++source.Count == 1)
        {
            source.CenterOfMass = p;
            source.Mass = m;
            source.CenterOfHeat = p;
            source.Heat = t;
            heatWeight = KelvoraOctreeData.HeatWeight(m, t);
        }
        else
        {
            KelvoraOctreeData.Accumulate(ref source.CenterOfMass, ref source.Mass, ref source.CenterOfHeat, ref source.Heat,
                ref heatWeight, source.Count, p, m, t);
        }
    }

    void Publish(int node, in NodeSource source)
    {
        pulls[node] = new NodePull { CenterOfMass = source.CenterOfMass, Mass = source.Mass };
        if (withHeat)
        {
            heatSources[node] = new NodeHeat { CenterOfHeat = source.CenterOfHeat, Heat = source.Heat };
        }
    }

    void EnsureNodes(int count)
    {
        if (nodes.Length >= count)
        {
            return;
        }
        var size = Math.Max(count * 2, 1024);
        Array.Resize(ref nodes, size);
        Array.Resize(ref pulls, size);
        Array.Resize(ref heatSources, size);
    }

    // each body's cell and path, its key marked negative when it is left out
    void Locate(int start, int end)
    {
        var left = 0;
        for (var i = start; i < end; i++)
        {
            if (grid.Locate(positions[i], out var path))
            {
                paths[i] = path;
                keys[i] = (long)path << 32 | (uint)i;
            }
            else
            {
                keys[i] = -1;
                paths[i] = -1;
                left++;
            }
        }
        if (left > 0)
        {
            Interlocked.Add(ref outside, left);
        }
    }

    /// <summary>Locating the bodies, as a job the gravity workers can share.</summary>
    sealed class Locating(FlatOctree tree) : IRangeJob
    {
        public void Run(int start, int end) => tree.Locate(start, end);
    }

    /// <summary>The sums of the root's branches, as a job the gravity workers can share.</summary>
    sealed class Branches(FlatOctree tree) : IRangeJob
    {
        public const int Count = 1 + 8 + 64;

        public void Run(int start, int end)
        {
            for (var branch = start; branch < end; branch++)
            {
                tree.AggregateBranch(branch);
            }
        }
    }

    /// <summary>A thread's buffers for one subtree's parents and running sums, and for listing a branch's bodies, grown once to the biggest.</summary>
    sealed class SubtreeSums
    {
        public int[] Parents = Array.Empty<int>();
        public NodeSource[] Sums = Array.Empty<NodeSource>();
        public float[] Weights = Array.Empty<float>();

        /// <summary>A bit per body, all clear between listings: each listing clears what it marked.</summary>
        public ulong[] Marks { get; private set; } = Array.Empty<ulong>();

        /// <summary>Each body's sorted place, for the bodies of the branch listed last.</summary>
        public int[] SortedAt { get; private set; } = Array.Empty<int>();

        public void ReserveBodies(int bodies)
        {
            if (SortedAt.Length < bodies)
            {
                (Marks, SortedAt) = (new ulong[(bodies * 2 + 63) >> 6], new int[bodies * 2]);
            }
        }

        public void Reserve(int count)
        {
            if (Parents.Length < count)
            {
                var size = Math.Max(count * 2, 256);
                (Parents, Sums, Weights) = (new int[size], new NodeSource[size], new float[size]);
            }
        }
    }

    /// <summary>
    /// A node as the walk meets it: its cube, its bodies, the node after its subtree, and Item:
    /// the body of a node with one, the first of its bodies in walk order for a deepest node
    /// holding several, otherwise <see cref="NoItem"/>.
    /// </summary>
    struct WalkNode
    {
        public const int NoItem = -1;

        public Vector3 Center;
        public float Side;
        public int Count;
        public int Skip;
        public int Item;
    }

    /// <summary>A node's sums as they are taken: its bodies' total mass at their centre of mass, their mean temperature from their centre of heat.</summary>
    struct NodeSource
    {
        public Vector3 CenterOfMass;
        public float Mass;
        public Vector3 CenterOfHeat;
        public float Heat;
        public int Count;
    }

    /// <summary>A node seen from afar by the pull: its bodies' total mass at their centre of mass.</summary>
    struct NodePull
    {
        public Vector3 CenterOfMass;
        public float Mass;
    }

    /// <summary>A node seen from afar by the heat: its bodies' mean temperature from their centre of heat.</summary>
    struct NodeHeat
    {
        public Vector3 CenterOfHeat;
        public float Heat;
    }
}
