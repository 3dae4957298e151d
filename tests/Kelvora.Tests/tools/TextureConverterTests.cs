using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

public class TextureConverterTests
{
    const int Side = 512;
    const int RowStep = 8;

    // a flat map whose red tells each texel's row (row × 8), so the atlas's heights tell which row was read
    static Texture2D RowIndexMap(int width, int height, TextureWrapMode wrap)
    {
        var map = new Texture2D(width, height) { WrapMode = wrap };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                map.SetPixel32(x, y, new Color32((byte)(y * RowStep), (byte)(y * RowStep), (byte)(y * RowStep), 255));
            }
        }
        return map;
    }

    static (int X, int Y) CellOrigin(int side) => (8 + side % 3 * (Side + 16), side < 3 ? Side + 24 : 8);

    static CubeSphereSideTexture Sides(int side) => CubeSphereBaking.CreateTexturer(Side).Sides[side];

    [Theory]
    [InlineData(0f, 1f, 0f, 7, 3)] // north pole: the top row, not one past it
    [InlineData(0f, -1f, 0f, 7, 0)] // south pole: the bottom row, not wrapped or clamped to the top
    [InlineData(0f, 0f, -1f, 7, 2)] // longitude 0 on the equator
    [InlineData(-1f, 0f, 0f, 5, 2)] // longitude 90
    [InlineData(0f, 0f, 1f, 3, 2)] // longitude 180
    [InlineData(1f, 0f, 0f, 1, 2)] // longitude 270
    [InlineData(0f, -1f, -1f, 7, 1)] // latitude -45
    [InlineData(0f, 1f, -1f, 7, 3)] // latitude 45
    [InlineData(0.01745f, 0f, -0.99985f, 7, 2)] // longitude 359 rounds up to the map's width and wraps to the first column again
    public void FlatMapTexelsFollowLatitudeFromTheSouthPoleAndWrapLongitude(float x, float y, float z, int column, int row)
    {
        Assert.Equal((column, row), CylindricalToCubeMapper.FlatMapTexel(Vector3.Normalize(new Vector3(x, y, z)), 8, 4));
    }

    [Theory]
    [InlineData(TextureWrapMode.Clamp)]
    [InlineData(TextureWrapMode.Repeat)]
    public void HeightMapConversionReadsTheRowOfEachTexelsLatitudeWhateverTheMapsWrapMode(TextureWrapMode wrap)
    {
        using var world = new GameTestWorld();
        const int height = 32;
        var atlas = CylindricalToCubeMapper.ConvertTexture(RowIndexMap(16, height, wrap));

        Assert.Equal((1584, 1056), (atlas.Width, atlas.Height));
        for (var s = 0; s < 6; s++)
        {
            var side = Sides(s);
            var (x0, y0) = CellOrigin(s);
            for (var y = 0; y < Side; y += 3)
            {
                for (var x = 0; x < Side; x += 3)
                {
                    var q = side.GetCartesianCoordinate(x, y);
                    var exact = (MathF.Asin(q.Y) / MathF.PI + 0.5f) * height;
                    var row = atlas.GetPixel32(x0 + x, y0 + y).B / RowStep;
                    var nearest = Math.Clamp((int)MathF.Round(exact), 0, height - 1);
                    // a latitude that falls within a hair of a half row may round either way
                    var onEdge = MathF.Abs(exact - MathF.Floor(exact) - 0.5f) < 1e-3f;
                    Assert.True(row == nearest || (onEdge && Math.Abs(row - nearest) == 1 && row is >= 0 and < height),
                        $"side {s} texel ({x}, {y}) at latitude {MathF.Asin(q.Y) * 180 / MathF.PI} read row {row}, not {nearest}");
                }
            }
        }

        // the texels nearest the poles: the band that rounds to one past the top row reads the top row
        var (nx, ny) = CellOrigin(5);
        Assert.Equal((height - 1) * RowStep, atlas.GetPixel32(nx + 255, ny + 255).B);
        var (sx, sy) = CellOrigin(2);
        Assert.Equal(0, atlas.GetPixel32(sx + 255, sy + 255).B);
        var (ex, ey) = CellOrigin(0);
        Assert.Equal(height / 2 * RowStep, atlas.GetPixel32(ex + 255, ey + 255).B);
    }

    [Fact]
    public void AUniformGreyMapGivesFlatNormalsAndItsGreyEverywhereOnTheSphere()
    {
        using var world = new GameTestWorld();
        var map = new Texture2D(64, 32);
        map.Fill(new Color(0.4f, 0.4f, 0.4f, 1f));

        var atlas = CylindricalToCubeMapper.ConvertTexture(map);

        var flat = new Color(0.5f, 0.5f, 0.4f, 1f).ToColor32();
        for (var s = 0; s < 6; s++)
        {
            var (x0, y0) = CellOrigin(s);
            // the cell and the frame strips around it
            for (var y = -8; y < Side + 8; y += 7)
            {
                for (var x = 0; x < Side; x += 7)
                {
                    Assert.Equal(flat, atlas.GetPixel32(x0 + x, y0 + y));
                    Assert.Equal(flat, atlas.GetPixel32(x0 + y, y0 + x));
                }
            }
        }
    }

    [Fact]
    public void HeightMapConversionGivesTheSameBytesTwice()
    {
        using var world = new GameTestWorld();
        var map = new Texture2D(40, 20);
        var random = new RandomGenerator(5);
        for (var i = 0; i < map.Texels.Length; i++)
        {
            var v = (byte)random.Range(0, 256);
            map.Texels[i] = new Color32(v, v, v, 255);
        }

        Assert.Equal(CylindricalToCubeMapper.ConvertTexture(map).EncodeToPng(), CylindricalToCubeMapper.ConvertTexture(map).EncodeToPng());
    }

    [NoiseFact]
    public void GasGiantConversionKeepsTheMapsSizeAndSlopesBesideNoiseThatRepeats()
    {
        using var world = new GameTestWorld();
        var map = new Texture2D(96, 48);
        for (var y = 0; y < map.Height; y++)
        {
            for (var x = 0; x < map.Width; x++)
            {
                map.SetPixel32(x, y, new Color32((byte)(x * 2), (byte)(y * 4), 77, 200));
            }
        }

        var first = CylindricalToCubeMapper.ConvertTextureGasGiant(map);
        var again = CylindricalToCubeMapper.ConvertTextureGasGiant(map);

        Assert.Equal((96, 48), (first.Width, first.Height));
        Assert.Equal(first.EncodeToPng(), again.EncodeToPng());
        // the map's texel at x / W × (W − 1): one column short of the right edge near it
        Assert.Equal(new Color32(first.GetPixel32(10, 20).R, 18, 76, 255), first.GetPixel32(10, 20));
        Assert.Equal(new Color32(first.GetPixel32(95, 47).R, 188, 184, 255), first.GetPixel32(95, 47));
        var noise = first.Texels.Select(t => t.R).Distinct().Count();
        Assert.True(noise > 50, $"the noise channel took only {noise} values");
    }
}
