/*
 * Checks that quitting is only a request and that shutdown does the actual teardown. The helper
 * component records its callbacks in a shared list and stores a preference while being destroyed.
 * The list proves the order of teardown, and the preferences file read afterwards proves that
 * values stored that late are still written.
 */
using Engine;

namespace Engine.Tests.Core;

public class OrderlyQuitTests
{
    /// <summary>Stores a preference on its way out, as the game's controllers do.</summary>
    sealed class StoresOnDestroy : Component
    {
        public string Key = "";
        public List<string>? Calls;

        protected internal override void OnDisabled() => Calls?.Add($"{Key} disabled");

        protected internal override void OnDestroyed()
        {
            Calls?.Add($"{Key} destroyed");
            World.Preferences.SetInt(Key, 1);
        }
    }

    [Fact]
    public void QuittingAsksTheHostAndLeavesTheFrameAlone()
    {
        using var test = new TestWorld();
        // Quit is static and takes no world, so the test world is made current before the call.
        test.World.MakeCurrent();
        var o = new SceneObject("Controller");

        Application.Quit();
        test.Step();

        Assert.True(test.World.QuitRequested);
        Assert.True(o.IsAlive);
    }

    [Fact]
    public void ShutdownDestroysTheWholeSceneBeforeThePreferencesAreWritten()
    {
        using var test = new TestWorld();
        test.World.MakeCurrent();
        var calls = new List<string>();
        var root = new SceneObject("Root");
        // Key and call list are set after the component is added, but before the teardown that
        // uses them.
        root.AddComponent<StoresOnDestroy>().Key = "Root";
        root.GetComponent<StoresOnDestroy>()!.Calls = calls;
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        var inner = child.AddComponent<StoresOnDestroy>();
        inner.Key = "Child";
        inner.Calls = calls;
        var second = new SceneObject("Second root").AddComponent<StoresOnDestroy>();
        second.Key = "Second";
        second.Calls = calls;
        test.Step();

        test.World.Shutdown();
        // The second call must change nothing: the exact list below would show any repeated
        // callback.
        test.World.Shutdown();

        // the root made first (the game's root object, in a real scene) goes last
        Assert.Equal(new[] { "Second disabled", "Second destroyed", "Root disabled", "Root destroyed", "Child disabled", "Child destroyed" }, calls);
        Assert.False(root.IsAlive);
        Assert.Empty(test.World.Roots);
        // The keys are stored only in the destroy callbacks, so finding them here means the file
        // was written after those ran.
        var written = File.ReadAllText(Path.Combine(test.DataFolder, Engine.Storage.Preferences.FileName));
        Assert.Contains("\"Root\"", written);
        Assert.Contains("\"Child\"", written);
        Assert.Contains("\"Second\"", written);
    }
}
