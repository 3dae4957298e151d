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
internal sealed class FlatOctree : IRangeJob
{
    // levels of children under the root that take bodies; below them a cell keeps its bodies
    const int Depth = Octree<KelvoraOctreeData>.RecursionCutoff - 1;
    const int NoNode = -1;

    int bodyCount;
    Vector3[] positions = Array.Empty<Vector3>();
    float[] masses = Array.Empty<float>();
    float[] temperatures = Array.Empty<float>();
    long[] keys = Array.Empty<long>();
    int[] order = Array.Empty<int>();
    int[] nodeOf = Array.Empty<int>();

    int nodeCount;
    Vector3[] centers = Array.Empty<Vector3>();
    float[] sides = Array.Empty<float>();
    int[] counts = Array.Empty<int>();
    int[] firsts = Array.Empty<int>();
    int[] skips = Array.Empty<int>();
    int[] parents = Array.Empty<int>();
    bool[] holds = Array.Empty<bool>();
    Vector3[] centersOfMass = Array.Empty<Vector3>();
    float[] nodeMasses = Array.Empty<float>();
    Vector3[] centersOfHeat = Array.Empty<Vector3>();
    float[] heats = Array.Empty<float>();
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
        var inside = 0;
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

    /// <summary>Walks the tree for every body, on the workers when threads is more than one.</summary>
    public void WalkAll(GravityLaw stepLaw, float openingAccuracy, bool heat, int threads)
    {
        law = stepLaw;
        accuracy = openingAccuracy;
        withHeat = heat;
        GravityWorkers.Shared.Run(this, bodyCount, threads);
    }

    void IRangeJob.Run(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            Walk(i);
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
        var path = 0;
        for (var level = 0; level < Depth; level++)
        {
            var mid = (low + high) * 0.5f;
            for (var child = 0; child < 8; child++)
            {
                var (childLow, childHigh) = Octant(low, mid, high, child);
                if (Contains(childLow, childHigh, p))
                {
                    path = path << 3 | child;
                    (low, high) = (childLow, childHigh);
                    break;
                }
            }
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
        centers[node] = center;
        sides[node] = high.X - low.X;
        counts[node] = end - start;
        firsts[node] = start;
        parents[node] = parent;
        holds[node] = end - start > 1 && level == Depth;
        if (end - start == 1 || level == Depth)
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
        skips[node] = nodeCount;
    }

    // every node takes its bodies in list order, as inserting them one by one would, so its
    // running means come out the same to the last bit
    void Aggregate(int count)
    {
        for (var node = 0; node < nodeCount; node++)
        {
            counts[node] = 0;
        }
        for (var i = 0; i < count; i++)
        {
            var p = positions[i];
            var m = masses[i];
            var t = temperatures[i];
            for (var node = nodeOf[i]; node != NoNode; node = parents[node])
            {
                var n = ++counts[node];
                if (n == 1)
                {
                    centersOfMass[node] = p;
                    nodeMasses[node] = m;
                    centersOfHeat[node] = p;
                    heats[node] = t;
                    heatWeights[node] = KelvoraOctreeData.HeatWeight(m, t);
                }
                else
                {
                    KelvoraOctreeData.Accumulate(ref centersOfMass[node], ref nodeMasses[node], ref centersOfHeat[node], ref heats[node],
                        ref heatWeights[node], n, p, m, t);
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
            if (counts[node] == 1)
            {
                if (order[firsts[node]] != body)
                {
                    Add(position, mass, nodeMasses[node], centersOfMass[node], heats[node], centersOfHeat[node], ref force, ref heat);
                }
                node = skips[node];
                continue;
            }
            var side = sides[node];
            if (accuracy > 0 && openingSquared * Vector3.DistanceSquared(centers[node], position) > side * side)
            {
                Add(position, mass, nodeMasses[node], centersOfMass[node], heats[node], centersOfHeat[node], ref force, ref heat);
                node = skips[node];
                continue;
            }
            if (holds[node])
            {
                // bodies packed into one deepest cell act on each other exactly
                for (var k = firsts[node]; k < firsts[node] + counts[node]; k++)
                {
                    var other = order[k];
                    if (other != body)
                    {
                        Add(position, mass, masses[other], positions[other], temperatures[other], positions[other], ref force, ref heat);
                    }
                }
            }
            node++;
        }
        Forces[body] = force;
        Heats[body] = heat;
    }

    void Add(Vector3 position, float mass, float sourceMass, Vector3 centerOfMass, float sourceHeat, Vector3 centerOfHeat, ref Vector3 force, ref float heat)
    {
        force += law.Pull(mass, position, sourceMass, centerOfMass);
        if (withHeat)
        {
            heat += law.Heat(position, sourceHeat, centerOfHeat);
        }
    }

    void EnsureNodes(int count)
    {
        if (centers.Length >= count)
        {
            return;
        }
        var size = Math.Max(count * 2, 1024);
        Array.Resize(ref centers, size);
        Array.Resize(ref sides, size);
        Array.Resize(ref counts, size);
        Array.Resize(ref firsts, size);
        Array.Resize(ref skips, size);
        Array.Resize(ref parents, size);
        Array.Resize(ref holds, size);
        Array.Resize(ref centersOfMass, size);
        Array.Resize(ref nodeMasses, size);
        Array.Resize(ref centersOfHeat, size);
        Array.Resize(ref heats, size);
        Array.Resize(ref heatWeights, size);
    }
}
