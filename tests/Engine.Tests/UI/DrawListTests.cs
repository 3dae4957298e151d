/*
 * Checks the commands that the UI builds for rendering: their order, vertex colours, fill
 * geometry, texture coordinates and clip box. Each test sets up a small hierarchy through the
 * fixture, calls BuildDrawList directly without stepping a frame, and reads the commands back.
 * Positions come out in screen pixels, so expected points go through UiFixture.Center, which takes
 * offsets from the middle of the screen.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void GraphicsAreDrawnInHierarchyOrderSkippingInactiveAndDisabledOnes()
    {
        using var ui = new UiFixture();
        var a = ui.MakeImage("a");
        // As a child of the first image, this one is drawn right after its parent and before the
        // parent's next sibling.
        var b = ui.MakeImage("b", a.Transform);
        var c = ui.MakeImage("c");
        ui.MakeImage("hidden").SceneObject.SetActive(false);
        ui.MakeImage("off").Enabled = false;

        var order = ui.Ui.BuildDrawList().Select(d => d.Source).ToArray();

        Assert.Equal(new Graphic[] { a, b, c }, order);
    }

    [Fact]
    public void GroupAlphaMultipliesThroughTheSubtreeWithColourAndTint()
    {
        using var ui = new UiFixture();
        var outer = ui.Make("outer");
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Make("inner", outer);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.MakeImage("image", inner);
        image.Color = new Color(1, 1, 1, 0.8f);
        image.Tint = new Color(0.5f, 1, 1, 1);

        // Alpha is 0.5 * 0.5 from the two groups times 0.8 from the colour, which makes 0.2. Red
        // is 1 * 0.5 from the tint, as groups affect alpha alone here.
        var vertex = ui.Ui.BuildDrawList().Single().Triangles[0];

        Assert.Equal(0.2f, vertex.Color.A, 5);
        Assert.Equal(0.5f, vertex.Color.R, 5);
    }

    [Fact]
    public void AHorizontalFillCoversItsShareOfTheRectangleAndTheTexture()
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("bar", size: new Vector2(200, 20));
        image.Sprite = new Sprite(new Texture2D(8, 2));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;

        var triangles = ui.Ui.BuildDrawList().Single().Triangles;

        // The bar spans -100 to 100 around the centre. A quarter of 200 is 50, so the filled part
        // ends at -50, and U ends at 0.25 so that the texture is cut and not squeezed.
        Assert.Equal(UiFixture.Center(-50, 10).X, triangles.Max(v => v.Position.X));
        Assert.Equal(0.25f, triangles.Max(v => v.Uv.X));
    }

    /// <summary>
    /// The fan gets a new triangle at each corner it passes. An eighth ends at the top right corner
    /// (1), a half passes both right corners and ends at the bottom middle (3), and a full turn
    /// passes four corners and returns to the top (5).
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 5)]
    public void ARadialFillFansFromTheTopClockwise(float amount, int triangleCount)
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("dial", size: new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;

        var triangles = ui.Ui.BuildDrawList().Single().Triangles;

        Assert.Equal(triangleCount * 3, triangles.Count);
        // The outer edge of the first triangle starts at the top middle; three vertices are stored
        // per triangle, without sharing.
        Assert.Equal(UiFixture.Center(0, 50), triangles[1].Position);
        if (amount == 0.5f)
        {
            Assert.Equal(UiFixture.Center(0, -50).X, triangles[^1].Position.X, 3);
            Assert.Equal(UiFixture.Center(0, -50).Y, triangles[^1].Position.Y, 3);
        }
    }

    [Fact]
    public void CommandsUnderAMaskCarryItsScreenBox()
    {
        using var ui = new UiFixture();
        var viewport = ui.Make("viewport", size: new Vector2(200, 100));
        viewport.SceneObject.AddComponent<RectMask>();
        ui.MakeImage("content", viewport, size: new Vector2(500, 500));

        var command = ui.Ui.BuildDrawList().Single();

        // The mask's own box, not the larger content, is the clip: 960 - 100 = 860 and 540 - 50 =
        // 490 on the 1920 by 1080 screen.
        Assert.Equal(new Rect(860, 490, 200, 100), command.Clip);
    }

    [Fact]
    public void ARawImageShowsItsTextureRectangle()
    {
        using var ui = new UiFixture();
        var raw = ui.Make("preview").SceneObject.AddComponent<RawImage>();
        var texture = new RenderTexture(64, 64);
        raw.Texture = texture;
        raw.UvRect = new Rect(0.5f, 0, 0.5f, 1);

        var command = ui.Ui.BuildDrawList().Single();

        Assert.Same(texture, command.Texture);
        // The UV rectangle starts halfway across, so no vertex samples the left half.
        Assert.Equal(0.5f, command.Triangles.Min(v => v.Uv.X));
    }
}
