/*
 * Compares the physics' OctreeStep and PairwiseStep with slower reference calculations on the same
 * bodies. Universe lays out a star and planets from a seeded random source, Tree builds the
 * reference octree, and each test records its expected values before running the step, because the
 * step overwrites forces and temperatures. The octree results must match exactly; the pairwise
 * ones may differ by rounding. The last tests vary the number of threads and run two worlds side
 * by side.
 */
using System.Numerics;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.game.octree;

namespace Kelvora.Tests.simulation;

/// <summary>
/// The fixed step's fast sums against the plain formulas: the octree step must give exactly
/// what the node-by-node tree and its recursive walk give, the pairwise step what the pair
/// loop gives up to float rounding, whatever the number of threads.
/// </summary>
public class GravityStepAgreementTests
{
    public static TheoryData<string, int> OctreeUniverses => new()
    {
        { "disc", 100 },
        { "disc", 101 },
        { "disc", 1000 },
        // enough bodies for the workers to share locating them
        { "disc", 2500 },
        { "disc and far body", 100 },
        { "disc and far body", 1500 },
        { "bodies sharing deepest cells", 300 },
        { "bodies on the cells' faces", 343 },
        // the same on the workers, each grandchild's subtree written apart, one root child
        // holding a lone body
        { "bodies sharing deepest cells", 900 },
        { "bodies on the cells' faces", 600 },
        { "odd masses", 200 },
    };

    /// <summary>
    /// Smaller universes than for the octree step, down to a single pair, since the reference here
    /// visits every pair of bodies.
    /// </summary>
    public static TheoryData<string, int> PairwiseUniverses => new()
    {
        { "disc", 2 },
        { "disc", 9 },
        { "disc", 99 },
        { "disc and far body", 99 },
        { "bodies sharing deepest cells", 60 },
        { "odd masses", 99 },
    };

    /// <summary>A star in a flat disc of planets, laid out by name.</summary>
    static List<SimpleBody> Universe(TestUniverse u, string layout, int count)
    {
        // The numbers come from the world's generator, so the seed given to TestUniverse fixes the
        // layout. Adding or reordering a draw changes every later body.
        var random = u.World.Random;
        var bodies = new List<SimpleBody> { u.Build<StarBody>(SimpleBody.BodyType.Star, 3000, Vector3.Zero) };
        // The radius grows with the square root of the count, 60 for 100 bodies, so a larger disc
        // stays about as densely filled.
        var outer = 10 + 5 * MathF.Sqrt(count);
        Vector3 Disc() => new(random.Range(-outer, outer), random.Range(-0.5f, 0.5f), random.Range(-outer, outer));
        for (var i = 1; i < count; i++)
        {
            // In the shared-cell layout i = 3 and 4 both land on (11.5, 0, 7) and i = 5 on (11, 0,
            // 7). In the lattice i = 171 falls on the origin, the star's own spot. For odd masses
            // the zero case is tested first, so i = 35 gets 0 and not a negative mass.
            var (mass, position) = layout switch
            {
                "disc and far body" when i == count - 1 => (1f, new Vector3(5000, 0, 0)),
                // the far body stretches the cube so that each pair (one twice on one spot) shares a deepest cell
                "bodies sharing deepest cells" when i == 1 => (1f, new Vector3(-4000, 3000, 0)),
                "bodies sharing deepest cells" => (random.Range(0.1f, 10f), new Vector3(i / 3 * 11, 0, i / 3 * 7) + (i % 3 == 2 ? Vector3.Zero : new Vector3(0.5f, 0, 0))),
                // a lattice through the root's centre: whole planes of bodies on shared faces
                "bodies on the cells' faces" => (random.Range(0.1f, 10f), new Vector3(i % 7 - 3, i / 7 % 7 - 3, i / 49 - 3) * 8),
                "odd masses" => (i % 5 == 0 ? 0f : i % 7 == 0 ? -random.Range(0.1f, 2f) : random.Range(0.1f, 10f), Disc()),
                _ => (random.Range(0.1f, 10f), Disc()),
            };
            var body = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, mass, position, temperature: random.Range(-300f, 900f));
            // The loop starts at 1, so the star is neither repulsive nor locked. Both flags meet
            // at i = 143, so the larger universes also cover a body that has the two together.
            body.IsRepulsiveGravity = i % 11 == 0;
            body.IsPositionLocked = i % 13 == 0;
            bodies.Add(body);
        }
        return bodies;
    }

    /// <summary>
    /// The reference tree fills a cube around the origin that reaches 0.1 beyond the farthest body,
    /// so none lies on its boundary; a body at 5000 gives a half side of 5000.1. The cube decides
    /// where cells split and which bodies are grouped, so exact agreement depends on the step using
    /// the same one. The list must not be empty, or Max throws.
    /// </summary>
    static Octree<KelvoraOctreeData> Tree(IReadOnlyList<SimpleBody> bodies)
    {
        var octree = new Octree<KelvoraOctreeData>(16);
        var reach = bodies.Max(b => b.Position.LengthSquared());
        var c = MathF.Sqrt(reach) + 0.1f;
        octree.SetRegion(new OctreeRegion(new Vector3(-c), new Vector3(c)));
        foreach (var body in bodies)
        {
            octree.RegisterElement(body);
        }
        return octree;
    }

    /// <summary>
    /// All three positions lack a finite squared length: 1e20 squared is 1e40, beyond the range of
    /// a float. A cube sized from such a body would be useless to all the others.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e20f)]
    public void A_body_too_far_to_place_leaves_the_rest_of_the_universe_its_gravity(float x)
    {
        using var u = new TestUniverse(seed: 5);
        var bodies = Universe(u, "disc", 300);
        var root = Tree(bodies).Root;
        // Worked out before the far body is added, so these are the forces of a universe that
        // never held it. ToList forces the evaluation here, ahead of the step.
        var expected = bodies.Select(b => b.IsPositionLocked ? Vector3.Zero : u.Physics.BarnesHutNBodyCalculation(root, b).Force).ToList();
        // Inserted in the middle rather than at the end, so a step that loses count when skipping
        // it would give the bodies after it the wrong forces.
        bodies.Insert(150, u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(x, 0, 0)));

        u.Physics.OctreeStep(bodies, changeTemperatures: false);

        var others = bodies.Where((_, i) => i != 150).ToList();
        for (var i = 0; i < others.Count; i++)
        {
            Assert.True(expected[i] == others[i].AccumulatedForce, $"body {i}: force {others[i].AccumulatedForce}, without the far body {expected[i]}");
        }
    }

    /// <summary>
    /// A body closes half the gap when it warms but only a twentieth when it cools: from 100 toward
    /// 300 it goes to 200, from 300 toward 100 only to 290.
    /// </summary>
    static float Relaxed(float temperature, float received)
    {
        var gap = received - temperature;
        return temperature + gap * (gap > 0 ? 0.5f : 0.05f);
    }

    [Theory]
    [MemberData(nameof(OctreeUniverses))]
    public void The_octree_step_gives_the_tree_walk_forces_and_temperatures_to_the_last_bit(string layout, int count)
    {
        using var u = new TestUniverse(seed: count);
        var bodies = Universe(u, layout, count);
        var root = Tree(bodies).Root;
        // The temperatures are stored beside the results because the step changes them in place,
        // and the expected value starts from the old one.
        var expected = bodies.Select(b => (result: u.Physics.BarnesHutNBodyCalculation(root, b), b.Temperature)).ToList();

        u.Physics.OctreeStep(bodies, changeTemperatures: true);

        for (var i = 0; i < count; i++)
        {
            var body = bodies[i];
            // The walk's force is compared as it comes, repulsive bodies included, so it already
            // carries their sign. Only the lock is applied here.
            var force = body.IsPositionLocked ? Vector3.Zero : expected[i].result.Force;
            Assert.True(force == body.AccumulatedForce, $"body {i}: force {body.AccumulatedForce}, the tree walk gives {force}");
            // Received heat counts up from -500, so a planet at 100 with heat 800 relaxes toward
            // 300 and ends at 200. The clamp comes last, and stars keep their temperature.
            var temperature = body.Type == SimpleBody.BodyType.Star ? expected[i].Temperature : Math.Clamp(Relaxed(expected[i].Temperature, expected[i].result.Heat - 500), -500, 2500);
            Assert.True(temperature == body.Temperature, $"body {i}: temperature {body.Temperature}, the tree walk gives {temperature}");
        }
    }

    // most steps take no heat, and their tree sums the pull alone
    [Theory]
    [MemberData(nameof(OctreeUniverses))]
    public void The_octree_step_without_heat_gives_the_tree_walk_forces_to_the_last_bit_and_keeps_every_temperature(string layout, int count)
    {
        using var u = new TestUniverse(seed: count);
        var bodies = Universe(u, layout, count);
        var root = Tree(bodies).Root;
        var expected = bodies.Select(b => (u.Physics.BarnesHutNBodyCalculation(root, b).Force, b.Temperature)).ToList();

        // With the flag off, the forces must be the same as with heat, and no temperature may
        // move, not even by rounding.
        u.Physics.OctreeStep(bodies, changeTemperatures: false);

        for (var i = 0; i < count; i++)
        {
            var body = bodies[i];
            var force = body.IsPositionLocked ? Vector3.Zero : expected[i].Force;
            Assert.True(force == body.AccumulatedForce, $"body {i}: force {body.AccumulatedForce}, the tree walk gives {force}");
            Assert.True(expected[i].Temperature == body.Temperature, $"body {i}: temperature {body.Temperature}, was {expected[i].Temperature}");
        }
    }

    [Theory]
    [MemberData(nameof(PairwiseUniverses))]
    public void The_pairwise_step_gives_the_pair_loop_forces_and_temperatures_within_float_rounding(string layout, int count)
    {
        using var u = new TestUniverse(seed: count);
        var bodies = Universe(u, layout, count);
        var physics = u.Physics;
        // the pair loop, later bodies reading the temperatures relaxed before them
        var temperatures = bodies.Select(b => b.Temperature).ToArray();
        var expected = new (Vector3 Force, float Scale, float Temperature)[count];
        for (var i = 0; i < count; i++)
        {
            var (force, scale, received, spread) = (Vector3.Zero, 0f, -500f, 0f);
            for (var j = 0; j < count; j++)
            {
                if (j != i)
                {
                    var pull = physics.CalculateGravitationalForce(bodies[i].Mass, bodies[i].Position, bodies[j].Mass, bodies[j].Position);
                    force += pull;
                    // Sums the size of each pull, not of the net force. Large opposite pulls can
                    // cancel to almost nothing yet leave rounding errors in proportion to their
                    // own size, so the tolerance below is based on this sum.
                    scale += pull.Length();
                    var heat = physics.CalculateHeat(bodies[i], temperatures[j] * bodies[j].Mass / 10000, bodies[j].Position);
                    received += heat;
                    spread += MathF.Abs(heat);
                }
            }
            var relaxed = Math.Clamp(Relaxed(temperatures[i], received), -500, 2500);
            temperatures[i] = bodies[i].Type == SimpleBody.BodyType.Star ? temperatures[i] : relaxed;
            // CalculateGravitationalForce is given no repulsive flag, so the sign is applied here,
            // once, to the sum.
            var sign = bodies[i].IsRepulsiveGravity ? -1 : 1;
            expected[i] = (bodies[i].IsPositionLocked ? Vector3.Zero : sign * force, scale, temperatures[i]);
        }

        physics.PairwiseStep(bodies, changeTemperatures: true);

        for (var i = 0; i < count; i++)
        {
            var body = bodies[i];
            // The tiny constant keeps the limit above zero when the pulls add up to nothing, as
            // they can for a body of mass 0.
            Assert.True(Vector3.Distance(expected[i].Force, body.AccumulatedForce) <= 1e-5f * expected[i].Scale + 1e-30f,
                $"body {i}: force {body.AccumulatedForce}, the pair loop gives {expected[i].Force}");
            Assert.Equal(expected[i].Temperature, body.Temperature, 0.01f);
        }
    }

    /// <summary>
    /// Builds the same universe from seed 3 on each call, so only the thread count and number of
    /// steps can make results differ. Each body contributes four floats in list order, three of
    /// force and one of temperature, so 3000 bodies give 12000 values. With several steps, the
    /// temperatures left by one feed the next.
    /// </summary>
    static float[] OctreeOutcome(int threads, int steps = 1)
    {
        using var u = new TestUniverse(seed: 3);
        var bodies = Universe(u, "disc and far body", 3000);
        u.Physics.GravityThreads = threads;
        for (var i = 0; i < steps; i++)
        {
            u.Physics.OctreeStep(bodies, changeTemperatures: true);
        }
        return bodies.SelectMany(b => new[] { b.AccumulatedForce.X, b.AccumulatedForce.Y, b.AccumulatedForce.Z, b.Temperature }).ToArray();
    }

    [Fact]
    public void The_octree_step_gives_the_same_forces_and_temperatures_on_one_thread_and_on_many()
    {
        // The arrays are compared exactly, without tolerance, so the way work is shared out must
        // not change the order in which floats are added.
        Assert.Equal(OctreeOutcome(1), OctreeOutcome(8));
    }

    [Fact]
    public void Two_worlds_stepping_at_once_on_their_own_threads_each_get_their_own_results()
    {
        var alone = OctreeOutcome(1, steps: 3);
        var outcomes = new float[2][];
        // Each thread builds its own universe and writes only its own slot. The single-threaded
        // run beforehand is the baseline, and both threads are joined before the slots are read.
        // Three steps give the two worlds more time to overlap, so shared scratch state would be
        // likelier to show.
        var threads = Enumerable.Range(0, 2).Select(t => new Thread(() => outcomes[t] = OctreeOutcome(8, steps: 3))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(alone, outcomes[0]);
        Assert.Equal(alone, outcomes[1]);
    }
}
