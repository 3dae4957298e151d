using System.Numerics;
using Engine;
using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

public class AtlasSeamTests
{
    [Fact]
    public void TwinVerticesOnASeamSeeTheSameHeightAndTheSameSlope()
    {
        // the shipped size: the cell bounds of the first column and row sit a fraction of a texel off,
        // which only a small atlas makes visible
        const int s = 512;
        var texturer = CubeSphereBaking.CreateTexturer(s);
        // a smooth height field over the sphere, steep enough that slopes stand well above rounding
        CubeSphereBaking.FillSides(texturer, (side, y) => Array.ConvertAll(CubeSphereBaking.RowPoints(side, y), p =>
        {
            var h = 0.5f + 0.45f * MathF.Sin(60 * p.X + 40 * p.Y - 20 * p.Z);
            return new Color(h, h, h, 1f);
        }));
        var atlas = texturer.Textures[0];
        CubeSphereBaking.NormalPass(atlas);
        var mesh = Spheres.Cube(s, subdivisions: 7).Mesh;

        var seams = Enumerable.Range(0, mesh.Vertices.Length)
            .GroupBy(i => (MathF.Round(mesh.Vertices[i].X * 1e4f), MathF.Round(mesh.Vertices[i].Y * 1e4f), MathF.Round(mesh.Vertices[i].Z * 1e4f)))
            .Where(g => g.Count() > 1)
            .ToArray();
        // 12 cube edges with 7 vertices inside each, and the 8 corners
        Assert.Equal(12 * 7 + 8, seams.Length);

        var steepest = 0f;
        var mismatch = new List<float>();
        // where three faces meet the texel rows of each run at 120 degrees, so only the edges are compared
        foreach (var twins in seams.Where(g => g.Count() == 2).Select(g => g.ToArray()))
        {
            var (heightA, slopeA) = Sample(twins[0]);
            var (heightB, slopeB) = Sample(twins[1]);
            Assert.Equal(heightA, heightB, 1.01f / 255f);
            // Within what two 8-bit normals round to, plus the skew of the texel rows, which grows towards
            // the corners; a turned or mirrored frame would be off by about the slope itself.
            var difference = Vector3.Distance(slopeA, slopeB);
            Assert.True(difference < 0.025f + 0.4f * slopeA.Length(), $"slopes {slopeA} and {slopeB} at {mesh.Vertices[twins[0]]}");
            mismatch.Add(difference);
            steepest = MathF.Max(steepest, slopeA.Length());
        }
        Assert.True(steepest > 0.1f, $"steepest slope {steepest}");
        Assert.True(mismatch.Average() < 0.02f, $"mean slope mismatch {mismatch.Average()}");

        // the height and the slope in the sphere's frame, as a shader reads them through the vertex's tangent
        (float Height, Vector3 Slope) Sample(int vertex)
        {
            var texel = atlas.GetPixelBilinear(mesh.Uv[vertex].X, mesh.Uv[vertex].Y);
            var t = mesh.Tangents[vertex];
            var tangent = new Vector3(t.X, t.Y, t.Z);
            var bitangent = Vector3.Cross(mesh.Normals[vertex], tangent) * t.W;
            return (texel.B, tangent * (2 * texel.R - 1) + bitangent * (2 * texel.G - 1));
        }
    }
}
