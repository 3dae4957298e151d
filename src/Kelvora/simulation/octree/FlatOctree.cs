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
    static readonly int Lanes = Vector<float>.Count;

    readonly OctreeGrid grid = new();
    readonly Branches branches;
    readonly Locating locating;
    int bodyCount;
    int inside;
    int outside;
    Vector3[] positions = Array.Empty<Vector3>();
    float[] masses = Array.Empty<float>();
    float[] temperatures = Array.Empty<float>();
    long[] keys = Array.Empty<long>();
    long[] sorting = Array.Empty<long>();
    int[] cells = Array.Empty<int>();
    int[] order = Array.Empty<int>();
    int[] nodeOf = Array.Empty<int>();
    int[] paths = Array.Empty<int>();
    // the bodies of each root child, then of each grandchild of the root, in list order
    int[] byChild = Array.Empty<int>();
    int[] byGrandchild = Array.Empty<int>();
    readonly int[] childStarts = new int[8 + 1];
    // where each root child's subtree starts in walk order, and the build that has written it
    readonly int[] childNodeStarts = new int[8 + 1];
    readonly int[] childWritten = new int[8];
    int build;
    readonly int[] grandchildStarts = new int[64 + 1];
    readonly int[] childNodes = new int[8];
    readonly int[] grandchildNodes = new int[64];

    int nodeCount;
    // what the walk reads, node after node, kept together
    WalkNode[] nodes = Array.Empty<WalkNode>();
    NodeSource[] sources = Array.Empty<NodeSource>();
    // what only the build needs
    int[] parents = Array.Empty<int>();
    int[] levels = Array.Empty<int>();
    int[] firstCells = Array.Empty<int>();
    float[] heatWeights = Array.Empty<float>();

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
        cells = new int[size];
        order = new int[size];
        nodeOf = new int[size];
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
    /// every axis, summing the nodes on the workers when threads is more than one. A body
    /// outside it (a position that is not a number) is left out.
    /// </summary>
    public void Build(int count, float reach, int threads)
    {
        bodyCount = count;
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
    // root child's subtree before any is written, so the children are written on the workers.
    void CountNodes()
    {
        nodeCount = 0;
        if (inside == 0)
        {
            return;
        }
        childNodeStarts[0] = 1;
        var withNext = 0;
        var k = 0;
        for (var child = 0; child < 8; child++)
        {
            var opened = 0;
            for (; k < childStarts[child + 1]; k++)
            {
                order[k] = (int)keys[k];
                var withPrevious = withNext;
                withNext = k == inside - 1 ? 0 : SharedLevels(keys[k], keys[k + 1]);
                opened += Math.Max(Math.Min(Math.Max(withPrevious, withNext) + 1, Depth) - withPrevious, 0);
            }
            childNodeStarts[child + 1] = childNodeStarts[child] + opened;
        }
        // a lone body is the root itself, a leaf
        nodeCount = inside == 1 ? 1 : childNodeStarts[8];
        EnsureNodes(nodeCount);
        Open(0, 0, 0, NoNode);
        Close(0, 0, 0, inside, nodeCount);
        if (inside == 1)
        {
            nodeOf[order[0]] = 0;
        }
    }

    // the subtree of one root child, written from where the count placed it
    void WriteChild(int child)
    {
        var (start, end) = (childStarts[child], childStarts[child + 1]);
        if (inside < 2 || start == end)
        {
            return;
        }
        var next = childNodeStarts[child];
        Span<int> open = stackalloc int[Depth + 1];
        Span<int> openedAt = stackalloc int[Depth + 1];
        var deepest = 0;
        // the root, opened and closed on its own
        open[0] = 0;
        var withNext = 0;
        for (var k = start; k < end; k++)
        {
            var withPrevious = withNext;
            withNext = k == end - 1 ? 0 : SharedLevels(keys[k], keys[k + 1]);
            for (; deepest > withPrevious; deepest--)
            {
                Close(open[deepest], deepest, openedAt[deepest], k, next);
            }
            var last = Math.Min(Math.Max(withPrevious, withNext) + 1, Depth);
            for (var level = withPrevious + 1; level <= last; level++)
            {
                var node = next++;
                Open(node, level, k, open[deepest]);
                if (level > withNext)
                {
                    Close(node, level, k, k + 1, next);
                    nodeOf[order[k]] = node;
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
                nodeOf[order[k]] = open[Depth];
            }
        }
        for (; deepest > 0; deepest--)
        {
            Close(open[deepest], deepest, openedAt[deepest], end, next);
        }
    }

    static int SharedLevels(long a, long b)
    {
        var differ = (uint)((a ^ b) >> 32);
        return differ == 0 ? Depth : (BitOperations.LeadingZeroCount(differ) - (32 - 3 * Depth)) / 3;
    }

    // a node at a level, its cube that of the cell of the sorted body first there
    void Open(int node, int level, int first, int parent)
    {
        parents[node] = parent;
        levels[node] = level;
        if (level is 1 or 2)
        {
            var branch = paths[order[first]] >> 3 * (Depth - level);
            (level == 1 ? childNodes : grandchildNodes)[branch] = node;
        }
        firstCells[node] = cells[order[first]];
    }

    // a node with one body is a leaf, a deepest node with more keeps them; skip is the node
    // after its subtree
    void Close(int node, int level, int start, int end, int skip)
    {
        ref var n = ref nodes[node];
        n.Count = end - start;
        n.Skip = skip;
        n.Item = n.Count == 1 ? order[start] : level == Depth ? start : WalkNode.NoItem;
    }

    // a node's cube, that of the cell of its first body in walk order at the node's level;
    // worked out with the sums, on the workers
    void Place(int node)
    {
        var cell = firstCells[node];
        var shift = Depth - levels[node];
        var x = (cell & OctreeGrid.Cells - 1) >> shift << shift;
        var y = (cell >> Depth & OctreeGrid.Cells - 1) >> shift << shift;
        var z = (cell >> 2 * Depth) >> shift << shift;
        var size = 1 << shift;
        var low = new Vector3(grid.Cut(x), grid.Cut(y), grid.Cut(z));
        var high = new Vector3(grid.Cut(x + size), grid.Cut(y + size), grid.Cut(z + size));
        ref var n = ref nodes[node];
        n.Center = (low + high) * 0.5f;
        n.Side = high.X - low.X;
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
        ListBranches();
        build++;
        GravityWorkers.Shared.Run(branches, Branches.Count, threads, chunkSize: 1);
    }

    // the bodies of each root child and grandchild, in list order, each run where the sort put
    // that branch (the sort counted them)
    void ListBranches()
    {
        var grandchildShift = 3 * (Depth - 2);
        Span<int> grandchildFill = stackalloc int[64];
        Span<int> childFill = stackalloc int[8];
        grandchildStarts.AsSpan(0, 64).CopyTo(grandchildFill);
        childStarts.AsSpan(0, 8).CopyTo(childFill);
        for (var i = 0; i < bodyCount; i++)
        {
            if (paths[i] >= 0)
            {
                var g = paths[i] >> grandchildShift;
                byGrandchild[grandchildFill[g]++] = i;
                byChild[childFill[g >> 3]++] = i;
            }
        }
    }

    // Branch 0 is the root, 1 to 8 its children, then the subtrees under its grandchildren. A
    // child's branch writes its subtree's nodes before its sums; the branches under it come
    // later in the run, so whoever takes one waits only for a branch already being worked on.
    void AggregateBranch(int branch)
    {
        if (branch == 0)
        {
            Place(0);
            SumRoot();
        }
        else if (branch <= 8)
        {
            var child = branch - 1;
            try
            {
                WriteChild(child);
            }
            finally
            {
                // told even if writing failed, so that nothing waits for ever; the run reports the failure
                Volatile.Write(ref childWritten[child], build);
            }
            if (nodeCount > 1 && childStarts[child] < childStarts[child + 1])
            {
                Place(childNodes[child]);
                Sum(childNodes[child], byChild.AsSpan(childStarts[child], childStarts[child + 1] - childStarts[child]));
            }
        }
        else
        {
            var grandchild = branch - 9;
            while (Volatile.Read(ref childWritten[grandchild >> 3]) != build)
            {
                Thread.SpinWait(1);
            }
            var bodies = byGrandchild.AsSpan(grandchildStarts[grandchild], grandchildStarts[grandchild + 1] - grandchildStarts[grandchild]);
            if (bodies.Length == 0 || levels[nodeOf[bodies[0]]] < 2)
            {
                // an empty grandchild, or a child holding one body as its leaf
                return;
            }
            var top = grandchildNodes[grandchild];
            for (var node = top; node < nodes[top].Skip; node++)
            {
                Place(node);
                sources[node].Count = 0;
            }
            foreach (var body in bodies)
            {
                for (var node = nodeOf[body]; node >= top; node = parents[node])
                {
                    Take(node, body);
                }
            }
        }
    }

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
        (sources[0], heatWeights[0]) = (source, weight);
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
        (sources[node], heatWeights[node]) = (source, weight);
    }

    void Take(int node, int body) => Take(ref sources[node], ref heatWeights[node], body);

    void Take(ref NodeSource source, ref float heatWeight, int body)
    {
        var p = positions[body];
        var m = masses[body];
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

    void EnsureNodes(int count)
    {
        if (nodes.Length >= count)
        {
            return;
        }
        var size = Math.Max(count * 2, 1024);
        Array.Resize(ref nodes, size);
        Array.Resize(ref sources, size);
        Array.Resize(ref parents, size);
        Array.Resize(ref levels, size);
        Array.Resize(ref firstCells, size);
        Array.Resize(ref heatWeights, size);
    }

    // each body's cell and path, its key marked negative when it is left out
    void Locate(int start, int end)
    {
        var left = 0;
        for (var i = start; i < end; i++)
        {
            nodeOf[i] = NoNode;
            if (grid.Locate(positions[i], out var path, out cells[i]))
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
    internal sealed class Branches(FlatOctree tree) : IRangeJob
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

    /// <summary>A node seen from afar: its bodies' total mass at their centre of mass, their mean temperature from their centre of heat.</summary>
    struct NodeSource
    {
        public Vector3 CenterOfMass;
        public float Mass;
        public Vector3 CenterOfHeat;
        public float Heat;
        public int Count;
    }
}
