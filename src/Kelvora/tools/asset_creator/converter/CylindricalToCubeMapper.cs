using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>
/// Turns flat maps in longitude/latitude layout into secondary textures: a gas giant's normal map
/// into a flat image with noise beside the map's slopes, and a greyscale height map into a
/// cube-sphere atlas of normals and heights like the recipes bake.
/// </summary>
public class CylindricalToCubeMapper : Component
{
    /// <summary>The sphere point of every atlas texel as colour × 2 − 1 (red x, green y, blue z).</summary>
    public Texture2D? CubeSphereCoordinateTexture;

    const int SideSize = 512;

    // the seed is fixed, so converting the same map again gives the same picture
    const int GasGiantNoiseSeed = 1234567890;

    /// <summary>
    /// A flat image of the map's size whose texels are (noise at the texel's sphere point, map red, map green, 1).
    /// </summary>
    public static Texture2D ConvertTextureGasGiant(Texture2D normalMap)
    {
        var sphere = new SimpleSphere();
        sphere.Initialize();
        sphere.CreateMesh(128, 128);
        var texturer = (SimpleSphereTexturer)sphere.Texturer;
        var width = normalMap.Width;
        var height = normalMap.Height;
        var result = new Texture2D(width, height);
        texturer.Textures.Add(result);

        using var graph = new NoiseGraph();
        var noise = graph.ScaleBias(graph.Perlin(20, 1, 0.8, 6, GasGiantNoiseSeed), 0.5, 0.5);
        // rows are independent: each texel reads its own sphere point and one map texel
        Parallel.For(0, height, y =>
        {
            var points = new Vector3[width];
            for (var x = 0; x < width; x++)
            {
                points[x] = texturer.GetCartesianCoordinate(0, x, y);
            }
            var values = new float[width];
            graph.GetValues(noise, points, values);
            var row = (int)((float)y / height * (normalMap.Height - 1));
            for (var x = 0; x < width; x++)
            {
                var m = normalMap.GetPixel((int)((float)x / width * (normalMap.Width - 1)), row);
                result.SetPixel(x, y, new Color(values[x], m.R, m.G, 1f));
            }
        });
        result.Apply();
        return result;
    }

    /// <summary>
    /// A cube-sphere atlas (1584 x 1056, sides of 512) of (normal x, normal y, height, 1) texels,
    /// resampled from a flat greyscale height map whatever its size.
    /// </summary>
    public static Texture2D ConvertTexture(Texture2D originalHeightMap)
    {
        var texturer = CubeSphereBaking.CreateTexturer(SideSize);
        foreach (var side in texturer.Sides)
        {
            var heights = side.Textures[0];
            Parallel.For(0, side.size, y =>
            {
                for (var x = 0; x < side.size; x++)
                {
                    var (column, row) = FlatMapTexel(side.GetCartesianCoordinate(x, y), originalHeightMap.Width, originalHeightMap.Height);
                    heights.SetPixel32(x, y, originalHeightMap.GetPixel32(column, row));
                }
            });
            heights.Apply();
        }
        foreach (var side in texturer.Sides)
        {
            var heights = side.Textures[0];
            var normals = side.Textures[1];
            // the normals read the side's own heights; at its border the nearest texel of the same side (clamped)
            Parallel.For(0, side.size, y =>
            {
                for (var x = 0; x < side.size; x++)
                {
                    var n = CalculateNormal(heights, x, y);
                    normals.SetPixel(x, y, new Color(n.X, n.Y, heights.GetPixel(x, y).R, 1f));
                }
            });
            normals.Apply();
        }
        texturer.ApplySideTexture(0, 1);
        var atlas = texturer.Textures[0];
        atlas.Apply();
        return atlas;
    }

    /// <summary>The normal colour of a height-map texel from its neighbours' heights in blue.</summary>
    public static Vector3 CalculateNormal(Texture2D heightMap, int x, int y) => CubeSphereBaking.CalculateNormal(heightMap, x, y);

    /// <summary>
    /// The texel of a flat map of width x height that shows a sphere point: columns run against the
    /// longitude (so the map is not seen mirrored from outside), rows from the south pole. Latitude
    /// runs -90 to 90, rows are clamped and columns wrap, so neither pole reads past the map nor
    /// wraps onto the other one, whatever the map's own wrap mode.
    /// </summary>
    internal static (int Column, int Row) FlatMapTexel(Vector3 point, int width, int height)
    {
        var spherical = point.CartesianToSphericalCoords();
        var latitude = spherical.Y > 180f ? spherical.Y - 360f : spherical.Y;
        var u = (int)MathF.Round(spherical.X / 360f * width);
        var v = (int)MathF.Round((latitude / 180f + 0.5f) * height);
        var column = (width - 1 - u) % width;
        return (column < 0 ? column + width : column, Math.Clamp(v, 0, height - 1));
    }
}
