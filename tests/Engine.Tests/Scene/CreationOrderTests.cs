/*
 * Checks that CreationOrder rises with every object made in a world, and that it starts from 0 in
 * each world. New objects go to the world made last.
 */
using Engine;

namespace Engine.Tests.Scene;

public class CreationOrderTests
{
    [Fact]
    public void Every_object_made_later_in_a_world_comes_later_copies_and_their_children_included()
    {
        using var t = new TestWorld();
        var template = new SceneObject("Template");
        new SceneObject("Child").Transform.SetParent(template.Transform);
        var later = new SceneObject("Later");

        // The copy and its child get new numbers of their own rather than those of the template,
        // with the parent numbered before its child.
        var copy = SceneObject.Instantiate(template);

        Assert.True(template.CreationOrder < later.CreationOrder);
        Assert.True(later.CreationOrder < copy.CreationOrder);
        Assert.True(copy.CreationOrder < copy.Transform.GetChild(0).SceneObject.CreationOrder);
    }

    [Fact]
    public void Each_world_counts_its_own_objects()
    {
        using var first = new TestWorld();
        new SceneObject("A");
        var second = new TestWorld();
        var b = new SceneObject("B");
        second.Dispose();

        // With one count for all worlds this would be 1, as A was made before it.
        Assert.Equal(0, b.CreationOrder);
    }
}
