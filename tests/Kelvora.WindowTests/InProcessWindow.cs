using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;

namespace Kelvora.WindowTests;

/// <summary>
/// A real window over a fresh world of its own, driven inside the test: frames of exactly
/// 1/60 s, the engine's input fed by the test instead of the device, the preferences and saves
/// in a temporary data folder that goes with it, and pictures saved under the test's
/// screenshots folder for a look afterwards.
/// </summary>
public sealed class InProcessWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    readonly ShotFolder data = new();
    readonly string shots;

    public InProcessWindow(string title, string shotFolder)
    {
        shots = Path.Combine(AppContext.BaseDirectory, "screenshots", shotFolder);
        Directory.CreateDirectory(shots);
        World = new World(new WorldOptions { DataFolder = data.Combine("data"), RandomSeed = 7 });
        Host = new DesktopHost(World, new DesktopHostOptions
        {
            Title = title,
            Width = Width,
            Height = Height,
            ShaderFolder = Path.Combine(AppContext.BaseDirectory, "assets", "shaders"),
            FeedsDeviceInput = false,
        });
    }

    public World World { get; }
    public DesktopHost Host { get; }
    public InputState Input => World.Input;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(1f / 60f);
        }
    }

    /// <summary>Runs one frame and returns its picture, kept as the named file.</summary>
    public PngImage Shot(string fileName)
    {
        var path = Path.Combine(shots, fileName);
        Host.Frame(1f / 60f, path);
        return PngImage.Load(path);
    }

    /// <summary>Where the camera puts a world point, in window pixels from the bottom left.</summary>
    public static Vector2 Screen(Camera camera, Vector3 point)
    {
        var p = camera.WorldToScreenPoint(point);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The pixel at a screen point (y up) of a picture whose rows run from the top.</summary>
    public static Color32 At(PngImage image, Vector2 screen) =>
        image[Math.Clamp((int)screen.X, 0, image.Width - 1), Math.Clamp(image.Height - 1 - (int)screen.Y, 0, image.Height - 1)];

    public void Dispose()
    {
        Host.Dispose();
        World.Dispose();
        data.Dispose();
    }
}
