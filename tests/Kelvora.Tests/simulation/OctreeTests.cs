/*
 * Checks the octree against values found without it: forces summed pair by pair, node masses and
 * means worked by hand, and counts of pooled nodes. Apart from the shared-face test, bodies go in
 * through Fill, which empties the tree, sizes its cube and registers them, after which the test
 * reads Root or the pool. The force tests hand that root to BarnesHutNBodyCalculation and compare
 * the answer with ExactForce. Clear comes before a refill because it returns the last build's
 * nodes to the pool.
 */
using System.Numerics;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.game.octree;

namespace Kelvora.Tests.simulation;

public class OctreeTests
{
    /// <summary>Fills an octree the way the fixed step does: a cube around every body, then the bodies in list order.</summary>
    static Octree<KelvoraOctreeData> Fill(IReadOnlyList<SimpleBody> bodies, Octree<KelvoraOctreeData>? octree = null)
    {
        octree ??= new Octree<KelvoraOctreeData>(1024);
        octree.Clear();
        var reach = 0f;
        // Indexed loops matter here: foreach over the IReadOnlyList interface can box its
        // enumerator, and the allocation test counts every byte Fill takes.
        for (var i = 0; i < bodies.Count; i++)
        {
            reach = MathF.Max(reach, bodies[i].Position.LengthSquared());
        }
        // The farthest distance from the origin bounds each coordinate, so the cube from -c to c
        // holds every body, and the 0.1 keeps them off its faces. A farthest body at (3, 0, 4) has
        // reach 25, so c is 5.1; with no bodies c is 0.1.
        var c = MathF.Sqrt(reach) + 0.1f;
        octree.SetRegion(new OctreeRegion(new Vector3(-c), new Vector3(c)));
        for (var i = 0; i < bodies.Count; i++)
        {
            octree.RegisterElement(bodies[i]);
        }
        return octree;
    }

    /// <summary>
    /// The reference answer: a direct sum over the other bodies with the physics' own force law, so
    /// any difference from the tree comes from grouping bodies into nodes. The body itself is left
    /// out by reference, so another body at the same position still counts.
    /// </summary>
    static Vector3 ExactForce(PhysicsController physics, IReadOnlyList<SimpleBody> bodies, SimpleBody body)
    {
        var force = Vector3.Zero;
        foreach (var other in bodies)
        {
            if (other != body)
            {
                force += physics.CalculateGravitationalForce(body.Mass, body.Position, other.Mass, other.Position);
            }
        }
        return force;
    }

    [Fact]
    public void The_octree_force_on_a_thousand_random_bodies_is_within_one_percent_at_the_median_and_five_at_the_99th()
    {
        using var u = new TestUniverse(seed: 11);
        var random = u.World.Random;
        var bodies = new List<SimpleBody>();
        for (var i = 0; i < 1000; i++)
        {
            var position = new Vector3(random.Range(-200f, 200f), random.Range(-20f, 20f), random.Range(-200f, 200f));
            bodies.Add(u.Build<PlanetBody>(SimpleBody.BodyType.Planet, random.Range(0.1f, 10f), position));
        }
        var root = Fill(bodies).Root;

        // Errors are relative to each body's own exact force and sorted, so a position in the list
        // is a percentile.
        var errors = bodies
            .Select(b => (exact: ExactForce(u.Physics, bodies, b), approximate: u.Physics.BarnesHutNBodyCalculation(root, b).Force))
            .Select(f => Vector3.Distance(f.exact, f.approximate) / f.exact.Length())
            .OrderBy(e => e)
            .ToList();

        // With 1000 errors these read index 500 and index 990, which leaves the nine largest
        // unbounded.
        Assert.InRange(errors[errors.Count / 2], 0, 0.01f);
        Assert.InRange(errors[(int)(errors.Count * 0.99)], 0, 0.05f);
    }

    [Fact]
    public void Bodies_sharing_the_deepest_cell_still_pull_each_other_exactly()
    {
        using var u = new TestUniverse(seed: 5);
        // one body 5000 units out makes the cube so wide that a moon two units from its planet
        // shares the planet's deepest cell (side = 10000 / 512)
        var planet = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 5, new Vector3(10, 0, 10));
        var moon = u.Build<PlanetBody>(SimpleBody.BodyType.Moon, 0.05f, new Vector3(12, 0, 10));
        var bodies = new List<SimpleBody> { planet, moon, u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(5000, 0, 0)) };
        // These fillers start 500 units from the origin, so their pull on the moon is tiny beside
        // the planet's. Losing the planet inside the shared cell would therefore break the one
        // percent limit at once.
        for (var i = 0; i < 97; i++)
        {
            bodies.Add(u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(300 + i * 7, 0, -400)));
        }
        var root = Fill(bodies).Root;

        var exact = ExactForce(u.Physics, bodies, moon);
        var approximate = u.Physics.BarnesHutNBodyCalculation(root, moon).Force;

        Assert.True(Vector3.Distance(exact, approximate) < exact.Length() * 0.01f, $"exact {exact}, octree {approximate}");
        // The planet lies at x 10 and the moon at x 12, so the right pull has a negative X.
        Assert.True(approximate.X < 0, "the moon should be pulled toward its planet");
    }

    [Fact]
    public void A_body_alone_in_the_tree_receives_nothing_from_itself()
    {
        using var u = new TestUniverse();
        // Off the origin and at 400 degrees, so a body that counted itself would have heat to
        // show.
        var body = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 3, new Vector3(1, 2, 3), temperature: 400);
        var result = u.Physics.BarnesHutNBodyCalculation(Fill(new[] { body }).Root, body);

        Assert.Equal(Vector3.Zero, result.Force);
        Assert.Equal(0f, result.Heat);
    }

    [Fact]
    public void A_node_keeps_the_mass_weighted_mean_temperature_total_mass_and_centre_of_mass()
    {
        using var u = new TestUniverse();
        var cold = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(-2, 0, 0), temperature: 0);
        var warm = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(4, 0, 0), temperature: 100);
        var heavy = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 2, new Vector3(0, 4, 0), temperature: 400);

        // Two equal masses at x -2 and 4 have their centre at x 1, and 0 and 100 degrees average
        // to 50.
        var data = Fill(new[] { cold, warm }).Root.Data;
        Assert.Equal(2, data.Count);
        Assert.Equal(2f, data.Mass);
        Assert.Equal(50f, data.Heat);
        Assert.Equal(new Vector3(1, 0, 0), data.CenterOfMass);

        // A fresh tree, as no octree is passed in. The mean is now (0 + 100 + 800) / 4 = 225, and
        // the centre of mass is (0.5, 2, 0).
        data = Fill(new[] { cold, warm, heavy }).Root.Data;
        Assert.Equal(4f, data.Mass);
        Assert.Equal((0 + 100 + 2 * 400) / 4f, data.Heat, 3);
        // the centre of heat leans toward what radiates most
        Assert.True(Vector3.Distance(data.CenterOfHeat, heavy.Position) < Vector3.Distance(data.CenterOfMass, heavy.Position));
    }

    [Fact]
    public void A_point_on_a_shared_face_goes_to_the_lowest_numbered_child_that_holds_it()
    {
        using var u = new TestUniverse();
        var octree = new Octree<KelvoraOctreeData>(16);
        // The region is set by hand to get round child corners. Fill would make the cube about
        // 5.296 each way from the body at (3, 3, 3), and the corner checks below would fail.
        octree.SetRegion(new OctreeRegion(new Vector3(-4), new Vector3(4)));
        // X is 0, exactly on the plane between two children, while Y and Z are clearly on the low
        // side.
        var onPlane = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(0, -1, -1));
        var inHighCorner = u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(3, 3, 3));

        octree.RegisterElement(onPlane);
        octree.RegisterElement(inHighCorner);

        var children = octree.Root.Children!;
        Assert.Same(onPlane, children[0].Data.Element);
        Assert.Same(inHighCorner, children[6].Data.Element);
        Assert.Equal(new Vector3(0, -4, 0), children[2].Region.Corner1);
        Assert.Equal(new Vector3(4, 0, 4), children[2].Region.Corner2);
    }

    [Fact]
    public void A_tree_that_outgrows_its_pool_makes_nodes_and_the_next_clear_returns_them_all()
    {
        using var u = new TestUniverse();
        // A pool of four is less than the eight children of a single split, and two bodies 0.01
        // apart need many splits before they part.
        var octree = new Octree<KelvoraOctreeData>(4);
        var bodies = new[]
        {
            u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(1, 1, 1)),
            u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(1.01f, 1, 1)),
        };

        Fill(bodies, octree);
        // Zero here means the build used up the pool and had to make further nodes.
        Assert.Equal(0, octree.PoolCount);

        octree.Clear();
        // each of the ten levels down to where the two separate took eight nodes
        Assert.True(octree.PoolCount > 8 && octree.PoolCount % 8 == 0, $"{octree.PoolCount} nodes came back");
        // The second build needs the same nodes, so an equal count after its clear shows that they
        // were reused and that none were lost or added.
        var afterFirst = octree.PoolCount;
        Fill(bodies, octree);
        octree.Clear();
        Assert.Equal(afterFirst, octree.PoolCount);
    }

    [Fact]
    public void Rebuilding_and_walking_the_tree_allocates_nothing_once_warm()
    {
        using var u = new TestUniverse(seed: 2);
        var random = u.World.Random;
        var bodies = Enumerable.Range(0, 500)
            .Select(_ => (SimpleBody)u.Build<PlanetBody>(SimpleBody.BodyType.Planet, 1, random.InsideUnitSphere() * 300))
            .ToList();
        // Built once outside Run, so that Run refills this same tree rather than making a new one.
        var octree = Fill(bodies);
        void Run()
        {
            Fill(bodies, octree);
            foreach (var body in bodies)
            {
                u.Physics.BarnesHutNBodyCalculation(octree.Root, body);
            }
        }
        // The first run takes the one-off costs, such as buffers that grow on first use, before
        // the counter is read.
        Run();

        // The counter covers this thread alone, so allocations by other threads do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
