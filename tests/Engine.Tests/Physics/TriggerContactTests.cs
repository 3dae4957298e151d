/*
 * Checks the enter, stay and exit events that touching SphereColliders send to the ITriggerHandler
 * components on their objects. Sphere builds a collider, optionally with a PhysicsBody, plus a
 * Recorder that writes down what it hears; a test changes the scene, runs frames with Step and
 * compares the logs. A step length of 0.02 gives one fixed step per frame, so each call adds one
 * round of events. Larger tests work out the overlaps by comparing pairs directly and hold the
 * sweep to the same answer. The TestWorld is created before the objects, since those are made
 * without naming a world.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class TriggerContactTests
{
    sealed class Recorder : Component, ITriggerHandler
    {
        public List<string> Events = new();
        public Action<SphereCollider>? OnEnter;

        public void OnTriggerEnter(SphereCollider other)
        {
            // The event is logged before OnEnter runs, so it stays in the log even when the
            // callback throws or destroys something.
            Events.Add("enter " + other.Name);
            OnEnter?.Invoke(other);
        }

        public void OnTriggerStay(SphereCollider other) => Events.Add("stay " + other.Name);
        public void OnTriggerExit(SphereCollider other) => Events.Add("exit " + other.Name);
    }

    /// <summary>Hears entries and exits only.</summary>
    sealed class EdgeRecorder : Component, ITriggerHandler
    {
        public List<string> Events = new();

        /// <summary>
        /// Recorder leaves this member out and does hear stays, so asking for them is the default.
        /// OnTriggerStay still records here, so an unwanted call would show up in Events.
        /// </summary>
        public bool WantsTriggerStay => false;

        public void OnTriggerEnter(SphereCollider other) => Events.Add("enter " + other.Name);
        public void OnTriggerStay(SphereCollider other) => Events.Add("stay " + other.Name);
        public void OnTriggerExit(SphereCollider other) => Events.Add("exit " + other.Name);
    }

    static (SceneObject obj, Recorder recorder) Sphere(string name, Vector3 position, float radius = 0.5f, bool body = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        if (body)
        {
            // Contacts need a body on at least one side. Without one the sphere is a bare zone,
            // which meets spheres that have a body but not other zones.
            o.AddComponent<PhysicsBody>();
        }
        return (o, o.AddComponent<Recorder>());
    }

    [Fact]
    public void A_sphere_moving_through_another_enters_stays_and_exits_once_per_fixed_step()
    {
        using var t = new TestWorld();
        var (mover, moverLog) = Sphere("mover", new Vector3(-2, 0, 0));
        var (_, targetLog) = Sphere("target", Vector3.Zero, body: false);

        // one fixed step per frame; the mover advances 0.5 per step and overlaps at x = -1 .. 1
        for (var i = 0; i < 10; i++)
        {
            t.Step(1, 0.02f);
            mover.Transform.Position += new Vector3(0.5f, 0, 0);
        }

        // The radii add up to 1, and a distance of exactly 1 counts as touching. The mover is at
        // -1 in the third step, which enters, then at -0.5, 0, 0.5 and 1 for four stays, and at
        // 1.5 it exits. Steps of 0.5 are exact in floating point, so the edge cases are not left
        // to rounding.
        Assert.Equal(new[] { "enter target", "stay target", "stay target", "stay target", "stay target", "exit target" }, moverLog.Events);
        Assert.Equal(new[] { "enter mover", "stay mover", "stay mover", "stay mover", "stay mover", "exit mover" }, targetLog.Events);
    }

    [Fact]
    public void Contacts_are_reported_only_with_a_body_between_different_bodies_on_layers_that_meet()
    {
        using var t = new TestWorld();
        var (_, a) = Sphere("a", Vector3.Zero, body: false);
        var (_, b) = Sphere("b", new Vector3(0.5f, 0, 0), body: false);

        // a child collider of a body does not touch its own body
        var (parent, parentLog) = Sphere("parent", new Vector3(10, 0, 0));
        var (child, childLog) = Sphere("child", Vector3.Zero, body: false);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);

        var pool = t.World.Layers.Define("Pool");
        var (pooled, pooledLog) = Sphere("pooled", new Vector3(20, 0, 0));
        var (_, liveLog) = Sphere("live", new Vector3(20.2f, 0, 0));
        pooled.Layer = pool;
        // The rule is set as (pool, 0) and read back below as (0, pool), so the order of the two
        // layers must not matter.
        PhysicsWorld.Of(t.World).IgnoreLayerCollision(pool, 0);

        t.Step(1, 0.02f);

        Assert.Empty(a.Events);
        Assert.Empty(b.Events);
        Assert.Empty(parentLog.Events);
        Assert.Empty(childLog.Events);
        Assert.Empty(pooledLog.Events);
        Assert.Empty(liveLog.Events);
        Assert.True(PhysicsWorld.Of(t.World).GetIgnoreLayerCollision(0, pool));
    }

    [Fact]
    public void Scale_grows_the_sphere()
    {
        using var t = new TestWorld();
        var (big, bigLog) = Sphere("big", Vector3.Zero);
        Sphere("small", new Vector3(1.5f, 0, 0));
        t.Step(1, 0.02f);
        Assert.Empty(bigLog.Events);

        // Radius 0.5 and a gap of 1.5 do not meet at scale 1. The largest axis of the scale
        // counts: 3 makes the radius 1.5 and the reach 2, although the spheres lie apart along x,
        // where the scale is still 1.
        big.Transform.LocalScale = new Vector3(1, 3, 1);
        t.Step(1, 0.02f);
        Assert.Equal(new[] { "enter small" }, bigLog.Events);
    }

    /// <summary>
    /// The bool says which way the change goes: true when probe gains a body and its contact with
    /// other begins, false when it loses the body and the contact ends. Neither of the two has a
    /// body of its own.
    /// </summary>
    public static TheoryData<string, bool> BodyChanges => new()
    {
        { "a body added to the parent", true },
        { "moved under a body", true },
        { "the parent's body destroyed", false },
        { "moved out from under the body", false },
    };

    [Theory]
    [MemberData(nameof(BodyChanges))]
    public void A_collider_follows_its_body_as_the_hierarchy_changes(string how, bool reportsAfter)
    {
        using var t = new TestWorld();
        var holder = new SceneObject("holder");
        var (_, otherLog) = Sphere("other", Vector3.Zero, body: false);
        var (probe, _) = Sphere("probe", new Vector3(0.2f, 0, 0), body: false);
        var mover = new SceneObject("mover");
        mover.AddComponent<PhysicsBody>();
        if (how is "the parent's body destroyed" or "moved out from under the body")
        {
            holder.AddComponent<PhysicsBody>();
            probe.Transform.SetParent(holder.Transform);
        }
        t.Step(1, 0.02f);
        // In the cases that start with a body this drops the first entry, so what is left in the
        // end comes from the change alone.
        otherLog.Events.Clear();

        switch (how)
        {
            case "a body added to the parent":
                probe.Transform.SetParent(holder.Transform);
                // This extra step runs while probe sits under a parent without a body, so adding
                // the body afterwards has to be noticed on a collider that was already stepped
                // without one.
                t.Step(1, 0.02f);
                holder.AddComponent<PhysicsBody>();
                break;
            case "moved under a body":
                probe.Transform.SetParent(mover.Transform);
                break;
            case "the parent's body destroyed":
                SceneObject.Destroy(holder.GetComponent<PhysicsBody>()!);
                break;
            default:
                probe.Transform.SetParent(null);
                break;
        }
        t.Step(1, 0.02f);

        Assert.Equal(reportsAfter ? new[] { "enter probe" } : new[] { "exit probe" }, otherLog.Events);
    }

    [Fact]
    public void A_collider_under_two_bodies_moves_with_the_second_once_the_first_is_destroyed()
    {
        using var t = new TestWorld();
        var holder = new SceneObject("holder");
        var first = holder.AddComponent<PhysicsBody>();
        var second = holder.AddComponent<PhysicsBody>();
        var (_, otherLog) = Sphere("other", Vector3.Zero, body: false);
        var (probe, _) = Sphere("probe", new Vector3(0.2f, 0, 0), body: false);
        probe.Transform.SetParent(holder.Transform);
        t.Step(1, 0.02f);

        SceneObject.Destroy(first);
        t.Step(2, 0.02f);
        // Stays are filtered out because their number is not the point. What matters is that the
        // change of body causes neither an exit nor a second entry.
        var whileSecondLives = otherLog.Events.Where(e => !e.StartsWith("stay")).ToArray();
        SceneObject.Destroy(second);
        t.Step(2, 0.02f);

        Assert.Equal(new[] { "enter probe" }, whileSecondLives);
        Assert.Equal(new[] { "enter probe", "exit probe" }, otherLog.Events.Where(e => !e.StartsWith("stay")));
    }

    public static TheoryData<string> WaysToGo => new() { "destroy", "disable", "deactivate" };

    [Theory]
    [MemberData(nameof(WaysToGo))]
    public void The_remaining_side_gets_an_exit_when_the_other_collider_goes(string how)
    {
        using var t = new TestWorld();
        var (stayer, stayerLog) = Sphere("stayer", Vector3.Zero);
        var (leaver, _) = Sphere("leaver", new Vector3(0.2f, 0, 0));
        t.Step(1, 0.02f);

        switch (how)
        {
            case "destroy":
                SceneObject.Destroy(leaver);
                break;
            case "disable":
                leaver.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            default:
                leaver.SetActive(false);
                break;
        }
        t.Step(3, 0.02f);

        // Three steps follow the departure, and still just one exit may arrive; no stay may come
        // between.
        Assert.Equal(new[] { "enter leaver", "exit leaver" }, stayerLog.Events);
        Assert.True(stayer.IsAlive);
    }

    // the destruction itself waits for the frame's end, but the contacts must not
    [Theory]
    [InlineData("its object")]
    [InlineData("the collider alone")]
    public void A_collider_destroyed_in_a_fixed_step_leaves_at_the_next_one_of_the_same_frame(string what)
    {
        using var t = new TestWorld();
        var (_, stayerLog) = Sphere("stayer", Vector3.Zero);
        Sphere("leaver", new Vector3(0.2f, 0, 0));
        stayerLog.OnEnter = other =>
        {
            if (what == "its object")
            {
                SceneObject.Destroy(other.SceneObject);
            }
            else
            {
                SceneObject.Destroy(other);
            }
        };

        // one frame of three fixed steps
        t.Step(1, 0.065f);

        Assert.Equal(new[] { "enter leaver", "exit leaver" }, stayerLog.Events);
    }

    [Fact]
    public void A_collider_destroyed_by_an_earlier_handler_of_the_same_step_hears_nothing_more()
    {
        using var t = new TestWorld();
        var (_, eaterLog) = Sphere("eater", Vector3.Zero);
        // First and second are 1.2 apart, beyond their reach of 1, so each touches only the eater.
        var (_, firstLog) = Sphere("first", new Vector3(0.6f, 0, 0));
        var (_, secondLog) = Sphere("second", new Vector3(-0.6f, 0, 0));
        var eaten = false;
        eaterLog.OnEnter = other =>
        {
            if (!eaten)
            {
                eaten = true;
                SceneObject.Destroy(other.SceneObject);
            }
        };

        t.Step(2, 0.02f);

        // Which of the two is met first is left open, so victim and survivor are told apart by who
        // is still alive.
        var (victimLog, survivorLog) = firstLog.SceneObject.IsAlive ? (secondLog, firstLog) : (firstLog, secondLog);
        // The eater was made first and so hears its entry before the other side does. By the time
        // the victim's turn comes it is already destroyed, and its own entry must not be
        // delivered, while the eater still gets an exit for it.
        Assert.Empty(victimLog.Events);
        Assert.Equal(new[] { "enter eater", "stay eater" }, survivorLog.Events);
        Assert.Equal(2, eaterLog.Events.Count(e => e.StartsWith("enter")));
        Assert.Contains("exit " + victimLog.Name, eaterLog.Events);
    }

    [Fact]
    public void The_sweep_finds_exactly_the_overlaps_all_pairs_would()
    {
        using var t = new TestWorld(seed: 7);
        var spheres = new List<SphereCollider>();
        for (var i = 0; i < 300; i++)
        {
            var position = new Vector3(t.World.Random.Range(-20f, 20f), t.World.Random.Range(-3f, 3f), t.World.Random.Range(-20f, 20f));
            var (o, _) = Sphere("s" + i, position, t.World.Random.Range(0.1f, 1.5f));
            spheres.Add(o.GetComponent<SphereCollider>()!);
        }
        t.Step(1, 0.02f);

        var expected = 0;
        for (var i = 0; i < spheres.Count; i++)
        {
            for (var j = i + 1; j < spheres.Count; j++)
            {
                var reach = spheres[i].WorldRadius + spheres[j].WorldRadius;
                // Comparing squares avoids the root and keeps exact contact as a hit, the same
                // rule the events follow.
                if (Vector3.DistanceSquared(spheres[i].WorldCenter, spheres[j].WorldCenter) <= reach * reach)
                {
                    expected++;
                }
            }
        }
        // After a single step the logs hold only entries, and each contact is written by both
        // sides, so half the sum is the number of pairs.
        var reported = spheres.Sum(s => s.GetComponent<Recorder>()!.Events.Count) / 2;
        Assert.True(expected > 50, "the layout should hold many overlaps");
        Assert.Equal(expected, reported);
    }

    [Fact]
    public void The_sweep_keeps_finding_exactly_the_overlaps_as_spheres_pass_each_other_leave_and_come()
    {
        using var t = new TestWorld(seed: 11);
        var random = t.World.Random;
        var spheres = new List<SceneObject>();
        // Holds, for each sphere, the names it should be touching according to the events alone:
        // OnEnter adds to it during the step and the exits in the log are taken out afterwards. It
        // depends on names being unique.
        var touching = new Dictionary<SceneObject, HashSet<string>>();
        // some spheres ride on a carrier that moves, offset from their object's origin and scaled
        var carrier = new SceneObject("carrier");
        SceneObject Add(int i)
        {
            var position = new Vector3(random.Range(-10f, 10f), random.Range(-1f, 1f), random.Range(-10f, 10f));
            var (o, log) = Sphere("s" + i, position, random.Range(0.2f, 1.2f));
            if (i % 7 == 0)
            {
                o.Transform.SetParent(carrier.Transform);
                o.GetComponent<SphereCollider>()!.Center = new Vector3(0.4f, 0, -0.2f);
                o.Transform.LocalScale = new Vector3(1, 1.5f, 1);
            }
            touching[o] = new HashSet<string>();
            log.OnEnter = other => touching[o].Add(other.Name);
            spheres.Add(o);
            return o;
        }
        for (var i = 0; i < 120; i++)
        {
            Add(i);
        }
        t.Step(1, 0.02f);

        for (var step = 0; step < 45; step++)
        {
            // spheres drift past each other on x; on every third step a few go, a few are
            // switched off or on, a few come (once, a crowd: more than a re-sort takes in); on
            // the others they only drift, or one goes
            foreach (var o in spheres.Where(o => o.IsAlive))
            {
                o.Transform.Position += new Vector3(random.Range(-1.5f, 1.5f), 0, random.Range(-0.3f, 0.3f));
            }
            carrier.Transform.Position += new Vector3(random.Range(-0.5f, 0.5f), 0, 0);
            var pick = spheres[random.Range(0, spheres.Count)];
            // The steps go round in threes. On 0 there is a destruction, a toggle and an arrival,
            // on 1 there is only drift, and on 2 a destruction without the rest. This mixes small
            // changes with steps in which only positions differ.
            if (pick.IsAlive && step % 3 != 1)
            {
                SceneObject.Destroy(pick);
            }
            var toggled = spheres[random.Range(0, spheres.Count)].GetComponent<SphereCollider>();
            if (toggled is not null && step % 3 == 0)
            {
                toggled.Enabled = !toggled.Enabled;
            }
            for (var k = step == 12 ? 40 : step % 3 == 0 ? 1 : 0; k > 0; k--)
            {
                // At most 40 arrive in a step, fewer than the 100 set aside for each, so these
                // names never collide with one another or with the first 120.
                Add(1000 + 100 * step + k);
            }
            t.Step(1, 0.02f);

            foreach (var o in spheres.Where(o => o.IsAlive))
            {
                var log = o.GetComponent<Recorder>()!;
                foreach (var e in log.Events.Where(e => e.StartsWith("exit ")))
                {
                    touching[o].Remove(e["exit ".Length..]);
                }
                log.Events.Clear();
            }
            // Disabled spheres are not checked, but their sets are kept. One that is switched on
            // again is judged with its old set, so a partner whose exit never came would show up
            // here.
            var live = spheres.Where(o => o.IsAlive && o.GetComponent<SphereCollider>()!.Enabled).Select(o => o.GetComponent<SphereCollider>()!).ToList();
            foreach (var a in live)
            {
                var expected = live.Where(b => b != a && Vector3.Distance(a.WorldCenter, b.WorldCenter) <= a.WorldRadius + b.WorldRadius)
                    .Select(b => b.Name).ToHashSet();
                Assert.True(expected.SetEquals(touching[a.SceneObject]), $"step {step}, {a.Name}: touching {string.Join(",", touching[a.SceneObject])}, expected {string.Join(",", expected)}");
            }
        }
    }

    /// <summary>
    /// The bool says whether the odd sphere should touch the other 40. That holds only for the
    /// infinite radius; NaN in centre or radius, or a centre at infinity, must meet none.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> OddSpheres => new()
    {
        { "a centre that is not a number", new Vector3(float.NaN, 0, 0), 0.5f, false },
        { "a radius that is not a number", Vector3.Zero, float.NaN, false },
        { "a centre at infinity", new Vector3(float.PositiveInfinity, 0, 0), 0.5f, false },
        { "a centre at minus infinity", new Vector3(float.NegativeInfinity, 0, 0), 0.5f, false },
        { "an infinite radius", Vector3.Zero, float.PositiveInfinity, true },
    };

    [Theory]
    [MemberData(nameof(OddSpheres))]
    public void A_sphere_out_of_all_measure_leaves_the_others_meeting_as_before(string what, Vector3 position, float radius, bool meetsAll)
    {
        using var t = new TestWorld(seed: 3);
        var logs = new List<Recorder>();
        for (var i = 0; i < 40; i++)
        {
            // spheres in a row along x that each touch the next
            logs.Add(Sphere("s" + i, new Vector3(i * 0.9f, 0, 0)).recorder);
        }
        // it starts in the middle of the order, and must not spoil that order once it goes odd
        var (oddObject, odd) = Sphere("odd", new Vector3(16.2f, 0, 50));
        t.Step(1, 0.02f);
        oddObject.Transform.Position = position;
        oddObject.GetComponent<SphereCollider>()!.Radius = radius;
        t.Step(1, 0.02f);
        // At 30.1 the sphere s5 lies 0.4 from s33 and 0.5 from s34, but 1.3 and 1.4 from the next
        // ones out. It must lose s4 and s6 and gain those two, which tests the order after the odd
        // sphere has entered it.
        logs[5].SceneObject.Transform.Position = new Vector3(30.1f, 0, 0);
        t.Step(1, 0.02f);

        Assert.True(odd.Events.Count(e => e.StartsWith("enter")) == (meetsAll ? 40 : 0), $"{what}: {string.Join(",", odd.Events)}");
        for (var i = 0; i < 40; i++)
        {
            // Spacing is 0.9 and reach is 1, so a sphere touches its direct neighbours and not the
            // ones 1.8 away. The two ends of the row have a single neighbour.
            var expected = new[] { i - 1, i + 1 }.Where(j => j is >= 0 and < 40).Select(j => "s" + j).ToHashSet();
            if (i is 4 or 6)
            {
                expected.Remove("s5");
            }
            if (i is 33 or 34 or 5)
            {
                expected.UnionWith(i == 5 ? new[] { "s33", "s34" } : new[] { "s5" });
                expected.ExceptWith(i == 5 ? new[] { "s4", "s6" } : Array.Empty<string>());
            }
            if (meetsAll)
            {
                expected.Add("odd");
            }
            var touching = logs[i].Events.Where(e => e.StartsWith("enter")).Select(e => e["enter ".Length..]).ToHashSet();
            // Entries minus exits gives the current contacts. Working with sets is enough because
            // no pair here parts and meets again.
            touching.ExceptWith(logs[i].Events.Where(e => e.StartsWith("exit")).Select(e => e["exit ".Length..]));
            Assert.True(expected.SetEquals(touching), $"{what}: s{i} touches {string.Join(",", touching)}");
        }
    }

    [Fact]
    public void Entries_reach_handlers_along_x_with_each_pair_the_earlier_enabled_side_first()
    {
        using var t = new TestWorld();
        var heard = new List<string>();
        // three touching pairs, made out of order along x; within a pair the right one is made first
        foreach (var x in new[] { 20f, -20f, 0f })
        {
            var (right, rightLog) = Sphere("right" + x, new Vector3(x + 0.5f, 0, 0));
            var (left, leftLog) = Sphere("left" + x, new Vector3(x, 0, 0));
            rightLog.OnEnter = other => heard.Add(right.Name + " meets " + other.Name);
            leftLog.OnEnter = other => heard.Add(left.Name + " meets " + other.Name);
        }

        t.Step(1, 0.02f);

        // Two rules are fixed at once: pairs come in order of x, whatever order they were made in,
        // and within a pair the collider enabled first hears first, which is the right-hand one
        // here.
        Assert.Equal(new[]
        {
            "right-20 meets left-20", "left-20 meets right-20",
            "right0 meets left0", "left0 meets right0",
            "right20 meets left20", "left20 meets right20",
        }, heard);
    }

    /// <summary>
    /// The second value is the single event that a must hear in the step after the change.
    /// "nothing" has no case in the switch and serves as the control, where the pair simply stays.
    /// </summary>
    public static TheoryData<string, string> ChangesToAStillPair => new()
    {
        { "nothing", "stay b" },
        { "radius", "exit b" },
        { "centre", "exit b" },
        { "scale", "exit b" },
        { "parent moved", "exit b" },
        { "parent scaled", "exit b" },
        { "moved under another parent", "exit b" },
        { "layer", "exit b" },
        { "layer pair ignored", "exit b" },
        { "one more ignored", "exit b" },
        { "bodies destroyed", "exit b" },
    };

    // steps where nothing moved may reuse the last sweep: any change to a sphere or its filters
    // must still be seen
    [Theory]
    [MemberData(nameof(ChangesToAStillPair))]
    public void A_pair_at_rest_for_steps_hears_a_change_that_moves_nothing_else(string change, string heard)
    {
        using var t = new TestWorld();
        var physics = PhysicsWorld.Of(t.World);
        var carrier = new SceneObject("carrier");
        var (a, aLog) = Sphere("a", Vector3.Zero);
        a.Transform.SetParent(carrier.Transform);
        // The pair is 0.9 apart with a reach of 1, so small changes part it: radius 0.3 lowers the
        // reach to 0.8, and halving the scale of a or of its parent lowers it to 0.75.
        var (b, _) = Sphere("b", new Vector3(0.9f, 0, 0));
        var (c, _) = Sphere("c", new Vector3(50, 0, 0));
        var (d, _) = Sphere("d", new Vector3(-50, 0, 0));
        var (sa, sb) = (a.GetComponent<SphereCollider>()!, b.GetComponent<SphereCollider>()!);
        // both already ignore two others, so one more changes no first-ignored mark
        foreach (var far in new[] { c, d })
        {
            physics.IgnoreCollision(sa, far.GetComponent<SphereCollider>()!);
            physics.IgnoreCollision(sb, far.GetComponent<SphereCollider>()!);
        }
        var pool = t.World.Layers.Define("Pool");
        // Set up before the pair comes to rest, so that the "layer" case later changes nothing but
        // the layer of a.
        physics.IgnoreLayerCollision(pool, 0);
        t.Step(4, 0.02f);
        Assert.Equal(new[] { "enter b", "stay b", "stay b", "stay b" }, aLog.Events);
        aLog.Events.Clear();

        switch (change)
        {
            case "radius":
                sa.Radius = 0.3f;
                break;
            case "centre":
                sa.Center = new Vector3(-1, 0, 0);
                break;
            case "scale":
                a.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
                break;
            case "parent moved":
                carrier.Transform.Position = new Vector3(0, 5, 0);
                break;
            case "parent scaled":
                carrier.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
                break;
            case "moved under another parent":
                // With worldPositionStays false, a keeps its local position and so jumps to z = 9
                // with the new parent. Keeping the world position would leave the pair touching.
                a.Transform.SetParent(new SceneObject("elsewhere") { Transform = { Position = new Vector3(0, 0, 9) } }.Transform, worldPositionStays: false);
                break;
            case "layer":
                a.Layer = pool;
                break;
            case "layer pair ignored":
                physics.IgnoreLayerCollision(0, 0);
                break;
            case "one more ignored":
                physics.IgnoreCollision(sa, sb);
                break;
            case "bodies destroyed":
                // Both bodies have to go, since one remaining body would be enough to keep the
                // contact alive.
                SceneObject.Destroy(a.GetComponent<PhysicsBody>()!);
                SceneObject.Destroy(b.GetComponent<PhysicsBody>()!);
                break;
        }
        t.Step(1, 0.02f);

        Assert.Equal(new[] { heard }, aLog.Events);
    }

    // a turn in place moves no sphere at its object's origin, but moves one off it and every
    // sphere below that sits off the turning object's origin, however many turns come before a step
    [Theory]
    [InlineData("own sphere at the origin", 1, "stay b")]
    [InlineData("own sphere off the origin", 1, "exit b")]
    [InlineData("own sphere off the origin", 2, "exit b")]
    [InlineData("child off the origin", 1, "exit b")]
    [InlineData("child off the origin", 2, "exit b")]
    [InlineData("grandchild off the origin", 2, "exit b")]
    public void A_turn_moves_exactly_the_spheres_off_the_turning_object_s_origin(string layout, int turns, string heard)
    {
        using var t = new TestWorld();
        var turner = new SceneObject("turner");
        // At 0.4 the sphere is 0.5 from b and touches it. After a half turn it sits at -0.4, 1.3
        // away and beyond the reach of 1.
        var offset = new Vector3(0.4f, 0, 0);
        SceneObject a;
        Recorder aLog;
        if (layout.StartsWith("own"))
        {
            a = turner;
            turner.AddComponent<SphereCollider>().Center = layout.Contains("off") ? offset : Vector3.Zero;
            turner.AddComponent<PhysicsBody>();
            aLog = turner.AddComponent<Recorder>();
        }
        else
        {
            (a, aLog) = Sphere("a", Vector3.Zero);
            var parent = turner.Transform;
            if (layout.StartsWith("grandchild"))
            {
                // The object in between makes the turn pass through two levels before it reaches
                // the sphere.
                var middle = new SceneObject("middle");
                middle.Transform.SetParent(parent);
                parent = middle.Transform;
            }
            a.Transform.SetParent(parent);
            a.Transform.LocalPosition = offset;
        }
        Sphere("b", new Vector3(0.9f, 0, 0));
        t.Step(2, 0.02f);
        Assert.Equal(new[] { "enter b", "stay b" }, aLog.Events);
        aLog.Events.Clear();

        // a half turn about y in all, the sphere off the origin ending 1.3 from b; the first turn
        // finds the poses fresh, a second finds them stale already
        _ = a.Transform.Position;
        for (var i = 0; i < turns; i++)
        {
            // Two turns of 90 end where one of 180 does, so the expected event is the same for
            // both counts.
            turner.Transform.LocalRotation *= Rotations.AngleAxis(180f / turns, Vector3.UnitY);
        }
        t.Step(1, 0.02f);

        Assert.Equal(new[] { heard }, aLog.Events);
    }

    [Fact]
    public void A_collider_enabled_beside_a_pair_at_rest_meets_it()
    {
        using var t = new TestWorld();
        var (_, aLog) = Sphere("a", Vector3.Zero);
        Sphere("b", new Vector3(0.9f, 0, 0));
        var (late, _) = Sphere("late", new Vector3(-0.5f, 0, 0));
        var lateSphere = late.GetComponent<SphereCollider>()!;
        lateSphere.Enabled = false;
        t.Step(3, 0.02f);
        aLog.Events.Clear();

        lateSphere.Enabled = true;
        t.Step(1, 0.02f);

        // The newcomer is 0.5 from a and 1.4 from b, so it meets only a. Its entry comes before
        // the stay because it lies lower on x, although it was enabled last.
        Assert.Equal(new[] { "enter late", "stay b" }, aLog.Events);
    }

    [Fact]
    public void Spheres_reaching_past_many_others_along_x_report_in_the_sweep_order()
    {
        using var t = new TestWorld();
        var heard = new List<string>();
        var spheres = new List<(SceneObject Obj, float LowX)>();
        void Add(string name, float x, float radius)
        {
            var (o, log) = Sphere(name, new Vector3(x, 0, 0), radius);
            log.OnEnter = other => heard.Add(o.Name + " meets " + other.Name);
            spheres.Add((o, x - radius));
        }
        // two wide spheres, each over some fifty of a row of small ones that never touch each other
        Add("wide1", 1, 2.5f);
        Add("wide3", 3, 2.5f);
        for (var k = 0; k < 60; k++)
        {
            // Small spheres are 0.1 apart with a reach of 0.08, so they never touch each other.
            // With a reach of 2.54, wide1 meets 36 of them and wide3 meets 51; adding the pair of
            // wide ones makes 88 contacts, or 176 entries, which is why more than 150 are demanded
            // below.
            Add("small" + k, 0.1f * k, 0.04f);
        }

        t.Step(1, 0.02f);

        // pairs by the first sphere's low x, then the second's; the one made first hears first
        var byLowX = spheres.OrderBy(s => s.LowX).ToList();
        var expected = new List<string>();
        for (var i = 0; i < byLowX.Count; i++)
        {
            for (var j = i + 1; j < byLowX.Count; j++)
            {
                var (a, b) = (byLowX[i].Obj, byLowX[j].Obj);
                var reach = a.GetComponent<SphereCollider>()!.WorldRadius + b.GetComponent<SphereCollider>()!.WorldRadius;
                if (Vector3.Distance(a.Transform.Position, b.Transform.Position) <= reach)
                {
                    // The position in spheres is the order of creation. It decides who hears first
                    // within a pair, while the sort by low x decides only the order of the pairs.
                    var (first, second) = spheres.FindIndex(s => s.Obj == a) < spheres.FindIndex(s => s.Obj == b) ? (a, b) : (b, a);
                    expected.Add(first.Name + " meets " + second.Name);
                    expected.Add(second.Name + " meets " + first.Name);
                }
            }
        }
        Assert.True(expected.Count > 150, "the wide spheres should reach past several turns of small ones");
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_copy_of_a_collider_in_contact_takes_part_as_a_collider_of_its_own()
    {
        using var t = new TestWorld();
        var (body, _) = Sphere("body", Vector3.Zero);
        var (zone, _) = Sphere("zone", Vector3.Zero, radius: 3, body: false);
        // The ignore rule names these two colliders. The copy made later is a different collider
        // and must not inherit it, which its entry into the zone shows.
        PhysicsWorld.Of(t.World).IgnoreCollision(body.GetComponent<SphereCollider>()!, zone.GetComponent<SphereCollider>()!);
        var (_, visitorLog) = Sphere("visitor", new Vector3(10, 0, 0));
        t.Step(1, 0.02f);

        // the copy lands beside the visitor, then on the original: a body of its own, it meets
        // the original and its zone, and the original's pairs go on as they were
        var copy = SceneObject.Instantiate(body);
        copy.Name = "copy";
        copy.Transform.Position = new Vector3(9.5f, 0, 0);
        var copyLog = copy.GetComponent<Recorder>()!;
        copyLog.Events.Clear();
        t.Step(1, 0.02f);
        copy.Transform.Position = new Vector3(0.6f, 0, 0);
        t.Step(1, 0.02f);

        // In the last step the zone comes before the body because its low x is -3 against -0.5,
        // and the exit from the visitor follows the entries.
        Assert.Equal(new[] { "enter visitor", "enter zone", "enter body", "exit visitor" }, copyLog.Events);
        // No zone event may appear here: copying the body must leave its own ignored pair ignored.
        Assert.Equal(new[] { "enter copy" }, body.GetComponent<Recorder>()!.Events);
        Assert.Equal(new[] { "enter copy", "exit copy" }, visitorLog.Events);
    }

    [Fact]
    public void A_copy_keeps_its_collider_s_centre_and_radius_and_meets_where_they_put_it()
    {
        using var t = new TestWorld();
        var template = new SceneObject("template");
        template.SetActive(false);
        var sphere = template.AddComponent<SphereCollider>();
        (sphere.Center, sphere.Radius) = (new Vector3(4, 0, 0), 0.25f);
        template.AddComponent<Recorder>();
        // just within reach of the copy's sphere, and far from its origin
        var (_, probeLog) = Sphere("probe", new Vector3(4.7f, 0, 0), radius: 0.5f);

        var copy = SceneObject.Instantiate(template);
        copy.Name = "copy";
        copy.SetActive(true);
        t.Step(1, 0.02f);

        var copied = copy.GetComponent<SphereCollider>()!;
        Assert.Equal((new Vector3(4, 0, 0), 0.25f), (copied.Center, copied.Radius));
        Assert.Equal(new[] { "enter copy" }, probeLog.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        using var t = new TestWorld();
        var (a, aLog) = Sphere("a", Vector3.Zero);
        var (_, bLog) = Sphere("b", new Vector3(0.2f, 0, 0));
        // a was made first and hears first, so b gets its entry only if the exception is caught
        // for each handler and does not end the delivery.
        aLog.OnEnter = _ => throw new InvalidOperationException("boom");

        t.Step(1, 0.02f);

        Assert.Contains("enter a", bLog.Events);
        Assert.Contains(t.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_pair_told_to_ignore_each_other_reports_nothing_while_both_still_meet_others()
    {
        using var t = new TestWorld();
        var (body, bodyLog) = Sphere("body", Vector3.Zero);
        var (zone, zoneLog) = Sphere("zone", Vector3.Zero, radius: 3, body: false);
        var (_, visitorLog) = Sphere("visitor", new Vector3(2, 0, 0));
        var physics = PhysicsWorld.Of(t.World);
        physics.IgnoreCollision(body.GetComponent<SphereCollider>()!, zone.GetComponent<SphereCollider>()!);

        t.Step(2, 0.02f);

        // Body and visitor are 2 apart, beyond their reach of 1, and the zone is ignored, so the
        // body has nobody left to meet.
        Assert.Empty(bodyLog.Events);
        Assert.Equal(new[] { "enter visitor", "stay visitor" }, zoneLog.Events);
        Assert.Equal(new[] { "enter zone", "stay zone" }, visitorLog.Events);
        // The pair is asked for in the opposite order to the one it was set in; an ignore rule
        // holds both ways.
        Assert.True(physics.GetIgnoreCollision(zone.GetComponent<SphereCollider>()!, body.GetComponent<SphereCollider>()!));

        // told again to report, the pair starts over with an entry
        physics.IgnoreCollision(body.GetComponent<SphereCollider>()!, zone.GetComponent<SphereCollider>()!, ignore: false);
        t.Step(1, 0.02f);
        Assert.Equal(new[] { "enter zone" }, bodyLog.Events);
    }

    [Fact]
    public void A_collider_told_to_ignore_several_reports_none_of_them_until_one_is_let_go()
    {
        using var t = new TestWorld();
        var (a, aLog) = Sphere("a", Vector3.Zero);
        var (b, _) = Sphere("b", new Vector3(0.2f, 0, 0));
        var (c, _) = Sphere("c", new Vector3(-0.2f, 0, 0));
        var (_, dLog) = Sphere("d", new Vector3(0, 0.2f, 0));
        var physics = PhysicsWorld.Of(t.World);
        var (sa, sb, sc) = (a.GetComponent<SphereCollider>()!, b.GetComponent<SphereCollider>()!, c.GetComponent<SphereCollider>()!);
        physics.IgnoreCollision(sa, sb);
        physics.IgnoreCollision(sa, sc);

        t.Step(1, 0.02f);
        Assert.Equal(new[] { "enter d" }, aLog.Events);
        // d touches the other three and ignores none. The logs are sorted because the order of
        // arrival is not what this test is about.
        Assert.Equal(new[] { "enter a", "enter b", "enter c" }, dLog.Events.Order());

        // the first one told is let go: the other stays ignored
        physics.IgnoreCollision(sa, sb, ignore: false);
        aLog.Events.Clear();
        t.Step(1, 0.02f);
        // Only b is released, so it starts with an entry while d goes on as a stay. Nothing comes
        // from c, whose rule with a has to survive the removal of the other.
        Assert.Equal(new[] { "enter b", "stay d" }, aLog.Events.Order());
        Assert.True(physics.GetIgnoreCollision(sc, sa));
    }

    [Fact]
    public void A_pair_ignored_while_touching_leaves_with_one_exit()
    {
        using var t = new TestWorld();
        var (a, aLog) = Sphere("a", Vector3.Zero);
        var (b, _) = Sphere("b", new Vector3(0.2f, 0, 0));
        t.Step(1, 0.02f);

        PhysicsWorld.Of(t.World).IgnoreCollision(a.GetComponent<SphereCollider>()!, b.GetComponent<SphereCollider>()!);
        t.Step(3, 0.02f);

        // The exit comes once, in the first of the three steps, and the overlap that still exists
        // must not bring anything more.
        Assert.Equal(new[] { "enter b", "exit b" }, aLog.Events);
    }

    [Fact]
    public void Lasting_overlaps_reach_only_the_handlers_that_ask_for_them()
    {
        using var t = new TestWorld();
        var (zone, recorder) = Sphere("zone", Vector3.Zero, radius: 3, body: false);
        var edges = zone.AddComponent<EdgeRecorder>();
        var (mover, _) = Sphere("mover", new Vector3(1, 0, 0));

        t.Step(3, 0.02f);
        mover.Transform.Position = new Vector3(10, 0, 0);
        t.Step(1, 0.02f);

        // Both handlers sit on the same object and share the contact, so the choice about stays is
        // made per handler and not per collider.
        Assert.Equal(new[] { "enter mover", "exit mover" }, edges.Events);
        Assert.Equal(new[] { "enter mover", "stay mover", "stay mover", "exit mover" }, recorder.Events);
    }

    [Fact]
    public void A_handler_added_during_a_contact_hears_the_rest_of_it()
    {
        using var t = new TestWorld();
        var (zone, _) = Sphere("zone", Vector3.Zero, radius: 3, body: false);
        var (mover, _) = Sphere("mover", new Vector3(1, 0, 0));
        t.Step(1, 0.02f);

        var late = zone.AddComponent<Recorder>();
        t.Step(1, 0.02f);
        mover.Transform.Position = new Vector3(10, 0, 0);
        t.Step(1, 0.02f);

        // The contact began before this handler existed. It gets no entry after the fact, only the
        // events from then on, so a handler must be ready for an exit without a matching entry.
        Assert.Equal(new[] { "stay mover", "exit mover" }, late.Events);
    }
}
