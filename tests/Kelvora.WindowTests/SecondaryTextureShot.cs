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

    readonly ShotFolder folder = new();
    readonly Lazy<PngImage> picture;
    readonly World world;

    public SecondaryTextureShot()
    {
        picture = new Lazy<PngImage>(Take);
        world = new World(new WorldOptions { DataFolder = folder.Combine("headless") });
        world.Input.ScreenWidth = Size;
        world.Input.ScreenHeight = Size;
        Texture = Texture2D.FromPng(File.ReadAllBytes(TexturePath));
        Camera = SecondaryTexturePreviewBuilder.Build(world, Texture);
    }

    public static string TexturePath => Path.Combine(AppContext.BaseDirectory, BakedTextures.Folder, TextureFile);

    public Texture2D Texture { get; }

    public Camera Camera { get; }

    public string ScreenshotPath => folder.Combine("shot.png");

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
        return DesktopProgram.PictureOf(run, ScreenshotPath, "The texture preview");
    }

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
