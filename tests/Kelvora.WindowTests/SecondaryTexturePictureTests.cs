using System.Numerics;
using Engine;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>A shipped planet texture on its cube sphere in the real window, seen from above a cube corner.</summary>
public class SecondaryTexturePictureTests(SecondaryTextureShot shot) : IClassFixture<SecondaryTextureShot>
{
    const int Side = 512;

    static readonly Color32 Sky = SecondaryTexturePreviewBuilder.SkyColor.ToColor32();

    // the three sides that meet at the corner facing the camera, and the seams between them
    static readonly (int A, int B)[] Seams = [(3, 5), (3, 4), (4, 5)];

    [SkippableFact]
    public void The_sphere_fills_its_disc_with_sea_and_land_where_the_texture_has_them()
    {
        Display.Require(nameof(The_sphere_fills_its_disc_with_sea_and_land_where_the_texture_has_them));
        var picture = shot.Picture;
        var sides = Sides();

        Assert.Equal((SecondaryTextureShot.Size, SecondaryTextureShot.Size), (picture.Width, picture.Height));
        Check(picture[0, 0] == Sky && picture[picture.Width - 1, picture.Height - 1] == Sky, "the corners of the picture are not the sky");
        // the colour each visible side texel of the texture should give: blue under the sea line, green-led on land
        int agree = 0, compared = 0;
        foreach (var side in new[] { 3, 4, 5 })
        {
            for (var y = 40; y < Side; y += 37)
            {
                for (var x = 40; x < Side; x += 37)
                {
                    var point = sides[side].GetCartesianCoordinate(x, y);
                    if (Vector3.Dot(point, SecondaryTexturePreviewBuilder.ViewDirection) < 0.5f)
                    {
                        continue;
                    }
                    var (x0, y0) = (8 + side % 3 * (Side + 16), 8);
                    var height = shot.Texture.GetPixel32(x0 + x, y0 + y).B / 255f;
                    // skip the coasts, where a pixel may hold either
                    if (height is > 0.17f and < 0.3f)
                    {
                        continue;
                    }
                    var p = At(picture, shot.ToPicture(point));
                    var looksSea = p.B > p.G && p.B > p.R;
                    agree += looksSea == height < 0.2f ? 1 : 0;
                    compared++;
                }
            }
        }
        Check(compared > 60, $"only {compared} texels could be compared");
        Check(agree >= compared * 0.9, $"only {agree} of {compared} texels show as sea or land as their height says");
    }

    [SkippableFact]
    public void The_seams_between_the_sides_do_not_show()
    {
        Display.Require(nameof(The_seams_between_the_sides_do_not_show));
        var picture = shot.Picture;
        var sides = Sides();

        // Along each seam, how the pixels on the seam stand out from their neighbours across it, against
        // the same along a line 20 texels inside one side: a seam that shows stands out more.
        double onSeams = 0, offSeams = 0;
        var samples = 0;
        foreach (var (a, b) in Seams)
        {
            var edge = SharedEdge(sides[a], sides[b]);
            foreach (var (texel, inward) in edge.Skip(60).Take(Side - 200).Where((_, i) => i % 4 == 0))
            {
                var seam = sides[a].GetCartesianCoordinate(texel.X, texel.Y);
                var acrossA = sides[a].GetCartesianCoordinate(texel.X + 8 * inward.X, texel.Y + 8 * inward.Y);
                var acrossB = Reflect(seam, acrossA, sides[b]);
                onSeams += Step(picture, seam, acrossA, acrossB);

                var line = sides[a].GetCartesianCoordinate(texel.X + 20 * inward.X, texel.Y + 20 * inward.Y);
                var lineIn = sides[a].GetCartesianCoordinate(texel.X + 28 * inward.X, texel.Y + 28 * inward.Y);
                var lineOut = sides[a].GetCartesianCoordinate(texel.X + 12 * inward.X, texel.Y + 12 * inward.Y);
                offSeams += Step(picture, line, lineIn, lineOut);
                samples++;
            }
        }
        Check(samples > 100, $"only {samples} places along the seams were checked");
        onSeams /= samples;
        offSeams /= samples;
        Check(onSeams < offSeams * 1.2 + 1, $"pixels on the seams differ from their surroundings by {onSeams:0.0} on average, elsewhere by {offSeams:0.0}");
    }

    static CubeSphereSideTexture[] Sides()
    {
        var sphere = new CubeSphere();
        sphere.Initialize();
        sphere.CreateMesh(Side, Side);
        return ((CubeSphereTexturer)sphere.Texturer).Sides;
    }

    // The texels of side a along its edge shared with side b, each with the step that leads into a.
    static List<((int X, int Y) Texel, (int X, int Y) Inward)> SharedEdge(CubeSphereSideTexture a, CubeSphereSideTexture b)
    {
        var edges = new[]
        {
            (Texel: (X: 0, Y: Side - 1), Along: (X: 1, Y: 0), Inward: (X: 0, Y: -1)),
            (Texel: (X: 0, Y: 0), Along: (X: 0, Y: 1), Inward: (X: 1, Y: 0)),
            (Texel: (X: 0, Y: 0), Along: (X: 1, Y: 0), Inward: (X: 0, Y: 1)),
            (Texel: (X: Side - 1, Y: 0), Along: (X: 0, Y: 1), Inward: (X: -1, Y: 0)),
        };
        var middleOfB = b.GetCartesianCoordinate(0.5f, 0.5f);
        // the edge of a nearest to the middle of b
        var edge = edges.MaxBy(e => Vector3.Dot(middleOfB, a.GetCartesianCoordinate(e.Texel.X + e.Along.X * Side / 2, e.Texel.Y + e.Along.Y * Side / 2)));
        return Enumerable.Range(0, Side).Select(i => ((edge.Texel.X + edge.Along.X * i, edge.Texel.Y + edge.Along.Y * i), edge.Inward)).ToList();
    }

    // The point as far into side b across the seam as the given point lies in side a.
    static Vector3 Reflect(Vector3 seam, Vector3 inA, CubeSphereSideTexture b)
    {
        var axis = Vector3.Normalize(b.GetCartesianCoordinate(0.5f, 0.5f) - Vector3.Dot(b.GetCartesianCoordinate(0.5f, 0.5f), seam) * seam);
        var distance = MathF.Acos(Math.Clamp(Vector3.Dot(seam, inA), -1f, 1f));
        return Vector3.Normalize(seam * MathF.Cos(distance) + axis * MathF.Sin(distance));
    }

    // How much the pixels at the middle point stand out from those 3 pixels either side across the
    // line through it (the larger of the two pixels that straddle the line, so a thin line is not missed).
    double Step(PngImage picture, Vector3 middle, Vector3 one, Vector3 other)
    {
        var m = shot.ToPicture(middle);
        var across = Vector2.Normalize(shot.ToPicture(one) - shot.ToPicture(other));
        var p = At(picture, m + 3 * across);
        var q = At(picture, m - 3 * across);
        return new[] { m + 0.5f * across, m - 0.5f * across }.Max(point =>
        {
            var c = At(picture, point);
            return (Math.Abs(c.R - (p.R + q.R) / 2.0) + Math.Abs(c.G - (p.G + q.G) / 2.0) + Math.Abs(c.B - (p.B + q.B) / 2.0)) / 3;
        });
    }

    void Check(bool condition, string message)
    {
        if (!condition)
        {
            Assert.Fail($"{message} (picture kept at {shot.Keep()})");
        }
    }

    static Color32 At(PngImage picture, Vector2 point) =>
        picture[Math.Clamp((int)point.X, 0, picture.Width - 1), Math.Clamp((int)point.Y, 0, picture.Height - 1)];
}
