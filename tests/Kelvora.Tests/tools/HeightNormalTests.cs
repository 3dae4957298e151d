/*
 * The tests cover the step from heights to normals, first for single texels through
 * CalculateNormal and then for a whole map through CubeSphereBaking.NormalPass. HeightMap builds
 * the small inputs. Each normal comes from the height differences of the left and right and of the
 * upper and lower neighbours, with a flat slope stored as 0.5.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

public class HeightNormalTests
{
    static Texture2D HeightMap(int width, int height, Func<int, int, byte> heightAt)
    {
        var map = new Texture2D(width, height) { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var h = heightAt(x, y);
                // Alpha 200 is neither 0 nor 255, so a pass that reset it would be noticed.
                map.SetPixel32(x, y, new Color32(h, h, h, 200));
            }
        }
        return map;
    }

    [Fact]
    public void FlatHeightsGiveTheFlatNormalEverywhereEvenOnTheBorder()
    {
        var map = HeightMap(5, 4, (_, _) => 90);

        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                Assert.Equal(new Vector3(0.5f, 0.5f, 1f), TerrestrialPlanetMapper.CalculateNormal(map, x, y));
                Assert.Equal(new Vector3(0.5f, 0.5f, 1f), MoonPlanetMapper.CalculateNormal(map, x, y));
            }
        }
    }

    [Theory]
    [InlineData(2, 1, 0.5f - 10f / 255f, 0.5f)]
    [InlineData(0, 1, 0.5f - 5f / 255f, 0.5f)]
    [InlineData(4, 2, 0.5f - 5f / 255f, 0.5f)]
    public void SlopesAcrossTheColumnsTiltTheNormalAwayFromTheRise(int x, int y, float red, float green)
    {
        // height rises by 10 per column; the border column's outer neighbour is itself
        var map = HeightMap(5, 4, (column, _) => (byte)(100 + 10 * column));

        // For column 2 the neighbours hold 110 and 130, so red is 0.5 + (110 - 130) / 255 / 2 =
        // 0.5 - 10/255. At column 0 the left one is the texel itself, which halves the difference.
        var n = TerrestrialPlanetMapper.CalculateNormal(map, x, y);

        Assert.Equal(red, n.X, 1e-6f);
        Assert.Equal(green, n.Y, 1e-6f);
        Assert.Equal(1f, n.Z);
    }

    [Fact]
    public void FourHeightFormUsesLeftRightAndTopBottom()
    {
        // Red is (0.2 - 0.7 + 1) / 2 = 0.25 and green (0.9 - 0.4 + 1) / 2 = 0.75.
        Assert.Equal(new Vector3(0.25f, 0.75f, 1f), TerrestrialPlanetMapper.CalculateNormal(0.2f, 0.7f, 0.9f, 0.4f));
    }

    [Fact]
    public void NormalPassReadsOnlyBlueAndKeepsHeightAndAlpha()
    {
        var map = HeightMap(3, 3, (x, y) => (byte)(x == 1 && y == 1 ? 0 : 60));
        // Loud red and green with an unchanged blue: they must not leak into any normal.
        map.SetPixel32(1, 2, new Color32(255, 255, 60, 200));

        CubeSphereBaking.NormalPass(map);

        // only the centre dips; its four neighbours see it on one side
        Assert.Equal(new Color32(128, 128, 0, 200), map.GetPixel32(1, 1));
        Assert.Equal(new Color32((byte)MathF.Round((0 - 60 / 255f + 1) / 2 * 255), 128, 60, 200), map.GetPixel32(2, 1));
        // The dip lies in row y - 1, which counts as the top height.
        Assert.Equal(new Color32(128, (byte)MathF.Round((0 - 60 / 255f + 1) / 2 * 255), 60, 200), map.GetPixel32(1, 2));
        Assert.Equal(new Color32(128, 128, 60, 200), map.GetPixel32(0, 0));
    }
}
