using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>
/// One run of the texture tool's preview of a shipped planet texture, its last frame decoded,
/// beside the same scene built headless, whose camera says where each sphere point appears.
/// </summary>
public sealed class SecondaryTextureShot : IDisposable
{
    public const int Size = 480;
    public const string TextureFile = "terrestrial-1.png";

    readonly string folder = Path.Combine(Path.GetTempPath(), "kelvora-window-tests", Guid.NewGuid().ToString("N"));
    readonly Lazy<PngImage> picture;
    readonly World world;
    bool keep;

    public SecondaryTextureShot()
    {
        picture = new Lazy<PngImage>(Take);
        world = new World(new WorldOptions { DataFolder = Path.Combine(folder, "headless") });
        world.Input.ScreenWidth = Size;
        world.Input.ScreenHeight = Size;
        Texture = Texture2D.FromPng(File.ReadAllBytes(TexturePath));
        Camera = SecondaryTexturePreviewBuilder.Build(world, Texture);
    }

    public static string TexturePath => Path.Combine(AppContext.BaseDirectory, BakedTextures.Folder, TextureFile);

    public Texture2D Texture { get; }

    public Camera Camera { get; }

    public string ScreenshotPath => Path.Combine(folder, "shot.png");

    /// <summary>The preview's last frame; runs the tool on first use.</summary>
    public PngImage Picture => picture.Value;

    /// <summary>Where a point of the unit sphere appears in the picture (y down from the top).</summary>
    public Vector2 ToPicture(Vector3 spherePoint)
    {
        var screen = Camera.WorldToScreenPoint(spherePoint * 0.5f);
        return new Vector2(screen.X, Size - screen.Y);
    }

    PngImage Take()
    {
        var run = DesktopProgram.Run("TextureBaker",
            ["--preview", TexturePath, "--frames", "10", "--screenshot", ScreenshotPath, "--size", $"{Size}x{Size}"]);
        if (run.ExitCode != 0 || !File.Exists(ScreenshotPath))
        {
            throw new InvalidOperationException($"The texture preview exited {run.ExitCode} without a picture:\n{run.StandardError}");
        }
        return PngImage.Load(ScreenshotPath);
    }

    /// <summary>Leaves the picture on disk for a look after a failed check; returns its path.</summary>
    public string Keep()
    {
        keep = true;
        return ScreenshotPath;
    }

    public void Dispose()
    {
        world.Dispose();
        if (keep)
        {
            return;
        }
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
