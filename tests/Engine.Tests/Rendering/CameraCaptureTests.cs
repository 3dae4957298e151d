/*
 * Pins what CameraCapture returns when no rendering backend is present, which sizes it refuses,
 * and how it derives a size from the screen. The last two belong together: Capture throws on a
 * zero side, so ScreenSize must never return one.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraCaptureTests
{
    /// <summary>
    /// Takes no world, so callers create their TestWorld first.
    /// </summary>
    static Camera NewCamera(Color background)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }

    [Fact]
    public void Without_a_backend_a_capture_is_the_camera_s_opaque_clear_colour_at_the_size_asked()
    {
        using var test = new TestWorld();
        var camera = NewCamera(new Color(0.2f, 0.4f, 0.6f, 0));

        var picture = CameraCapture.Of(test.World).Capture(camera, 740, 500);

        Assert.Equal((740, 500), (picture.Width, picture.Height));
        // Each channel is scaled by 255: 0.2 gives 51, 0.4 gives 102 and 0.6 gives 153. The
        // background's alpha of 0 must still come out as 255.
        Assert.All(picture.Texels, t => Assert.Equal(new Color32(51, 102, 153, 255), t));
    }

    [Theory]
    [InlineData(0, 500)]
    [InlineData(740, 0)]
    [InlineData(-1, -1)]
    public void A_capture_of_no_size_is_refused(int width, int height)
    {
        using var test = new TestWorld();

        Assert.Throws<ArgumentOutOfRangeException>(() => CameraCapture.Of(test.World).Capture(NewCamera(Color.Black), width, height));
    }

    /// <summary>
    /// Each side is raised to at least 1 on its own, so 800 by 0 becomes 800 by 1 and keeps its
    /// width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(800, 0, 800, 1)]
    public void The_screen_s_size_for_a_capture_is_never_0_also_when_the_window_is_minimised(int width, int height, int capturedWidth, int capturedHeight)
    {
        using var test = new TestWorld();
        test.World.Input.ScreenWidth = width;
        test.World.Input.ScreenHeight = height;

        Assert.Equal((capturedWidth, capturedHeight), CameraCapture.ScreenSize(test.World));
    }
}
