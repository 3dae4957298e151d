using System.Numerics;
using System.Runtime.CompilerServices;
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
internal sealed class FlatOctree : IRangeJob
{
    // levels of children under the root that take bodies; below them a cell keeps its bodies
    const int Depth = Octree<KelvoraOctreeData>.RecursionCutoff - 1;
    const int NoNode = -1;
    // packets of walks taken at a time by one thread: a packet costs about what a body's walk did
    const int PacketsPerChunk = 2;
    static readonly int Lanes = Vector<float>.Count;

    int bodyCount;
    int inside;
    Vector3[] positions = Array.Empty<Vector3>();
    float[] masses = Array.Empty<float>();
    float[] temperatures = Array.Empty<float>();
    long[] keys = Array.Empty<long>();
    int[] order = Array.Empty<int>();
    int[] nodeOf = Array.Empty<int>();

    int nodeCount;
    // what the walk reads, node after node, kept together
    WalkNode[] nodes = Array.Empty<WalkNode>();
    NodeSource[] sources = Array.Empty<NodeSource>();
    // what only the build needs
    int[] parents = Array.Empty<int>();
    float[] heatWeights = Array.Empty<float>();

    GravityLaw law;
    float accuracy;
    bool withHeat;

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
        order = new int[size];
        nodeOf = new int[size];
        Forces = new Vector3[size];
        Heats = new float[size];
    }

    public Span<Vector3> Positions => positions;
    public Span<float> Masses => masses;
    public Span<float> Temperatures => temperatures;

    /// <summary>
    /// Builds the tree over the first count body slots in the cube from -reach to reach on
    /// every axis. A body outside it (a position that is not a number) is left out.
    /// </summary>
    public void Build(int count, float reach)
    {
        bodyCount = count;
        var low = new Vector3(-reach);
        var high = new Vector3(reach);
        inside = 0;
        for (var i = 0; i < count; i++)
        {
            nodeOf[i] = NoNode;
            if (Path(positions[i], low, high) is var path && path >= 0)
            {
                keys[inside++] = (long)path << 32 | (uint)i;
            }
        }
        // bodies with the same path stay in list order, as a deepest cell holds them
        keys.AsSpan(0, inside).Sort();
        for (var k = 0; k < inside; k++)
        {
            order[k] = (int)keys[k];
        }
        nodeCount = 0;
        if (inside > 0)
        {
            AddNode(0, inside, 0, low, high, NoNode);
        }
        Aggregate(count);
    }

    /// <summary>
    /// Walks the tree for every body, on the workers when threads is more than one. Neighbours
    /// in walk order go down the tree together, one body to a vector lane: each lane still
    /// accepts, opens and sums exactly the nodes its own walk would, in the same order.
    /// </summary>
    public void WalkAll(GravityLaw stepLaw, float openingAccuracy, bool heat, int threads)
    {
        law = stepLaw;
        accuracy = openingAccuracy;
        withHeat = heat;
        GravityWorkers.Shared.Run(this, (inside + Lanes - 1) / Lanes, threads, PacketsPerChunk);
        if (inside < bodyCount)
        {
            // bodies left out of the tree (positions that are not numbers) walk alone
            for (var i = 0; i < bodyCount; i++)
            {
                if (nodeOf[i] == NoNode)
                {
                    Walk(i);
                }
            }
        }
    }

    void IRangeJob.Run(int start, int end)
    {
        for (var packet = start; packet < end; packet++)
        {
            WalkPacket(packet * Lanes);
        }
    }

    // the lowest-numbered child containing the point at every level, three bits a level from
    // the top, so sorting by path lists the bodies in walk order; -1 outside the cube
    static int Path(Vector3 p, Vector3 low, Vector3 high)
    {
        if (!Contains(low, high, p))
        {
            return -1;
        }
        var (lowX, lowY, lowZ, highX, highY, highZ) = (low.X, low.Y, low.Z, high.X, high.Y, high.Z);
        var path = 0;
        for (var level = 0; level < Depth; level++)
        {
            var midX = (lowX + highX) * 0.5f;
            var midY = (lowY + highY) * 0.5f;
            var midZ = (lowZ + highZ) * 0.5f;
            // on a face the lower half wins, except on x above the z face, where the
            // high-x child (2) comes before the low-x one (3)
            var inLowY = p.Y <= midY;
            var inLowZ = p.Z <= midZ;
            var inLowX = inLowZ ? p.X <= midX : p.X < midX;
            path = path << 3 | (inLowY ? 0 : 4) | (inLowZ ? (inLowX ? 0 : 1) : (inLowX ? 3 : 2));
            (lowX, highX) = inLowX ? (lowX, midX) : (midX, highX);
            (lowY, highY) = inLowY ? (lowY, midY) : (midY, highY);
            (lowZ, highZ) = inLowZ ? (lowZ, midZ) : (midZ, highZ);
        }
        return path;
    }

    // octants in the order low-low-low, high-low-low, high-low-high, low-low-high, then the same with high y
    static (Vector3 Low, Vector3 High) Octant(Vector3 low, Vector3 mid, Vector3 high, int child)
    {
        var highX = child is 1 or 2 or 5 or 6;
        var highY = child >= 4;
        var highZ = child is 2 or 3 or 6 or 7;
        return (new Vector3(highX ? mid.X : low.X, highY ? mid.Y : low.Y, highZ ? mid.Z : low.Z),
            new Vector3(highX ? high.X : mid.X, highY ? high.Y : mid.Y, highZ ? high.Z : mid.Z));
    }

    static bool Contains(Vector3 low, Vector3 high, Vector3 p) =>
        p.X >= low.X && p.Y >= low.Y && p.Z >= low.Z && p.X <= high.X && p.Y <= high.Y && p.Z <= high.Z;

    // one node for the sorted bodies start to end, then its children in order; a node with one
    // body is a leaf, a deepest node with more keeps them
    void AddNode(int start, int end, int level, Vector3 low, Vector3 high, int parent)
    {
        var node = nodeCount++;
        EnsureNodes(nodeCount);
        var center = (low + high) * 0.5f;
        var count = end - start;
        parents[node] = parent;
        if (count == 1 || level == Depth)
        {
            for (var k = start; k < end; k++)
            {
                nodeOf[order[k]] = node;
            }
        }
        else
        {
            var shift = 3 * (Depth - 1 - level);
            var from = start;
            for (var child = 0; child < 8 && from < end; child++)
            {
                var to = from;
                while (to < end && ((int)(keys[to] >> 32) >> shift & 7) == child)
                {
                    to++;
                }
                if (to > from)
                {
                    var (childLow, childHigh) = Octant(low, center, high, child);
                    AddNode(from, to, level + 1, childLow, childHigh, node);
                    from = to;
                }
            }
        }
        var item = count == 1 ? order[start] : level == Depth ? start : WalkNode.NoItem;
        nodes[node] = new WalkNode(center, high.X - low.X, count, nodeCount, item);
    }

    // every node takes its bodies in list order, as inserting them one by one would, so its
    // running means come out the same to the last bit
    void Aggregate(int count)
    {
        for (var node = 0; node < nodeCount; node++)
        {
            sources[node].Count = 0;
        }
        for (var i = 0; i < count; i++)
        {
            var p = positions[i];
            var m = masses[i];
            var t = temperatures[i];
            for (var node = nodeOf[i]; node != NoNode; node = parents[node])
            {
                ref var source = ref sources[node];
                if (++source.Count == 1)
                {
                    source.CenterOfMass = p;
                    source.Mass = m;
                    source.CenterOfHeat = p;
                    source.Heat = t;
                    heatWeights[node] = KelvoraOctreeData.HeatWeight(m, t);
                }
                else
                {
                    KelvoraOctreeData.Accumulate(ref source.CenterOfMass, ref source.Mass, ref source.CenterOfHeat, ref source.Heat,
                        ref heatWeights[node], source.Count, p, m, t);
                }
            }
        }
    }

    void Walk(int body)
    {
        var position = positions[body];
        var mass = masses[body];
        var force = Vector3.Zero;
        var heat = 0f;
        var openingSquared = accuracy * accuracy;
        var node = 0;
        while (node < nodeCount)
        {
            ref readonly var n = ref nodes[node];
            if (n.Count == 1)
            {
                if (n.Item != body)
                {
                    Add(position, mass, sources[node], ref force, ref heat);
                }
                node = n.Skip;
                continue;
            }
            if (accuracy > 0 && openingSquared * Vector3.DistanceSquared(n.Center, position) > n.Side * n.Side)
            {
                Add(position, mass, sources[node], ref force, ref heat);
                node = n.Skip;
                continue;
            }
            if (n.Item != WalkNode.NoItem)
            {
                // bodies packed into one deepest cell act on each other exactly
                for (var k = n.Item; k < n.Item + n.Count; k++)
                {
                    var other = order[k];
                    if (other != body)
                    {
                        force += law.Pull(mass, position, masses[other], positions[other]);
                        if (withHeat)
                        {
                            heat += law.Heat(position, temperatures[other], positions[other]);
                        }
                    }
                }
            }
            node++;
        }
        Forces[body] = force;
        Heats[body] = heat;
    }

    // the walks of the bodies order[first] on, one to a lane; a lane past the last body walks
    // nowhere and keeps nothing
    void WalkPacket(int first)
    {
        var lanes = Math.Min(Lanes, inside - first);
        Span<int> ids = stackalloc int[Lanes];
        Span<float> xs = stackalloc float[Lanes];
        Span<float> ys = stackalloc float[Lanes];
        Span<float> zs = stackalloc float[Lanes];
        Span<float> ms = stackalloc float[Lanes];
        for (var lane = 0; lane < Lanes; lane++)
        {
            var body = order[first + Math.Min(lane, lanes - 1)];
            ids[lane] = lane < lanes ? body : NoNode;
            var p = positions[body];
            (xs[lane], ys[lane], zs[lane], ms[lane]) = (p.X, p.Y, p.Z, masses[body]);
        }
        var walker = new PacketWalker(law, new Vector<float>(xs), new Vector<float>(ys), new Vector<float>(zs), new Vector<float>(ms), withHeat);
        var self = new Vector<int>(ids);
        var active = Vector.GreaterThanOrEqual(self, Vector<int>.Zero);
        var openingSquared = new Vector<float>(accuracy * accuracy);

        // where a node opens for only some lanes, the others skip its subtree: the lanes to
        // restore at its end are kept here
        Span<int> ends = stackalloc int[Depth + 2];
        Span<Vector<int>> restore = stackalloc Vector<int>[Depth + 2];
        var depth = 0;
        var node = 0;
        while (node < nodeCount)
        {
            while (depth > 0 && node >= ends[depth - 1])
            {
                active = restore[--depth];
            }
            ref readonly var n = ref nodes[node];
            if (n.Count == 1)
            {
                walker.Add(Vector.AndNot(active, Vector.Equals(self, new Vector<int>(n.Item))), sources[node]);
                node = n.Skip;
                continue;
            }
            var open = active;
            if (accuracy > 0)
            {
                var far = active & Vector.GreaterThan(openingSquared * walker.DistanceSquared(n.Center), new Vector<float>(n.Side * n.Side));
                walker.Add(far, sources[node]);
                open = Vector.AndNot(active, far);
            }
            if (Vector.EqualsAll(open, Vector<int>.Zero))
            {
                node = n.Skip;
                continue;
            }
            if (n.Item != WalkNode.NoItem)
            {
                // bodies packed into one deepest cell act on each other exactly
                for (var k = n.Item; k < n.Item + n.Count; k++)
                {
                    var other = order[k];
                    var p = positions[other];
                    walker.Add(Vector.AndNot(open, Vector.Equals(self, new Vector<int>(other))), p, masses[other], p, temperatures[other]);
                }
            }
            else if (!Vector.EqualsAll(open, active))
            {
                ends[depth] = n.Skip;
                restore[depth++] = active;
                active = open;
            }
            node++;
        }
        for (var lane = 0; lane < lanes; lane++)
        {
            Forces[ids[lane]] = walker.Force(lane);
            Heats[ids[lane]] = walker.Received[lane];
        }
    }

    void Add(Vector3 position, float mass, in NodeSource source, ref Vector3 force, ref float heat)
    {
        force += law.Pull(mass, position, source.Mass, source.CenterOfMass);
        if (withHeat)
        {
            heat += law.Heat(position, source.Heat, source.CenterOfHeat);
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
        Array.Resize(ref heatWeights, size);
    }

    /// <summary>
    /// A packet's bodies, one to a lane, and what they have received so far. Each lane takes a
    /// source through the same laws in the same float operations as <see cref="GravityLaw"/>,
    /// so a lane's sums are those of its body's own walk.
    /// </summary>
    struct PacketWalker(GravityLaw law, Vector<float> x, Vector<float> y, Vector<float> z, Vector<float> mass, bool withHeat)
    {
        static readonly Vector<float> Near = new(GravityLaw.NoDistance);

        readonly Vector<float> strength = new Vector<float>(law.G) * mass;
        Vector<float> fx, fy, fz;
        public Vector<float> Received;

        public readonly Vector3 Force(int lane) => new(fx[lane], fy[lane], fz[lane]);

        public readonly Vector<float> DistanceSquared(Vector3 point)
        {
            var (dx, dy, dz) = (new Vector<float>(point.X) - x, new Vector<float>(point.Y) - y, new Vector<float>(point.Z) - z);
            return dx * dx + dy * dy + dz * dz;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(Vector<int> lanes, in NodeSource source) =>
            Add(lanes, source.CenterOfMass, source.Mass, source.CenterOfHeat, source.Heat);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(Vector<int> lanes, Vector3 centerOfMass, float sourceMass, Vector3 centerOfHeat, float heat)
        {
            if (Vector.EqualsAll(lanes, Vector<int>.Zero))
            {
                return;
            }
            if (sourceMass != 0)
            {
                var multiplier = new Vector<float>(law.DistanceMultiplier);
                var dx = (new Vector<float>(centerOfMass.X) - x) * multiplier;
                var dy = (new Vector<float>(centerOfMass.Y) - y) * multiplier;
                var dz = (new Vector<float>(centerOfMass.Z) - z) * multiplier;
                var distance = Vector.SquareRoot(dx * dx + dy * dy + dz * dz);
                var scale = strength * new Vector<float>(sourceMass) / ((distance * distance + new Vector<float>(law.Softening)) * distance);
                var pulls = Vector.AndNot(lanes, Vector.LessThan(distance, Near));
                fx += Vector.ConditionalSelect(pulls, dx * scale, Vector<float>.Zero);
                fy += Vector.ConditionalSelect(pulls, dy * scale, Vector<float>.Zero);
                fz += Vector.ConditionalSelect(pulls, dz * scale, Vector<float>.Zero);
            }
            if (withHeat)
            {
                var hx = new Vector<float>(centerOfHeat.X) - x;
                var hy = new Vector<float>(centerOfHeat.Y) - y;
                var hz = new Vector<float>(centerOfHeat.Z) - z;
                var distance = Vector.SquareRoot(hx * hx + hy * hy + hz * hz);
                var spread = Vector<float>.One + new Vector<float>(law.Goldilocks) * distance;
                var value = new Vector<float>(law.TemperatureMultiplier * heat) / (spread * spread);
                Received += Vector.ConditionalSelect(Vector.AndNot(lanes, Vector.LessThan(distance, Near)), value, Vector<float>.Zero);
            }
        }
    }

    /// <summary>
    /// A node as the walk meets it: its cube, its bodies, the node after its subtree, and Item:
    /// the body of a node with one, the first of its bodies in walk order for a deepest node
    /// holding several, otherwise <see cref="NoItem"/>.
    /// </summary>
    readonly record struct WalkNode(Vector3 Center, float Side, int Count, int Skip, int Item)
    {
        public const int NoItem = -1;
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
