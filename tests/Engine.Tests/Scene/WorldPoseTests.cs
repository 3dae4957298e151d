using System.Numerics;
using Engine;

namespace Engine.Tests.Scene;

/// <summary>
/// A transform keeps its world pose between reads: every change above or on it must show at
/// the next read exactly as a hierarchy built fresh with the same local values gives it.
/// </summary>
public class WorldPoseTests
{
    static (Transform top, Transform middle, Transform leaf) Chain(string prefix = "")
    {
        var top = new SceneObject(prefix + "top").Transform;
        var middle = new SceneObject(prefix + "middle").Transform;
        var leaf = new SceneObject(prefix + "leaf").Transform;
        middle.SetParent(top, worldPositionStays: false);
        leaf.SetParent(middle, worldPositionStays: false);
        top.LocalPosition = new Vector3(3, -1, 2);
        top.LocalRotation = Rotations.Euler(10, 40, -5);
        top.LocalScale = new Vector3(2, 1.5f, 0.5f);
        middle.LocalPosition = new Vector3(0.5f, 4, -2);
        middle.LocalRotation = Rotations.Euler(-30, 5, 60);
        leaf.LocalPosition = new Vector3(1, 2, 3);
        leaf.LocalRotation = Rotations.Euler(15, -70, 20);
        leaf.LocalScale = new Vector3(0.3f, 0.7f, 1.1f);
        return (top, middle, leaf);
    }

    static void Change(string how, Transform top, Transform middle, Transform leaf, Transform spare)
    {
        switch (how)
        {
            case "top moved":
                top.LocalPosition += new Vector3(-7, 2, 5);
                break;
            case "top turned":
                top.Rotate(new Vector3(0, 35, 12));
                break;
            case "top scaled":
                top.LocalScale = new Vector3(4, 0.25f, 3);
                break;
            case "middle placed in world space":
                middle.Position = new Vector3(9, -3, 1);
                break;
            case "middle turned in world space":
                middle.Rotation = Rotations.Euler(80, -10, 3);
                break;
            case "middle moved under another parent":
                middle.SetParent(spare, worldPositionStays: false);
                break;
            case "middle moved under another parent keeping its pose":
                middle.SetParent(spare);
                break;
            case "middle made a root":
                middle.SetParent(null, worldPositionStays: false);
                break;
            case "leaf moved in world space":
                leaf.Translate(new Vector3(1, 1, 1), worldSpace: true);
                break;
            default:
                throw new ArgumentException(how);
        }
    }

    static Transform Fresh(Transform original)
    {
        var copy = new SceneObject("fresh " + original.Name).Transform;
        if (original.Parent is { } parent)
        {
            copy.SetParent(Fresh(parent), worldPositionStays: false);
        }
        copy.LocalPosition = original.LocalPosition;
        copy.LocalRotation = original.LocalRotation;
        copy.LocalScale = original.LocalScale;
        return copy;
    }

    [Theory]
    [InlineData("top moved")]
    [InlineData("top turned")]
    [InlineData("top scaled")]
    [InlineData("middle placed in world space")]
    [InlineData("middle turned in world space")]
    [InlineData("middle moved under another parent")]
    [InlineData("middle moved under another parent keeping its pose")]
    [InlineData("middle made a root")]
    [InlineData("leaf moved in world space")]
    public void A_read_after_a_change_above_sees_the_new_pose(string how)
    {
        using var t = new TestWorld();
        var (top, middle, leaf) = Chain();
        var spare = new SceneObject("spare").Transform;
        spare.LocalPosition = new Vector3(-4, 6, 1);
        spare.LocalRotation = Rotations.Euler(0, -120, 30);
        spare.LocalScale = new Vector3(1, 2, 3);
        var probes = OnLeaf(leaf);
        // read everything first, so every pose is held, the contact sweep's spheres too
        t.Step(1, 0.02f);
        _ = (leaf.Position, leaf.Rotation, leaf.LossyScale, leaf.WorldToLocalMatrix, middle.Position, spare.Position);

        Change(how, top, middle, leaf, spare);

        Assert.True(probes.MeetWhereFreshPutsThem(t), how);
        var fresh = Fresh(leaf);
        Assert.Equal(fresh.Position, leaf.Position);
        Assert.Equal(fresh.Rotation, leaf.Rotation);
        Assert.Equal(fresh.LossyScale, leaf.LossyScale);
        Assert.Equal(fresh.LocalToWorldMatrix, leaf.LocalToWorldMatrix);
        Assert.Equal(fresh.WorldToLocalMatrix, leaf.WorldToLocalMatrix);
        Assert.Equal(fresh.InverseTransformPoint(Vector3.One), leaf.InverseTransformPoint(Vector3.One));
    }

    // the sweep reads a collider at its object's origin from the parent's pose alone, so its
    // own transform stays stale; a change above it later must still reach it
    [Fact]
    public void Every_pose_change_reaches_the_colliders_below_even_through_transforms_left_stale()
    {
        using var t = new TestWorld();
        var (top, middle, leaf) = Chain();
        var probes = OnLeaf(leaf);
        t.Step(1, 0.02f);

        middle.LocalPosition += new Vector3(0, 0, 4);
        Assert.True(probes.MeetWhereFreshPutsThem(t), "middle moved");
        top.LocalPosition += new Vector3(-6, 0, 0);
        Assert.True(probes.MeetWhereFreshPutsThem(t), "then top moved");
        leaf.LocalScale = new Vector3(2, 2, 2);
        top.LocalRotation = Rotations.Euler(0, 90, 0);
        Assert.True(probes.MeetWhereFreshPutsThem(t), "leaf scaled, then top turned");
        middle.LocalRotation = Rotations.Euler(0, 0, 45);
        middle.LocalRotation = Rotations.Euler(0, 0, 90);
        Assert.True(probes.MeetWhereFreshPutsThem(t), "middle turned twice");
    }

    // a planet at a place under a parent, with its zone at its origin, each with a collider at its origin
    static (Transform Planet, Transform Zone) PlanetWithZone(Transform parent, Vector3 localPosition)
    {
        var planet = new SceneObject("planet").Transform;
        planet.SetParent(parent, worldPositionStays: false);
        planet.LocalPosition = localPosition;
        var zone = new SceneObject("zone").Transform;
        zone.SetParent(planet, worldPositionStays: false);
        zone.LocalScale = new Vector3(3, 0.5f, 2);
        return (planet, zone);
    }

    // colliders on the leaf, at its origin and off it, and a planet below it whose own pose nothing reads
    static SweptColliders OnLeaf(Transform leaf)
    {
        var (planet, zone) = PlanetWithZone(leaf, new Vector3(0.5f, 0, -0.3f));
        return new SweptColliders((leaf, Vector3.Zero), (leaf, new Vector3(0.4f, -0.2f, 0.6f)), (planet, Vector3.Zero), (zone, Vector3.Zero));
    }

    [Fact]
    public void Colliders_moved_under_a_new_parent_move_with_it_and_no_longer_with_the_old()
    {
        using var t = new TestWorld();
        var (oldParent, newParent) = (new SceneObject("old").Transform, new SceneObject("new").Transform);
        oldParent.LocalPosition = new Vector3(5, 0, 0);
        newParent.LocalPosition = new Vector3(-5, 0, 2);
        // at the parent's origin, so measuring them never makes the parent's own pose fresh
        var (planet, zone) = PlanetWithZone(oldParent, Vector3.Zero);
        var probes = new SweptColliders((planet, Vector3.Zero), (zone, Vector3.Zero));
        t.Step(1, 0.02f);

        planet.SetParent(newParent, worldPositionStays: false);
        Assert.True(probes.MeetWhereFreshPutsThem(t), "moved under the new parent");
        newParent.LocalPosition += new Vector3(0, 3, 0);
        Assert.True(probes.MeetWhereFreshPutsThem(t), "the new parent moved");
        newParent.LocalPosition += new Vector3(0, 0, 3);
        oldParent.LocalPosition += new Vector3(0, 0, 3);
        Assert.True(probes.MeetWhereFreshPutsThem(t), "both parents moved again");
    }

    /// <summary>
    /// Tiny colliders, each on a holder at a centre, and a tiny body probe for each: a probe put
    /// where a hierarchy built fresh puts its collider meets it only if the contact sweep
    /// measured the collider's new place (some share a place, so each probe asks for its own).
    /// </summary>
    sealed class SweptColliders
    {
        const float Radius = 0.01f;
        readonly List<(Transform Holder, Vector3 Center, SphereCollider Collider, SceneObject Probe, Meetings Log, Vector3 Far)> probes = new();

        public SweptColliders(params (Transform Holder, Vector3 Center)[] places)
        {
            foreach (var (holder, center) in places)
            {
                var collider = holder.SceneObject.AddComponent<SphereCollider>();
                (collider.Center, collider.Radius) = (center, Radius);
                var far = new Vector3(1000 + 10 * probes.Count, 1000, 1000);
                var probe = new SceneObject("probe");
                probe.Transform.Position = far;
                probe.AddComponent<SphereCollider>().Radius = Radius;
                probe.AddComponent<PhysicsBody>();
                probes.Add((holder, center, collider, probe, probe.AddComponent<Meetings>(), far));
            }
        }

        // each probe is put where it should meet its collider, then taken far away again
        public bool MeetWhereFreshPutsThem(TestWorld t)
        {
            var fresh = new List<Transform>();
            foreach (var (holder, center, _, probe, log, _) in probes)
            {
                fresh.Add(Fresh(holder));
                probe.Transform.Position = fresh[^1].TransformPoint(center);
                log.Entered.Clear();
            }
            t.Step(1, 0.02f);
            var met = probes.All(p => p.Log.Entered.Contains(p.Collider));
            foreach (var (_, _, _, probe, _, far) in probes)
            {
                probe.Transform.Position = far;
            }
            t.Step(1, 0.02f);
            foreach (var copy in fresh)
            {
                SceneObject.Destroy(copy.Root.SceneObject);
            }
            return met;
        }
    }

    sealed class Meetings : Component, ITriggerHandler
    {
        public readonly List<SphereCollider> Entered = new();

        public bool WantsTriggerStay => false;

        public void OnTriggerEnter(SphereCollider other) => Entered.Add(other);

        public void OnTriggerStay(SphereCollider other)
        {
        }

        public void OnTriggerExit(SphereCollider other)
        {
        }
    }

    [Fact]
    public void A_copy_of_a_held_hierarchy_sits_where_its_new_parent_puts_it()
    {
        using var t = new TestWorld();
        var (top, _, leaf) = Chain();
        var holder = new SceneObject("holder").Transform;
        holder.LocalPosition = new Vector3(50, 0, -20);
        _ = (leaf.Position, holder.Position);

        var copy = SceneObject.Instantiate(top.SceneObject, holder);
        var copiedLeaf = copy.Transform.Find("middle/leaf")!;

        Assert.Equal(Fresh(copiedLeaf).Position, copiedLeaf.Position);
        Assert.NotEqual(leaf.Position, copiedLeaf.Position);
    }
}
