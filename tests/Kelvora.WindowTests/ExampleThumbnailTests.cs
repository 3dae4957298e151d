using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Rendering;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>
/// The developer's example scene in a small real window: each example universe is saved with a
/// 740 x 500 thumbnail captured from the game camera on the GPU, whatever the window's size.
/// </summary>
public sealed class ExampleThumbnailTests : IDisposable
{
    readonly ShotFolder folder = new();

    [SkippableFact]
    public void Each_example_is_saved_with_a_740_by_500_capture_of_the_game_camera_showing_its_star_where_the_camera_puts_it()
    {
        Display.Require(nameof(Each_example_is_saved_with_a_740_by_500_capture_of_the_game_camera_showing_its_star_where_the_camera_puts_it));
        var data = folder.Combine("data");
        // a window far smaller than the thumbnail, and of other proportions
        var run = DesktopProgram.Run(["--scene", "examples", "--frames", "110", "--data-dir", data, "--size", "320x240"]);
        Assert.True(run.ExitCode == 0, run.StandardError);

        foreach (var example in ExampleUniverseBuilder.All)
        {
            var universe = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "Examples", example.FileName + ".json")))!;
            var picture = PngImage.Load(Path.Combine(data, "Examples", example.FileName + ".png"));
            Assert.Equal((740, 500), (picture.Width, picture.Height));

            var star = universe["Bodies"]!.AsArray().First(b => b!["Type"]!.GetValue<string>() == "Star")!["Position"]!.AsObject();
            var at = WhereTheCameraSees(example, new Vector3(star["X"]!.GetValue<float>(), star["Y"]!.GetValue<float>(), star["Z"]!.GetValue<float>()));
            var brightest = Enumerable.Range(-3, 7).SelectMany(dx => Enumerable.Range(-3, 7).Select(dy => picture[(int)at.X + dx, (int)at.Y + dy]))
                .Max(c => Math.Min(c.R, Math.Min(c.G, c.B)));
            Assert.True(brightest > 200, $"{example.FileName}: the star at {at} is only {brightest} bright");
            // space itself stays dark at the corners
            Assert.True(picture[2, 2].R < 40 && picture[737, 497].B < 60, $"{example.FileName}: the corners are lit");
        }
    }

    // the star's place in the picture (y down from the top), as the engine's camera projects it at the thumbnail's size
    static Vector2 WhereTheCameraSees(ExampleUniverseBuilder.Example example, Vector3 point)
    {
        using var world = new World(new WorldOptions { DataFolder = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N")) });
        world.MakeCurrent();
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = example.CameraPosition;
        cameraObject.Transform.LookAt(example.CameraFocus);
        var camera = cameraObject.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(740, 500);
        var screen = camera.WorldToScreenPoint(point);
        return new Vector2(screen.X, 500 - screen.Y);
    }

    public void Dispose() => folder.Dispose();
}
