using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;
using quillet.kelvora.tools;

namespace Kelvora.WindowTests;

/// <summary>
/// One run of the desktop program in the asset scene, driven by a script that types a capture's
/// name and size, turns the transparent sky on and captures, then shoots the window; beside it the
/// same scene built headless, where the engine's camera says where each preview appears.
/// </summary>
public sealed class AssetSceneShot : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string CaptureName = "corners";
    public const int CaptureWidth = 512;
    public const int CaptureHeight = 256;

    readonly ShotFolder folder = new();
    readonly Lazy<PngImage> picture;
    readonly World world;

    public AssetSceneShot()
    {
        picture = new Lazy<PngImage>(Take);
        world = new World(new WorldOptions { DataFolder = folder.Combine("headless") });
        world.Input.ScreenWidth = Width;
        world.Input.ScreenHeight = Height;
        var camera = AssetSceneBuilder.Build(world).Camera!;
        Previews = world.FindObjectsOfType<SimpleBody>().ToDictionary(b => b.Name, b => Project(camera, b));
    }

    /// <summary>Every preview body by name, where it appears in the window's picture.</summary>
    public IReadOnlyDictionary<string, BodyOnScreen> Previews { get; }

    public string ScreenshotPath => folder.Combine("shot.png");
    public string DataDirectory => folder.Combine("data");
    public string CapturePath => Path.Combine(DataDirectory, GraphicAssetCreatorController.Folder, CaptureName + ".png");
    public DesktopProgram.Result? Run { get; private set; }

    /// <summary>The window's last frame; runs the program on first use.</summary>
    public PngImage Picture => picture.Value;

    public sealed record BodyOnScreen(string Name, SimpleBody.BodyType Type, Vector2 Center, float Radius);

    PngImage Take()
    {
        var script = folder.Combine("capture.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(script)!);
        File.WriteAllLines(script,
        [
            "frames 20",
            "click NameInputField",
            "fill " + CaptureName,
            "click WidthInputField",
            "fill " + CaptureWidth,
            "click HeightInputField",
            $"fill  {CaptureHeight} ",
            "click AlphaSwitch",
            "click CaptureButton",
            "frames 5",
            "shot " + ScreenshotPath,
        ]);
        Run = DesktopProgram.Run(["--scene", "assets", "--script", script, "--data-dir", DataDirectory, "--size", $"{Width}x{Height}"]);
        return DesktopProgram.PictureOf(Run, ScreenshotPath, "The asset scene");
    }

    /// <summary>A body's centre and drawn radius in picture pixels (y down from the top).</summary>
    static BodyOnScreen Project(Camera camera, SimpleBody body)
    {
        var center = body.Transform.Position;
        var radius = 0.5f * body.Transform.LossyScale.X;
        var middle = ToPicture(camera.WorldToScreenPoint(center));
        var side = ToPicture(camera.WorldToScreenPoint(center + camera.Transform.Right * radius));
        return new BodyOnScreen(body.Name, body.Type, middle, Vector2.Distance(middle, side));
    }

    static Vector2 ToPicture(Vector3 screen) => new(screen.X, Height - screen.Y);

    /// <summary>Leaves the run's folder on disk for a look after a failed check; returns the picture's path.</summary>
    public string Keep()
    {
        folder.Keep();
        return ScreenshotPath;
    }

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }
}
