namespace Engine.Rendering;

/// <summary>Draws one camera's 3-D view (no UI) into a new CPU texture; the desktop backend installs one.</summary>
public interface ICameraCapturer
{
    /// <summary>
    /// The camera's view at the size given, with a depth buffer of its own; rows from the bottom.
    /// With <paramref name="keepAlpha"/> the picture starts transparent and keeps the alpha the
    /// render left; without it every pixel is opaque.
    /// </summary>
    Texture2D Capture(Camera camera, int width, int height, bool keepAlpha);
}

/// <summary>
/// Captures a camera's 3-D view once, at any size, into a CPU texture: thumbnails of saved
/// universes and screenshots. The picture's proportions are the size asked for, never the
/// window's, so a minimised window changes nothing. Without a backend (headless runs) the
/// picture is the camera's clear colour, which is all a world without a GPU can show.
/// </summary>
public sealed class CameraCapture
{
    /// <summary>The backend's capturer, or none when nothing draws.</summary>
    public ICameraCapturer? Capturer { get; set; }

    public static CameraCapture Of(World world) => world.GetService(static _ => new CameraCapture());

    /// <summary>The largest side a capture may have: the GPU's largest texture, as the backend reports it.</summary>
    public int MaxSize { get; set; } = 16384;

    /// <summary>
    /// The camera's view as a new texture of width x height texels. A size below 1 is a
    /// caller's mistake (a window's size read while minimised) and is refused.
    /// </summary>
    public Texture2D Capture(Camera camera, int width, int height) => Capture(camera, width, height, keepAlpha: false);

    /// <summary>
    /// As <see cref="Capture(Camera, int, int)"/>, but the picture keeps its alpha: where nothing is
    /// drawn over a background colour of alpha 0 the pixels stay transparent. A GPU that cannot
    /// read the picture back throws <see cref="InvalidOperationException"/>.
    /// </summary>
    public Texture2D CaptureWithAlpha(Camera camera, int width, int height) => Capture(camera, width, height, keepAlpha: true);

    Texture2D Capture(Camera camera, int width, int height, bool keepAlpha)
    {
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A capture is 1 to {MaxSize} pixels a side, not {width}x{height}.");
        }
        if (Capturer is { } capturer)
        {
            return capturer.Capture(camera, width, height, keepAlpha);
        }
        var picture = new Texture2D(width, height);
        picture.Fill(keepAlpha ? camera.BackgroundColor : camera.BackgroundColor with { A = 1 });
        return picture;
    }

    /// <summary>The window's size in pixels for a capture of the whole screen, at least 1x1 (a minimised window reports 0).</summary>
    public static (int Width, int Height) ScreenSize(World world) =>
        (Math.Max(1, world.Input.ScreenWidth), Math.Max(1, world.Input.ScreenHeight));
}
