using System.Numerics;
using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>The planet height-map recipe: continents, seas, lowlands and optional mountains, or one of four alien terrains.</summary>
public static class TerrestrialPlanetMapper
{
    public const int SideSize = 512;

    /// <summary>
    /// Bakes a planet secondary texture (1584 x 1056) with a new seed from the global generator.
    /// landSeaRatio 0..1 raises the land share; mountains 0 leaves the mountain layer out; islands scales
    /// the frequency of the land and sea pattern; alien 0..3 picks an alien terrain, any other value the ordinary one.
    /// </summary>
    public static Texture2D Map(float landSeaRatio, float mountains, float islands, int alien)
    {
        var s = Engine.Random.Range(int.MinValue, int.MaxValue);
        using var graph = new NoiseGraph();
        var output = BuildGraph(graph, s, landSeaRatio, mountains, islands, alien);
        return CubeSphereBaking.BakeHeights(graph, output, SideSize);
    }

    /// <summary>The recipe's modules for seed s; the value of the returned module is the height, 0..1 for ordinary terrain.</summary>
    internal static NoiseModule BuildGraph(NoiseGraph g, int s, float landSeaRatio, float mountains, float islands, int alien)
    {
        var r = landSeaRatio.Remap(0f, 1f, -1f, 1f);
        var m = mountains * 0.1f;

        var r1 = g.RidgedMultifractal(500, 2.5, 6, 2 * s + 12345);
        var b = g.Billow(10, 2, 0.8, 6, 6 * s + 12345);
        var r2 = g.RidgedMultifractal(5, 3.5, 6, 54321 - 2 * s);
        var p1 = g.Perlin(islands * 10f, 2, 0.5, 6, 4 * s - 12345);
        var p2 = g.Perlin(5, 2, 0.5, 6, s);
        var c1 = g.ScaleBias(p2, m != 0f ? 1 : 0, m);
        var lb = g.ScaleBias(g.Clamp(b, -0.9, 0.9), 0.1625, -0.675);
        var la = g.ScaleBias(r1, 0.1, 0.8);
        var s1 = g.Select(la, lb, c1, 0.25);
        var ta = g.ScaleBias(s1, 0.8, 0.2);
        var tb = g.ScaleBias(r2, 0.2, -0.8);
        var c2 = g.ScaleBias(p1, 1, r + 0.5f);
        var terrain = g.Select(ta, tb, c2, 0.5);

        NoiseModule chosen = terrain;
        if (alien >= 0)
        {
            var v = g.ScaleBias(g.Voronoi(20, 0.1, s + 108642, distance: true), 0.5, 0.5);
            chosen = alien switch
            {
                0 => r2,
                1 => g.Blend(v, r2, lb),
                2 => g.Blend(r2, p1, b),
                3 => g.Blend(g.Multiply(v, r2), r1, p1),
                _ => terrain,
            };
        }
        return g.ScaleBias(chosen, 0.5, 0.5);
    }

    /// <summary>The normal colour of a height-map texel from its neighbours' heights in blue.</summary>
    public static Vector3 CalculateNormal(Texture2D heightMap, int x, int y) => CubeSphereBaking.CalculateNormal(heightMap, x, y);

    /// <summary>The normal colour from four given heights.</summary>
    public static Vector3 CalculateNormal(float left, float right, float top, float bottom) =>
        new((left - right + 1f) * 0.5f, (top - bottom + 1f) * 0.5f, 1f);
}
