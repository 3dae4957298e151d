/*
 * Checks the canvas scale factor against a 1920 by 1080 reference, and that the canvas rectangle
 * is kept in canvas units while its world corners are in screen pixels.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The expected values are the geometric mean of both ratios: 1920 by 540 gives sqrt(1 * 0.5) =
    /// 0.7071. A zero width falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(1920, 540, 0.70710677f)]
    [InlineData(0, 720, 1f)]
    public void TheScaleBlendsWidthAndHeightAgainstTheReferenceResolution(int width, int height, float expected) =>
        Assert.Equal(expected, Canvas.ScaleFor(width, height), 5);

    [Fact]
    public void ACanvasCoversTheScreenInCanvasUnitsAndFollowsItsSize()
    {
        using var ui = new UiFixture(960, 540);
        var rect = ui.Canvas.RectTransform;
        // 960 pixels divided by the scale of 0.5 give 1920 units.
        Assert.Equal(new Vector2(1920, 1080), rect.Rect.Size);
        Assert.Equal(new Vector2(0, 0), rect.GetWorldCorners()[0]);
        Assert.Equal(new Vector2(960, 540), rect.GetWorldCorners()[2]);

        ui.World.Input.ScreenWidth = 1920;
        ui.World.Input.ScreenHeight = 540;
        ui.Step();

        Assert.Equal(0.70710677f, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(1920, 540), rect.GetWorldCorners()[2]);
    }
}
