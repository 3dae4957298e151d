using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>
/// One run of the desktop program showing the gallery, its last frame decoded, beside the
/// same gallery built headless, where the engine's camera says where each body appears.
/// </summary>
public sealed class GalleryShot : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    readonly ShotFolder folder = new();
    readonly Lazy<PngImage> picture;
    readonly World world;

    public GalleryShot()
    {
        picture = new Lazy<PngImage>(Take);
        world = new World(new WorldOptions { DataFolder = folder.Combine("headless") });
        world.Input.ScreenWidth = Width;
        world.Input.ScreenHeight = Height;
        Camera = GalleryBuilder.Build(world);
        Bodies = world.FindObjectsOfType<SimpleBody>().ToDictionary(b => b.Name, b => Project(Camera, b));
        var sun = world.FindObjectsOfType<StarBody>().Single(s => s.Name == "Sol");
        SunOnScreen = Bodies[sun.Name].Center;
    }

    public Camera Camera { get; }

    /// <summary>Every body of the gallery by name, where it appears in the picture.</summary>
    public IReadOnlyDictionary<string, BodyOnScreen> Bodies { get; }

    /// <summary>Where the lighting star appears in the picture.</summary>
    public Vector2 SunOnScreen { get; }

    public string ScreenshotPath => folder.Combine("shot.png");
    public string DataDirectory => folder.Combine("data");
    public DesktopProgram.Result? Run { get; private set; }

    /// <summary>The program's last frame; runs the program on first use.</summary>
    public PngImage Picture => picture.Value;

    public sealed record BodyOnScreen(string Name, SimpleBody.BodyType Type, Vector2 Center, float Radius);

    PngImage Take()
    {
        Run = DesktopProgram.Run(["--scene", "gallery", "--frames", "40", "--screenshot", ScreenshotPath, "--data-dir", DataDirectory, "--size", $"{Width}x{Height}"]);
        return DesktopProgram.PictureOf(Run, ScreenshotPath, "The desktop program");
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

    // the engine's screen has y up from the bottom; the picture's rows go down from the top
    static Vector2 ToPicture(Vector3 screen) => new(screen.X, Height - screen.Y);

    /// <summary>Leaves the picture on disk for a look after a failed check; returns its path.</summary>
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
