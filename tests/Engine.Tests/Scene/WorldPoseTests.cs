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
        // read everything first, so every pose is held
        _ = (leaf.Position, leaf.Rotation, leaf.LossyScale, leaf.WorldToLocalMatrix, middle.Position, spare.Position);
        var poseVersion = t.World.PoseVersion;

        Change(how, top, middle, leaf, spare);

        // what was read of poses before (the contact sweep's spheres) must be read again
        Assert.NotEqual(poseVersion, t.World.PoseVersion);

        var fresh = Fresh(leaf);
        Assert.Equal(fresh.Position, leaf.Position);
        Assert.Equal(fresh.Rotation, leaf.Rotation);
        Assert.Equal(fresh.LossyScale, leaf.LossyScale);
        Assert.Equal(fresh.LocalToWorldMatrix, leaf.LocalToWorldMatrix);
        Assert.Equal(fresh.WorldToLocalMatrix, leaf.WorldToLocalMatrix);
        Assert.Equal(fresh.InverseTransformPoint(Vector3.One), leaf.InverseTransformPoint(Vector3.One));
    }

    [Fact]
    public void Every_pose_change_tells_the_world_even_on_a_transform_not_read_since_and_reads_tell_it_nothing()
    {
        using var t = new TestWorld();
        var (top, middle, leaf) = Chain();
        _ = (leaf.Position, leaf.LossyScale);
        var held = t.World.PoseVersion;
        _ = (leaf.Position, leaf.Rotation, leaf.LossyScale, leaf.LocalToWorldMatrix, leaf.WorldToLocalMatrix, middle.Position);
        Assert.Equal(held, t.World.PoseVersion);

        // the whole chain is stale after the first change; each later one must still count
        top.LocalPosition += Vector3.UnitX;
        var afterTop = t.World.PoseVersion;
        leaf.LocalScale = new Vector3(2, 2, 2);
        var afterLeaf = t.World.PoseVersion;
        middle.LocalRotation = Rotations.Euler(0, 90, 0);
        Assert.NotEqual(held, afterTop);
        Assert.NotEqual(afterTop, afterLeaf);
        Assert.NotEqual(afterLeaf, t.World.PoseVersion);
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
