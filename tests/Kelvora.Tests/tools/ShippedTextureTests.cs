/*
 * Checks the baked texture files that lie beside the test binaries, and the lookup atlas that
 * baking relies on. The files are read from disk and decoded, then compared with the sizes
 * expected for their name prefix, or texel by texel with a fresh bake. The lookup test needs no
 * files: it bakes a small atlas and decodes its colours back into points on the sphere.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.scene;
using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

public class ShippedTextureTests
{
    static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, BakedTextures.Folder, file);

    [Fact]
    public void EveryShippedTextureIsThereAtItsSizeAndAllStayUnderFortyMegabytes()
    {
        long total = 0;
        foreach (var baked in BakedTextures.All)
        {
            var bytes = File.ReadAllBytes(PathOf(baked.FileName));
            total += bytes.Length;
            var texture = Texture2D.FromPng(bytes);
            // An atlas is three cells by two, each with 8 texels of frame on every side: 3 × (512
            // + 16) = 1584 by 2 × 528 = 1056, and for moons 3 × (256 + 16) = 816 by 2 × 272 = 544.
            var expected = baked.FileName.StartsWith("moon", StringComparison.Ordinal) ? (816, 544) : (1584, 1056);
            Assert.Equal(expected, (texture.Width, texture.Height));
        }
        Assert.InRange(total, 1, 40L * 1024 * 1024);
        string[] sets = ["terrestrial", "swamp", "rocky", "alien", "ocean", "ice", "desert", "lava", "tundra", "moon"];
        Assert.All(sets, set => Assert.Contains(BakedTextures.All, t => t.FileName.StartsWith(set + "-", StringComparison.Ordinal)));
    }

    [NoiseFact]
    public void ShippedMoonIsWhatItsRecipeBakes()
    {
        using var world = new GameTestWorld();
        var moon = BakedTextures.All.First(t => t.FileName.StartsWith("moon", StringComparison.Ordinal));

        var shipped = Texture2D.FromPng(File.ReadAllBytes(PathOf(moon.FileName)));

        // Decoded texels are compared, not file bytes, so PNG compression plays no part.
        Assert.Equal(moon.BakeAgain().Texels, shipped.Texels);
    }

    [Fact]
    public void CoordinateLookupHoldsEachTexelsSpherePoint()
    {
        const int s = 16;
        var lookup = CubeSphereCoordinateMapper.Bake(s);
        var sides = CubeSphereBaking.CreateTexturer(s).Sides;
        // Undoes the packing of each coordinate from -1..1 into a byte: 0 gives -1 and 255 gives
        // 1.
        static Vector3 Decode(Color32 c) => new(c.R / 255f * 2 - 1, c.G / 255f * 2 - 1, c.B / 255f * 2 - 1);

        foreach (var side in sides)
        {
            var (x0, y0) = side.CellOrigin;
            for (var y = 0; y < s; y++)
            {
                for (var x = 0; x < s; x++)
                {
                    // One byte step is 2/255 of a coordinate. Rounding errs by up to 1/255 on each
                    // axis, at worst about 1.73/255 in distance, which stays under the limit.
                    Spheres.Near(side.GetCartesianCoordinate(x, y), Decode(lookup.GetPixel32(x0 + x, y0 + y)), 2f / 255f);
                }
            }
            // just above the cell: one texel on beyond the seam, so a little way past the edge's point
            var above = Decode(lookup.GetPixel32(x0 + 3, y0 + s));
            Assert.InRange(Vector3.Distance(above, side.GetCartesianCoordinate(3, s - 1)), 0.05f, 0.2f);
            Assert.Equal(255, lookup.GetPixel32(x0 + 3, y0 + s).A);
        }
        // The atlas corner touches a cell only diagonally, so nothing is painted there.
        Assert.Equal(default, lookup.GetPixel32(0, 0));
    }
}
