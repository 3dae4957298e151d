using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class SlicedImageTests
{
    // border: 10 left, 12 bottom, 14 right, 16 top, on a 64-texel square
    static Sprite Framed(Rect? texels = null) =>
        new(new Texture2D(64, 64), texels ?? new Rect(0, 0, 64, 64)) { Border = new Vector4(10, 12, 14, 16) };

    static List<UiVertex> Draw(Image image, Vector2 size)
    {
        image.RectTransform.SizeDelta = size;
        return UiSystem.Of(image.World).BuildDrawList().Single().Triangles;
    }

    [Theory]
    // wide enough: the corners keep their texel size, whatever the rectangle's size
    [InlineData(300f, 100f, new[] { 810f, 820f, 1096f, 1110f }, new[] { 490f, 502f, 574f, 590f }, 9)]
    [InlineData(600f, 400f, new[] { 660f, 670f, 1246f, 1260f }, new[] { 340f, 352f, 724f, 740f }, 9)]
    // narrower than the two side borders: they shrink alike and the middle column goes
    [InlineData(12f, 100f, new[] { 954f, 959f, 959f, 966f }, new[] { 490f, 502f, 574f, 590f }, 6)]
    // lower than the bottom and top borders
    [InlineData(300f, 14f, new[] { 810f, 820f, 1096f, 1110f }, new[] { 533f, 539f, 539f, 547f }, 6)]
    public void TheCornersKeepTheirSizeAndTheRestStretches(float width, float height, float[] xs, float[] ys, int pieces)
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("frame");
        image.Type = ImageType.Sliced;
        image.Sprite = Framed();

        var triangles = Draw(image, new Vector2(width, height));

        Assert.Equal(pieces * 6, triangles.Count);
        float[] us = [0f, 10f / 64f, 50f / 64f, 1f];
        float[] vs = [0f, 12f / 64f, 48f / 64f, 1f];
        foreach (var v in triangles)
        {
            // every corner of a piece sits on the grid, with the texture coordinate of its grid line
            var column = Array.FindIndex(xs, x => MathF.Abs(x - v.Position.X) < 0.01f);
            var row = Array.FindIndex(ys, y => MathF.Abs(y - v.Position.Y) < 0.01f);
            Assert.True(column >= 0 && row >= 0, $"{v.Position} is off the grid");
            if (xs[1] != xs[2] || column is 0 or 3)
            {
                Assert.Equal(us[column], v.Uv.X, 4);
            }
            if (ys[1] != ys[2] || row is 0 or 3)
            {
                Assert.Equal(vs[row], v.Uv.Y, 4);
            }
        }
    }

    [Fact]
    public void ASpriteCutFromAnAtlasSlicesItsOwnTexels()
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("frame");
        image.Type = ImageType.Sliced;
        image.Sprite = Framed(new Rect(16, 0, 32, 64));

        var us = Draw(image, new Vector2(300, 100)).Select(v => v.Uv.X).Distinct().Order().ToArray();

        Assert.Equal(new[] { 16f / 64f, 26f / 64f, 34f / 64f, 48f / 64f }, us);
    }

    [Fact]
    public void WithoutABorderASlicedImageIsOneStretchedPicture()
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("plain");
        image.Type = ImageType.Sliced;
        image.Sprite = new Sprite(new Texture2D(8, 8));

        Assert.Equal(6, Draw(image, new Vector2(300, 100)).Count);
    }

    [Fact]
    public void HitsCoverTheWholeRectangleAsBefore()
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("frame", size: new Vector2(300, 100));
        image.Type = ImageType.Sliced;
        image.Sprite = Framed();

        // the very corner, where a rounded frame is transparent, still takes the hit
        Assert.Same(image, ui.Ui.Raycast(UiFixture.Center(-149, -49)));
        Assert.Null(ui.Ui.Raycast(UiFixture.Center(-151, 0)));
    }
}
