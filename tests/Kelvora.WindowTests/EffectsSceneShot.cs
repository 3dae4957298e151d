using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>
/// One run of the desktop program showing the effects scene a little after its planet
/// burst, its last frame decoded, beside the same scene built headless, where the engine's
/// camera says where the held gas giant, the burst and the orbit appear.
/// </summary>
public sealed class EffectsSceneShot : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>A third of a second of debris at 60 frames per second.</summary>
    public const int Frames = EffectsSceneBuilder.BurstFrame + 20;

    readonly ShotFolder folder = new();
    readonly Lazy<PngImage> picture;
    readonly World world;

    public EffectsSceneShot()
    {
        picture = new Lazy<PngImage>(Take);
        world = new World(new WorldOptions { DataFolder = folder.Combine("headless") });
        world.Input.ScreenWidth = Width;
        world.Input.ScreenHeight = Height;
        var camera = EffectsSceneBuilder.Build(world).Game.Camera;
        Giant = ToPicture(camera.WorldToScreenPoint(EffectsSceneBuilder.GiantPosition));
        GiantRadius = Giant.Y - ToPicture(camera.WorldToScreenPoint(EffectsSceneBuilder.GiantPosition + camera.Transform.Up * EffectsSceneBuilder.GiantSize / 2)).Y;
        Burst = ToPicture(camera.WorldToScreenPoint(EffectsSceneBuilder.BurstPosition));
        BurstUnit = Vector2.Distance(Burst, ToPicture(camera.WorldToScreenPoint(EffectsSceneBuilder.BurstPosition + camera.Transform.Right)));
        Orbit = Enumerable.Range(0, 360)
            .Select(degrees => degrees * MathF.PI / 180)
            .Select(a => ToPicture(camera.WorldToScreenPoint(EffectsSceneBuilder.GiantPosition + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * EffectsSceneBuilder.OrbitRadius)))
            .ToArray();
    }

    /// <summary>The gas giant's centre and radius in picture pixels (y down from the top).</summary>
    public Vector2 Giant { get; }
    public float GiantRadius { get; }

    /// <summary>Where the burst planet was, and how many pixels one world unit is there.</summary>
    public Vector2 Burst { get; }
    public float BurstUnit { get; }

    /// <summary>The orbiting planet's circle, a point per degree.</summary>
    public IReadOnlyList<Vector2> Orbit { get; }

    public string ScreenshotPath => folder.Combine("shot.png");
    public DesktopProgram.Result? Run { get; private set; }

    /// <summary>The program's last frame; runs the program on first use.</summary>
    public PngImage Picture => picture.Value;

    PngImage Take()
    {
        Run = DesktopProgram.Run(new[]
        {
            "--scene", "effects", "--frames", Frames.ToString(), "--screenshot", ScreenshotPath,
            "--data-dir", folder.Combine("data"), "--size", $"{Width}x{Height}",
        });
        return DesktopProgram.PictureOf(Run, ScreenshotPath, "The desktop program");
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
