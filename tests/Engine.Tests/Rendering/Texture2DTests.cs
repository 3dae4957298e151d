/*
 * Checks how a texture stores and reads its texels: the layout of the array, the conversion from
 * float colours to bytes, and reads outside the edges. No world is needed, as the tests only touch
 * the texture object.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class Texture2DTests
{
    [Fact]
    public void StartsTransparentBlackAndCountsRowsFromTheBottom()
    {
        var texture = new Texture2D(3, 2);
        Assert.All(texture.Texels, t => Assert.Equal(default, t));

        texture.SetPixel32(1, 0, new Color32(1, 2, 3, 4));
        texture.SetPixel32(2, 1, new Color32(5, 6, 7, 8));

        Assert.Equal(new Color32(1, 2, 3, 4), texture.Texels[1]);
        // A texel's index is y * width + x, with the bottom row first: (2, 1) in a texture 3 wide
        // is 1 * 3 + 2 = 5.
        Assert.Equal(new Color32(5, 6, 7, 8), texture.Texels[5]);
    }

    [Theory]
    [InlineData(1.5f, 255)]
    [InlineData(-0.25f, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(0.2f, 51)]
    public void ClampsAndRoundsOnWriteAndReadsBackWhatWasStored(float value, byte stored)
    {
        var texture = new Texture2D(1, 1);
        texture.SetPixel(0, 0, new Color(value, value, value, value));

        Assert.Equal(new Color32(stored, stored, stored, stored), texture.GetPixel32(0, 0));
        // The read gives the stored byte over 255, not the value written: 0.5 becomes 127.5, is
        // stored as 128 and reads back as about 0.502.
        Assert.Equal(stored / 255f, texture.GetPixel(0, 0).R);
    }

    /// <summary>
    /// Repeat needs a remainder that is never negative: x = -9 in a width of 4 must give 3, where
    /// the C# % operator gives -1.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 0, 0, 0)]
    [InlineData(TextureWrapMode.Clamp, 4, 5, 3, 2)]
    [InlineData(TextureWrapMode.Repeat, -1, 0, 3, 0)]
    [InlineData(TextureWrapMode.Repeat, 4, 5, 0, 2)]
    [InlineData(TextureWrapMode.Repeat, -9, -1, 3, 2)]
    public void ReadsOutsideFollowTheWrapMode(TextureWrapMode mode, int x, int y, int expectedX, int expectedY)
    {
        var texture = new Texture2D(4, 3) { WrapMode = mode };
        for (var ty = 0; ty < 3; ty++)
        {
            for (var tx = 0; tx < 4; tx++)
            {
                // Each texel holds its own coordinates as its colour, so the colour read back
                // tells which texel was chosen.
                texture.SetPixel32(tx, ty, new Color32((byte)tx, (byte)ty, 0, 255));
            }
        }

        Assert.Equal(new Color32((byte)expectedX, (byte)expectedY, 0, 255), texture.GetPixel32(x, y));
    }
}
