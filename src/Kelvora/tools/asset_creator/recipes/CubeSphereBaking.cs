using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>The steps every cube-sphere bake shares: the sphere and its texturer, the side images, and the normal pass.</summary>
internal static class CubeSphereBaking
{
    /// <summary>
    /// A subdivided cube sphere with side images of sideSize texels and a texturer over it that holds
    /// the atlas (clamped, texture 0) and two side images per side (clamped, point filtered).
    /// </summary>
    public static CubeSphereTexturer CreateTexturer(int sideSize)
    {
        var sphere = new CubeSphere();
        sphere.Initialize();
        sphere.CreateMesh(sideSize, sideSize);
        sphere.Subdivide2(7);
        var texturer = new CubeSphereTexturer(sphere);
        // a new texture is transparent black throughout, so the frame corners that no pass writes are defined too
        texturer.Textures.Add(new Texture2D(sphere.TextureWidth, sphere.TextureHeight) { WrapMode = TextureWrapMode.Clamp });
        foreach (var side in texturer.Sides)
        {
            for (var i = 0; i < 2; i++)
            {
                side.Textures.Add(new Texture2D(sideSize, sideSize) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Point });
            }
        }
        return texturer;
    }

    /// <summary>
    /// Fills side image 0 of every side with colour(sphere point) texel by texel, then gathers the sides into the atlas.
    /// Rows are filled in parallel: each texel depends on its own sphere point only.
    /// </summary>
    public static void FillSides(CubeSphereTexturer texturer, Func<CubeSphereSideTexture, int, Color[]> row)
    {
        foreach (var side in texturer.Sides)
        {
            var image = side.Textures[0];
            Parallel.For(0, side.size, y =>
            {
                var colors = row(side, y);
                for (var x = 0; x < colors.Length; x++)
                {
                    image.SetPixel(x, y, colors[x]);
                }
            });
            image.Apply();
        }
        texturer.ApplySideTexture(0, 0);
        texturer.Textures[0].Apply();
    }

    /// <summary>The sphere points of one row of a side.</summary>
    public static Vector3[] RowPoints(CubeSphereSideTexture side, int y)
    {
        var points = new Vector3[side.size];
        for (var x = 0; x < points.Length; x++)
        {
            points[x] = side.GetCartesianCoordinate(x, y);
        }
        return points;
    }

    /// <summary>Rewrites every atlas texel as (normal x, normal y, height, alpha), the height kept in blue.</summary>
    public static void NormalPass(Texture2D atlas)
    {
        // The pass keeps every height, so reading from a copy gives what reading in place gives,
        // and lets the rows run in parallel.
        var heights = new Texture2D(atlas.Width, atlas.Height) { WrapMode = atlas.WrapMode };
        atlas.Texels.CopyTo(heights.Texels, 0);
        Parallel.For(0, atlas.Height, y =>
        {
            for (var x = 0; x < atlas.Width; x++)
            {
                var texel = heights.GetPixel(x, y);
                var n = CalculateNormal(heights, x, y);
                atlas.SetPixel(x, y, new Color(n.X, n.Y, texel.B, texel.A));
            }
        });
        atlas.Apply();
    }

    /// <summary>
    /// The normal colour of a texel from its four neighbours' heights (blue channel), read with the texture's
    /// own addressing. Rewritten texels keep their height in blue, so the pass may run in place.
    /// </summary>
    public static Vector3 CalculateNormal(Texture2D heightMap, int x, int y)
    {
        var left = heightMap.GetPixel(x - 1, y).B;
        var right = heightMap.GetPixel(x + 1, y).B;
        var down = heightMap.GetPixel(x, y - 1).B;
        var up = heightMap.GetPixel(x, y + 1).B;
        return new Vector3((left - right + 1f) / 2f, (down - up + 1f) / 2f, 1f);
    }

    /// <summary>Bakes a secondary texture: heights from the noise module at every side texel, then normals.</summary>
    public static Texture2D BakeHeights(NoiseGraph graph, NoiseModule output, int sideSize)
    {
        var texturer = CreateTexturer(sideSize);
        FillSides(texturer, (side, y) =>
        {
            var points = RowPoints(side, y);
            var values = new float[points.Length];
            graph.GetValues(output, points, values);
            return Array.ConvertAll(values, v => new Color(v, v, v, 1f));
        });
        var atlas = texturer.Textures[0];
        NormalPass(atlas);
        return atlas;
    }
}
