/*
 * Exercises the helpers for object trees, delayed actions, screen density and particle effects
 * inside a GameTestWorld. Each test creates the world before any scene object and disposes it at
 * the end. Effects that wait for the end of a frame or for game time show up only after Step, so
 * the order of stepping and asserting matters.
 */
using Engine;

namespace Kelvora.Tests.ComponentLibrary;

public class SceneHelperTests
{
    /// <summary>
    /// Carries no behaviour: it is something to search for in the tree and a host for delayed
    /// actions.
    /// </summary>
    sealed class Marker : Component
    {
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    [Fact]
    public void Layers_are_set_through_the_tree_except_on_excepted_layers()
    {
        using var t = new GameTestWorld();
        var pool = t.World.Layers.Define("Body Pool");
        var selection = t.World.Layers.Define("Body Selection");
        var root = new SceneObject("root");
        var kept = Child(root, "kept");
        kept.Layer = selection;
        var below = Child(kept, "below");

        // The exception covers single objects, not their subtrees: "kept" stays on its layer, yet
        // its child "below" is still changed.
        root.SetLayerRecursively("Body Pool", new[] { "Body Selection" });

        Assert.Equal(pool, root.Layer);
        Assert.Equal(selection, kept.Layer);
        Assert.Equal(pool, below.Layer);
    }

    [Fact]
    public void Components_deep_in_the_tree_are_listed_once()
    {
        using var t = new GameTestWorld();
        var root = new SceneObject("root");
        var deep = Child(Child(Child(root, "1"), "2"), "3");
        var marker = deep.AddComponent<Marker>();

        Assert.Equal(new[] { marker }, root.GetComponentsInAllChildren<Marker>());
    }

    [Fact]
    public void Destroying_all_children_keeps_them_counted_until_the_frame_ends()
    {
        using var t = new GameTestWorld();
        var root = new SceneObject("root");
        Child(root, "a");
        Child(root, "b");

        root.DestroyAllChildren();
        // Destruction is deferred, so code that runs in the same frame still sees both children.
        Assert.Equal(2, root.Transform.ChildCount);
        t.Step();
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.True(root.IsAlive);
    }

    [Fact]
    public void Activation_in_hierarchy_is_recorded_and_undone()
    {
        using var t = new GameTestWorld();
        var root = new SceneObject("root");
        var middle = Child(root, "middle");
        var leaf = Child(middle, "leaf");
        // With both the leaf and its parent switched off, activating the leaf alone would not make
        // it active in the hierarchy.
        middle.SetActive(false);
        leaf.SetActive(false);

        var record = TessaryUtils.ActivateInHierarchy(leaf, true);
        Assert.True(leaf.ActiveInHierarchy);

        // The record brings back each object's own earlier state: leaf and middle go off again,
        // while root stays on as before.
        TessaryUtils.UndoActivateInHierarchy(leaf, record);
        Assert.False(leaf.ActiveSelf);
        Assert.False(middle.ActiveSelf);
        Assert.True(root.ActiveSelf);

        // An object absent from the record is treated as having been active, so undoing with an
        // empty record switches leaf and middle on.
        TessaryUtils.UndoActivateInHierarchy(leaf, new Dictionary<SceneObject, bool>(ReferenceEqualityComparer.Instance));
        Assert.True(leaf.ActiveInHierarchy);
    }

    /// <summary>
    /// At full speed 30 frames are enough for the 0.5 second delay. At half speed they are not, but
    /// 61 are, and at scale 0 the action does not run even after 600.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, true)]
    [InlineData(0f, 600, false)]
    [InlineData(0.5f, 30, false)]
    [InlineData(0.5f, 61, true)]
    public void A_delayed_action_waits_scaled_seconds(float timeScale, int frames, bool expectCalled)
    {
        using var t = new GameTestWorld();
        t.World.Time.TimeScale = timeScale;
        var host = new SceneObject("host").AddComponent<Marker>();
        var called = 0;

        TessaryUtils.RunDelegateAfterTime(host, () => called++, 0.5f);
        t.Step(frames);

        // Counting calls instead of setting a flag also catches an action that runs twice.
        Assert.Equal(expectCalled ? 1 : 0, called);
    }

    [Fact]
    public void A_delayed_action_is_dropped_when_its_host_goes_first()
    {
        using var t = new GameTestWorld();
        var host = new SceneObject("host").AddComponent<Marker>();
        var called = false;
        TessaryUtils.RunDelegateAfterTime(host, () => called = true, 0.1f);

        SceneObject.Destroy(host.SceneObject);
        // The 30 frames outlast the 0.1 second delay, so only the loss of the host can keep the
        // action from running.
        t.Step(30);

        Assert.False(called);
    }

    /// <summary>
    /// A reported density of 0 gives 0, with no fallback value.
    /// </summary>
    [Theory]
    [InlineData(480f, 1f)]
    [InlineData(240f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Screen_density_is_dots_per_inch_over_480(float dpi, float expected)
    {
        using var t = new GameTestWorld();
        t.World.Input.Dpi = dpi;
        Assert.Equal(expected, TessaryUtils.ScreenDensityMultiplier());
    }

    [Fact]
    public void Resimulating_shows_the_effect_developed_and_playing()
    {
        using var t = new GameTestWorld();
        var o = new SceneObject("fx");
        // The object is inactive while the component is configured, so PlayOnAwake and the other
        // settings are in place before activation.
        o.SetActive(false);
        var system = o.AddComponent<Engine.Particles.ParticleSystem>();
        system.PlayOnAwake = false;
        system.EmissionRate = 10;
        system.Duration = 2;
        system.StartLifetimeMin = system.StartLifetimeMax = 5;
        o.SetActive(true);

        system.Resimulate();

        Assert.True(system.IsPlaying);
        // 10 particles per second over 2 seconds make 20, and a lifetime of 5 means none has
        // expired. The range leaves room for one at the boundary.
        Assert.InRange(system.ParticleCount, 19, 20);
    }
}
