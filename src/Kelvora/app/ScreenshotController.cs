using Engine;
using Engine.Rendering;
using Engine.UI;

namespace quillet.kelvora.game;

/// <summary>
/// Takes pictures of the universe with the game camera: the player's screenshot, with the
/// white flash and then the share view, and the thumbnails of saved universes. Captures show
/// the 3-D view only, without the grid or any UI.
/// </summary>
public class ScreenshotController : Component
{
    /// <summary>Width of a screenshot in pixels; its height follows the window's proportions.</summary>
    public int ScreenshotWidth = 1024;

    TweenSequence? flash;

    /// <summary>True from a screenshot's press until its share view opens; further presses are ignored meanwhile.</summary>
    public bool IsScreenshotPending => flash is { IsActive: true };

    /// <summary>Pauses time, captures the universe, flashes the screen and then offers the picture in the share view.</summary>
    public void TakeScreenshot()
    {
        if (IsScreenshotPending)
        {
            return;
        }
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        game.Physics.SetTimePaused();
        var (screenWidth, screenHeight) = CameraCapture.ScreenSize(World);
        var width = Math.Max(1, ScreenshotWidth);
        var height = Math.Max(1, (int)(width / (float)screenWidth * screenHeight));
        var picture = CaptureScreenshot(game.Camera, width, height);

        var panels = bootstrap.Panels;
        var screenFlash = panels.ScreenFlash;
        screenFlash.SceneObject.SetActive(true);
        screenFlash.Alpha = 0;
        flash = Tweening.Sequence().SetUnscaled()
            .Append(screenFlash.TweenFade(1, 0.5f))
            .Append(screenFlash.TweenFade(0, 1f).OnComplete(() => screenFlash.SceneObject.SetActive(false)))
            .OnComplete(() =>
            {
                panels.ScreenManager.Forward((RectTransform)panels.ScreenshotShareView.Transform);
                panels.ScreenshotShareView.Initialize(picture);
            });
    }

    /// <summary>A new picture of the camera's view, width x height, that the caller owns; the grid is hidden for it.</summary>
    public Texture2D CaptureScreenshot(Camera camera, int width, int height)
    {
        var grid = Bootstrap.FindInstance()?.Game.Grid?.SceneObject;
        var gridWasActive = grid?.ActiveSelf ?? false;
        grid?.SetActive(false);
        try
        {
            return CameraCapture.Of(World).Capture(camera, width, height);
        }
        finally
        {
            grid?.SetActive(gridWasActive);
        }
    }
}
