using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>The moon height-map recipe: light highlands and dark plains, pitted by five layers of craters.</summary>
public static class MoonPlanetMapper
{
    public const int SideSize = 256;

    /// <summary>Bakes a moon secondary texture (816 x 544) with a new seed; a higher lightDarkRatio (0..1) gives more dark ground.</summary>
    public static Texture2D Map(float lightDarkRatio)
    {
        var s = Engine.Random.Range(int.MinValue, int.MaxValue);
        using var graph = new NoiseGraph();
        var output = BuildGraph(graph, s, lightDarkRatio);
        return CubeSphereBaking.BakeHeights(graph, output, SideSize);
    }

    internal static NoiseModule BuildGraph(NoiseGraph g, int s, float lightDarkRatio)
    {
        var r = lightDarkRatio.Remap(0f, 1f, -1f, 1f);
        var ground = g.Billow(10, 2, 0.8, 6, 6 * s + 12345);
        var plains = g.Perlin(5, 2, 0.5, 6, 4 * s - 12345);

        var l1 = g.ScaleBias(CraterLayer(g, 30, 10 * s - 4509278), 0.3, 0);
        var l2 = g.ScaleBias(CraterLayer(g, 10, 10 * s - 2083457), 0.5, 0);
        var l3 = g.ScaleBias(CraterLayer(g, 5, 10 * s - 9283), 0.7, 0);
        var l4 = CraterLayer(g, 2, 10 * s - 23563);
        var l5 = CraterLayer(g, 0.5, 10 * s - 345674);
        var craters = g.Min(l5, g.Min(l1, g.Min(l4, g.Min(l2, l3))));

        var control = g.ScaleBias(plains, 1, r + 0.5f);
        var surface = g.Select(g.ScaleBias(ground, 0.15, 0.15), g.ScaleBias(ground, 0.15, 0.85), control, 0.5);
        var floor = g.ScaleBias(ground, 0.05, -0.95);
        return g.ScaleBias(g.Blend(floor, surface, craters), 0.5, 0.5);
    }

    // Voronoi distance clamped to -1..0 and stretched to -1..1: -1 at each crater's centre, 1 beyond its rim.
    static NoiseModule CraterLayer(NoiseGraph g, double frequency, int seed) =>
        g.ScaleBias(g.Clamp(g.Voronoi(frequency, 1, seed, distance: true), -1, 0), 2, 1);

    /// <summary>The normal colour of a height-map texel from its neighbours' heights in blue.</summary>
    public static Vector3 CalculateNormal(Texture2D heightMap, int x, int y) => CubeSphereBaking.CalculateNormal(heightMap, x, y);

    /// <summary>
    /// Stamps a crater of the given size (a distance on the mesh's sphere of radius 0.5) centred towards pos
    /// into side image 0 of every side, then gathers the sides into the atlas again.
    /// </summary>
    public static void CreateCrater(CubeSphereTexturer texturer, Vector3 pos, float size)
    {
        var centre = Vector3.Normalize(pos) * 0.5f;
        foreach (var side in texturer.Sides)
        {
            var image = side.Textures[0];
            for (var y = 0; y < side.size; y++)
            {
                for (var x = 0; x < side.size; x++)
                {
                    // the side gives unit points; measure on the same half-size sphere as the centre
                    var distance = Vector3.Distance(centre, side.GetCartesianCoordinate(x, y) * 0.5f);
                    if (distance > size)
                    {
                        continue;
                    }
                    var t = MathF.Pow(distance / (1.1f * size), 4);
                    var h = image.GetPixel(x, y).R;
                    var v = ((h.Remap(0f, 1f, -0.5f, 0.5f) + 0.175f + 0.6f * t - 0.5f) * 0.5f).Remap(-0.5f, 0.5f, 0f, 1f);
                    image.SetPixel(x, y, new Color(v, v, v, 0f));
                }
            }
            image.Apply();
        }
        texturer.ApplySideTexture(0, 0);
    }
}
