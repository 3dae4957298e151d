/*
 * Builds each scene in a fresh world, runs it for three frames and shuts it down, after which no
 * root object and no logged error may be left. Build turns the theory's scene names into builder
 * calls.
 */
using Engine;
using quillet.kelvora.scene;

namespace Kelvora.Tests.scene;

public class SceneShutdownTests
{
    public static TheoryData<string> Scenes => new() { "universe", "gallery", "demo", "effects", "widgets" };

    // the scene builders as the desktop program calls them
    static void Build(string scene, World world)
    {
        switch (scene)
        {
            case "universe": UniverseSceneBuilder.Build(world); break;
            case "gallery": GalleryBuilder.Build(world); break;
            case "demo": DemoSceneBuilder.Build(world); break;
            case "effects": EffectsSceneBuilder.Build(world); break;
            // Takes "widgets" and any unknown name, so a new scene needs its own case to be tested
            // at all.
            default: WidgetsSceneBuilder.Build(world); break;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_is_taken_down_at_the_end_without_an_error(string scene)
    {
        using var test = new GameTestWorld();
        Build(scene, test.World);
        test.Step(3);

        test.World.Shutdown();

        Assert.Empty(test.World.Roots);
        Assert.DoesNotContain(test.World.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
