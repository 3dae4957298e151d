/*
 * The tests pin down how a cube sphere's six square sides map to points on the sphere and how they
 * are packed into one atlas of three columns and two rows. Texturer builds a texturer with blank
 * textures, and CodedAtlas gives each side texel a colour that names it before ApplySideTexture
 * copies the sides and fills the frames around them. The tests then read the atlas relative to
 * each CellOrigin. Outward, EdgeTexels and the neighbours array share one direction order, North,
 * East, South, West, and must change together.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kelvora.Tests.Tools;

public class CubeSphereAtlasTests
{
    /// <summary>
    /// Texels along a side. CodedAtlas stores x and y in one byte each, so this can't exceed 256.
    /// </summary>
    const int S = 16;
    /// <summary>
    /// Width of the frame around a cell. A framed cell is 16 + 2 * 8 = 32 texels wide, which makes
    /// the atlas 96 by 64.
    /// </summary>
    const int P = 8;

    /// <summary>
    /// Its alpha of 4 keeps it apart from the coded texels, which all have alpha 255.
    /// </summary>
    static readonly Color32 Untouched = new(1, 2, 3, 4);

    // (dx, dy) of the step out of a cell across its North, East, South and West edges
    static readonly (int X, int Y)[] Outward = [(0, 1), (-1, 0), (0, -1), (1, 0)];

    static CubeSphereTexturer Texturer(int side = S)
    {
        var sphere = Spheres.Cube(side);
        var texturer = new CubeSphereTexturer(sphere);
        // The atlas and each side get one texture, because ApplySideTexture(0, 0) works on index 0
        // and the lists must be filled before it runs.
        texturer.Textures.Add(new Texture2D(sphere.TextureWidth, sphere.TextureHeight) { WrapMode = TextureWrapMode.Clamp });
        foreach (var s in texturer.Sides)
        {
            s.Textures.Add(new Texture2D(side, side) { WrapMode = TextureWrapMode.Clamp });
        }
        return texturer;
    }

    // Every side texel names itself: red x, green y, blue side, alpha 255.
    static Texture2D CodedAtlas(CubeSphereTexturer texturer, Color32 before)
    {
        var atlas = texturer.Textures[0];
        // Filled before the copy, so a texel that ApplySideTexture doesn't write still shows this
        // colour afterwards.
        Array.Fill(atlas.Texels, before);
        foreach (var side in texturer.Sides)
        {
            for (var y = 0; y < S; y++)
            {
                for (var x = 0; x < S; x++)
                {
                    side.Textures[0].SetPixel32(x, y, new Color32((byte)x, (byte)y, (byte)side.sideIndex, 255));
                }
            }
        }
        texturer.ApplySideTexture(0, 0);
        return atlas;
    }

    [Fact]
    public void CellsSitTwoFramesApartInTwoRows()
    {
        var texturer = Texturer(512);

        // The pitch is 512 + 2 * 8 = 528, so columns start at 8, 536 and 1064. Sides 0 to 2 take
        // the row at y = 536 and sides 3 to 5 the row at y = 8.
        Assert.Equal(
            new[] { (8, 536), (536, 536), (1064, 536), (8, 8), (536, 8), (1064, 8) },
            texturer.Sides.Select(s => s.CellOrigin));
    }

    [Fact]
    public void SideMappingPutsCornersOnTheCubeCornersAndCentresOnTheFaceCentres()
    {
        var sides = Texturer().Sides;
        var third = 1 / MathF.Sqrt(3);
        Vector3[] centres = [Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY];

        // Integer arguments are texel indexes, while floats are fractions of the side. Texel (0,
        // 0) lies on the cube corner itself, not half a texel inside, so neighbouring sides share
        // their edge points.
        Spheres.Near(new Vector3(third, -third, third), sides[0].GetCartesianCoordinate(0, 0));
        for (var i = 0; i < 6; i++)
        {
            Spheres.Near(centres[i], sides[i].GetCartesianCoordinate(0.5f, 0.5f));
            Assert.InRange(sides[i].GetCartesianCoordinate(3, 11).Length(), 0.99999f, 1.00001f);
        }
        // A side index outside 0 to 5 gives the zero vector instead of throwing.
        Assert.Equal(Vector3.Zero, new CubeSphereSideTexture(sides[0].texturer, 6, S).GetCartesianCoordinate(0.5f, 0.5f));
        // The texturer's own mapping gives zero for a cube sphere; the points come from its sides.
        Assert.Equal(Vector3.Zero, sides[0].texturer.GetCartesianCoordinate(0, 5, 5));
    }

    [Fact]
    public void NeighbourTableIsSymmetricAndEachEdgeIsSharedWithTheNeighbourNamed()
    {
        var sides = Texturer().Sides;
        foreach (var side in sides)
        {
            Assert.Equal(4, side.neighbours.Distinct().Count());
            for (var d = 0; d < 4; d++)
            {
                var other = sides[side.neighbours[d]];
                Assert.Contains(side.sideIndex, other.neighbours);
                // the other side has an edge made of exactly the sphere points of this edge
                var edge = EdgeTexels(d).Select(t => side.GetCartesianCoordinate(t.X, t.Y)).ToArray();
                // Single demands that exactly one edge of the other side holds these points. Their
                // order is left out of the comparison, as a shared edge may run the other way
                // there.
                var otherEdge = Enumerable.Range(0, 4)
                    .Select(e => EdgeTexels(e).Select(t => other.GetCartesianCoordinate(t.X, t.Y)).ToArray())
                    .Single(points => edge.All(p => points.Any(q => Vector3.Distance(p, q) < 1e-5f)));
                Assert.Equal(S, otherEdge.Length);
            }
        }
    }

    [Fact]
    public void NamedEdgesMeet()
    {
        var sides = Texturer().Sides;
        for (var i = 0; i < S; i++)
        {
            Spheres.Near(sides[0].GetCartesianCoordinate(i, S - 1), sides[5].GetCartesianCoordinate(i, 0));
            // This seam runs in reverse: texel (0, 0) of side 0 meets texel (15, 15) of side 3.
            // The one above runs the same way on both sides.
            Spheres.Near(sides[0].GetCartesianCoordinate(0, i), sides[3].GetCartesianCoordinate(S - 1 - i, S - 1));
        }
        Assert.Same(sides[5], sides[0].GetSide(CubeSphereSideTexture.Direction.North));
        Assert.Same(sides[3], sides[0].GetSide(CubeSphereSideTexture.Direction.East));
        Assert.Same(sides[2], sides[0].GetSide(CubeSphereSideTexture.Direction.South));
        Assert.Same(sides[1], sides[0].GetSide(CubeSphereSideTexture.Direction.West));
        // A value outside the four directions gives null.
        Assert.Null(sides[0].GetSide((CubeSphereSideTexture.Direction)9));
    }

    [Fact]
    public void EveryPaddingTexelContinuesTheNeighbourAcrossTheSeam()
    {
        var texturer = Texturer();
        var atlas = CodedAtlas(texturer, Untouched);

        foreach (var side in texturer.Sides)
        {
            var (x0, y0) = side.CellOrigin;
            for (var d = 0; d < 4; d++)
            {
                var neighbour = texturer.Sides[side.neighbours[d]];
                var (dx, dy) = Outward[d];
                foreach (var edge in EdgeTexels(d))
                {
                    var seam = side.GetCartesianCoordinate(edge.X, edge.Y);
                    for (var k = 1; k <= P; k++)
                    {
                        // For side 0, whose cell starts at (8, 40), the north edge texel (5, 15)
                        // with k = 1 leads to atlas texel (13, 56). It must hold texel (5, 1) of
                        // side 5 and not (5, 0), because the edge row is already shared by both
                        // sides.
                        var padding = atlas.GetPixel32(x0 + edge.X + k * dx, y0 + edge.Y + k * dy);
                        Assert.Equal(255, padding.A);
                        Assert.Equal(neighbour.sideIndex, padding.B);
                        // k texels in from the neighbour's edge, at the texel that shares this edge texel's place
                        var source = (X: (int)padding.R, Y: (int)padding.G);
                        // The neighbour may be turned against this side, so the way back to its
                        // edge is unknown and all four are tried. One must land on a border texel
                        // at the same sphere point as the seam.
                        var backOnEdge = Enumerable.Range(0, 4)
                            .Select(e => (X: source.X + k * Outward[e].X, Y: source.Y + k * Outward[e].Y))
                            .Where(t => t.X is >= 0 and < S && t.Y is >= 0 and < S && (t.X is 0 or S - 1 || t.Y is 0 or S - 1))
                            .Any(t => Vector3.Distance(neighbour.GetCartesianCoordinate(t.X, t.Y), seam) < 1e-5f);
                        Assert.True(backOnEdge, $"side {side.sideIndex} edge {d} texel {edge} step {k} holds texel {source} of side {neighbour.sideIndex}");
                    }
                }
            }
        }
    }

    [Fact]
    public void CornerSquaresKeepWhatTheAtlasHeld()
    {
        var texturer = Texturer();
        var atlas = CodedAtlas(texturer, Untouched);

        var untouched = 0;
        for (var y = 0; y < atlas.Height; y++)
        {
            for (var x = 0; x < atlas.Width; x++)
            {
                // Within each run of 32 texels, 0 to 7 and 24 to 31 belong to the frame.
                var inFrameColumn = x % (S + 2 * P) is < P or >= S + P;
                var inFrameRow = y % (S + 2 * P) is < P or >= S + P;
                var corner = inFrameColumn && inFrameRow;
                // Checks both ways: corner squares keep the old colour, and no other texel does.
                Assert.Equal(corner, atlas.GetPixel32(x, y) == Untouched);
                untouched += corner ? 1 : 0;
            }
        }
        // Six cells with four corners of 8 by 8 texels make 1536.
        Assert.Equal(24 * P * P, untouched);
    }

    [Fact]
    public void ChannelFlagsKeepTheCellsOldChannelWhileTheStripsCopyWholeTexels()
    {
        var texturer = Texturer();
        var atlas = texturer.Textures[0];
        Array.Fill(atlas.Texels, new Color32(0, 0, 77, 0));
        foreach (var side in texturer.Sides)
        {
            side.Textures[0].Fill(new Color(0.2f, 0.4f, 0.6f, 1f));
        }

        // The flags stand for red, green, blue and alpha. With blue off, the atlas keeps its 77
        // where the side holds 0.6 * 255 = 153.
        texturer.ApplySideTexture(0, 0, true, true, false, true);

        var (x0, y0) = texturer.Sides[1].CellOrigin;
        Assert.Equal(new Color32(51, 102, 77, 255), atlas.GetPixel32(x0 + 5, y0 + 5));
        Assert.Equal(new Color32(51, 102, 77, 255), atlas.GetPixel32(x0 + 5, y0 - 3));
        // This texel lies in a corner square, which neither the cell nor a strip covers.
        Assert.Equal(new Color32(0, 0, 77, 0), atlas.GetPixel32(x0 - 3, y0 - 3));
    }

    [Fact]
    public void EquirectangularTexelsRunEastFromLongitudeZeroAndNorthFromThePole()
    {
        var sphere = Spheres.LatitudeLongitude();
        var texturer = sphere.Texturer;
        texturer.Textures.Add(new Texture2D(64, 32));

        // Row 0 of 32 is the south pole and row 16 the equator; column 16 of 64 is a quarter turn,
        // from -Z to -X.
        Spheres.Near(-Vector3.UnitY, texturer.GetCartesianCoordinate(0, 0, 0));
        Spheres.Near(-Vector3.UnitZ, texturer.GetCartesianCoordinate(0, 0, 16));
        Spheres.Near(-Vector3.UnitX, texturer.GetCartesianCoordinate(0, 16, 16));
    }

    // The side texels along the edge towards North, East, South or West.
    static IEnumerable<(int X, int Y)> EdgeTexels(int direction) => Enumerable.Range(0, S).Select(i => direction switch
    {
        0 => (i, S - 1),
        1 => (0, i),
        2 => (i, 0),
        _ => (S - 1, i),
    });
}
