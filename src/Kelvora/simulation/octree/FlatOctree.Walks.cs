using System.Numerics;
using System.Runtime.CompilerServices;
using quillet.kelvora.game.gravity;

namespace quillet.kelvora.game.octree;

internal sealed partial class FlatOctree
{
    /// <summary>
    /// Walks the tree for every body, on the workers when threads is more than one, taking heat
    /// when the tree was built with it. Neighbours in walk order go down the tree together, one
    /// body to a vector lane: each lane still accepts, opens and sums exactly the nodes its own
    /// walk would, in the same order.
    /// </summary>
    public void WalkAll(GravityLaw stepLaw, float openingAccuracy, int threads)
    {
        law = stepLaw;
        accuracy = openingAccuracy;
        GravityWorkers.Shared.Run(this, (inside + Lanes - 1) / Lanes, threads, PacketsPerChunk);
        if (inside < bodyCount)
        {
            // bodies left out of the tree (positions that are not numbers) walk alone
            for (var i = 0; i < bodyCount; i++)
            {
                if (paths[i] < 0)
                {
                    Walk(i);
                }
            }
        }
    }

    void IRangeJob.Run(int start, int end)
    {
        if (readBuild != builds)
        {
            readBuild = builds;
            ReadAhead();
        }
        for (var packet = start; packet < end; packet++)
        {
            WalkPacket(packet * Lanes);
        }
    }

    // the build a thread has last read the whole tree of
    [ThreadStatic] static int readBuild;
    [ThreadStatic] static int readSink;

    // Every node was just written on another core. Reading them all at once, before the first
    // walk, lets the lines come in side by side; a walk alone waits for each in turn.
    void ReadAhead()
    {
        var sum = 0;
        // two walk nodes and four pulls to a cache line
        for (var i = 0; i < nodeCount; i += 2)
        {
            sum += nodes[i].Count;
        }
        for (var i = 0; i < nodeCount; i += 4)
        {
            sum += BitConverter.SingleToInt32Bits(pulls[i].Mass);
        }
        readSink = sum;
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
                    Add(position, mass, node, ref force, ref heat);
                }
                node = n.Skip;
                continue;
            }
            if (accuracy > 0 && openingSquared * Vector3.DistanceSquared(n.Center, position) > n.Side * n.Side)
            {
                Add(position, mass, node, ref force, ref heat);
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
                walker.Add(Vector.AndNot(active, Vector.Equals(self, new Vector<int>(n.Item))), pulls[node], heatSources[node]);
                node = n.Skip;
                continue;
            }
            var open = active;
            if (accuracy > 0)
            {
                var far = active & Vector.GreaterThan(openingSquared * walker.DistanceSquared(n.Center), new Vector<float>(n.Side * n.Side));
                walker.Add(far, pulls[node], heatSources[node]);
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
        }
        // a step without heat leaves the heats alone: their lines are shared by every packet
        if (withHeat)
        {
            for (var lane = 0; lane < lanes; lane++)
            {
                Heats[ids[lane]] = walker.Received[lane];
            }
        }
    }

    void Add(Vector3 position, float mass, int node, ref Vector3 force, ref float heat)
    {
        force += law.Pull(mass, position, pulls[node].Mass, pulls[node].CenterOfMass);
        if (withHeat)
        {
            heat += law.Heat(position, heatSources[node].Heat, heatSources[node].CenterOfHeat);
        }
    }

    /// <summary>
    /// A packet's bodies, one to a lane, and what they have received so far. Each lane takes a
    /// source through the same laws in the same float operations as <see cref="GravityLaw"/>,
    /// so a lane's sums are those of its body's own walk.
    /// </summary>
    struct PacketWalker(GravityLaw law, Vector<float> x, Vector<float> y, Vector<float> z, Vector<float> mass, bool withHeat)
    {
        // a constant, not a stored static: reading a static in the walk keeps a check for the
        // type's set-up in the loop, and its helper call pushes the packet's sums out of registers
        static Vector<float> Near => new(GravityLaw.NoDistance);

        readonly Vector<float> strength = new Vector<float>(law.G) * mass;
        Vector<float> fx, fy, fz;
        public Vector<float> Received;

        public readonly Vector3 Force(int lane) => new(fx[lane], fy[lane], fz[lane]);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public readonly Vector<float> DistanceSquared(Vector3 point)
        {
            var (dx, dy, dz) = (new Vector<float>(point.X) - x, new Vector<float>(point.Y) - y, new Vector<float>(point.Z) - z);
            return dx * dx + dy * dy + dz * dz;
        }

        // the heat is read only on a step that takes it
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Add(Vector<int> lanes, in NodePull pull, in NodeHeat heat)
        {
            if (withHeat)
            {
                Add(lanes, pull.CenterOfMass, pull.Mass, heat.CenterOfHeat, heat.Heat);
            }
            else
            {
                Add(lanes, pull.CenterOfMass, pull.Mass, default, 0);
            }
        }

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
}
