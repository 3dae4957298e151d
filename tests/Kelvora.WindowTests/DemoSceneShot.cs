using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>
/// One run of the desktop program showing the demo scene for 60 frames, its last frame
/// decoded, beside the same scene built headless, where the engine's camera says where
/// each sphere must appear.
/// </summary>
public sealed class DemoSceneShot : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    readonly ShotFolder folder = new();
    readonly Lazy<PngImage> picture;
    readonly World world;

    public DemoSceneShot()
    {
        picture = new Lazy<PngImage>(Take);
        world = new World(new WorldOptions { DataFolder = folder.Combine("headless") });
        world.Input.ScreenWidth = Width;
        world.Input.ScreenHeight = Height;
        Camera = DemoSceneBuilder.Build(world);
        Spheres = world.FindObjectsOfType<MeshRenderer>().Select(r => Project(Camera, r)).ToArray();
        var sun = world.FindObjectOfType<Light>()!;
        SunOnScreen = ScreenDirection(Camera, sun.Transform.Forward);
    }

    public Camera Camera { get; }

    public IReadOnlyList<ExpectedSphere> Spheres { get; }

    /// <summary>The direction on screen (y down, like the picture) the sunlight travels.</summary>
    public Vector2 SunOnScreen { get; }

    public string ScreenshotPath => folder.Combine("shot.png");
    public string DataDirectory => folder.Combine("data");
    public DesktopProgram.Result? Run { get; private set; }

    /// <summary>The program's last frame; runs the program on first use.</summary>
    public PngImage Picture => picture.Value;

    public sealed record ExpectedSphere(string Name, Color Color, Vector2 Center, float Radius);

    PngImage Take()
    {
        Run = DesktopProgram.Run(new[] { "--scene", "demo", "--frames", "60", "--screenshot", ScreenshotPath, "--data-dir", DataDirectory, "--size", $"{Width}x{Height}" });
        return DesktopProgram.PictureOf(Run, ScreenshotPath, "The desktop program");
    }

    /// <summary>A sphere's centre and radius in picture pixels (y down from the top).</summary>
    static ExpectedSphere Project(Camera camera, MeshRenderer renderer)
    {
        var mesh = renderer.GetComponent<MeshFilter>()!.Mesh!;
        var center = renderer.Transform.TransformPoint(mesh.Bounds.Center);
        var radius = mesh.Bounds.Extents.X * renderer.Transform.LossyScale.X;
        var middle = ToPicture(camera.WorldToScreenPoint(center));
        var side = ToPicture(camera.WorldToScreenPoint(center + camera.Transform.Up * radius));
        return new ExpectedSphere(renderer.Name, renderer.SharedMaterial!.Color, middle, Vector2.Distance(middle, side));
    }

    static Vector2 ScreenDirection(Camera camera, Vector3 worldDirection)
    {
        var from = camera.Transform.Position + camera.Transform.Forward * 10;
        return Vector2.Normalize(ToPicture(camera.WorldToScreenPoint(from + worldDirection)) - ToPicture(camera.WorldToScreenPoint(from)));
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
