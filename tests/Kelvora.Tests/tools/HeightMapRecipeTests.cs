/*
 * These tests check the height recipes of planets and moons by two routes. Planet and Moon seed
 * the shared random generator and bake a whole atlas, whose cells CellHeights reads back as bytes;
 * Sample skips the bake and evaluates a recipe's noise graph at fixed points on the sphere. Since
 * the heights come from noise, most checks compare shares or ranges between two settings, while
 * repeatability, alien variants and seams are checked for exact equality.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

public class HeightMapRecipeTests
{
    // the heights of the six cells only: the frames repeat them and the corner squares hold none
    static float[] CellHeights(Texture2D atlas, int side)
    {
        var heights = new List<float>();
        for (var cell = 0; cell < 6; cell++)
        {
            // Must follow the atlas layout: for side 512, cell 4 has column 1 and the lower row,
            // so it starts at (8 + 528, 8) = (536, 8).
            var x0 = 8 + cell % 3 * (side + 16);
            var y0 = 8 + (cell < 3 ? side + 16 : 0);
            for (var y = 0; y < side; y++)
            {
                for (var x = 0; x < side; x++)
                {
                    // Height stays in blue after baking, while red and green hold the normal. It
                    // is a byte, so heights come in steps of 1/255.
                    heights.Add(atlas.GetPixel32(x0 + x, y0 + y).B / 255f);
                }
            }
        }
        return heights.ToArray();
    }

    // the recipe's heights at points spread over the sphere
    static float[] Sample(Func<NoiseGraph, NoiseModule> recipe)
    {
        // The fixed seed gives each call the same points in the same order, which lets callers
        // compare two recipes value by value.
        var random = new RandomGenerator(17);
        var points = Enumerable.Range(0, 20000).Select(_ => random.OnUnitSphere()).ToArray();
        var values = new float[points.Length];
        // The graph must live until GetValues has filled the array; the plain floats returned no
        // longer depend on it.
        using var g = new NoiseGraph();
        g.GetValues(recipe(g), points, values);
        return values;
    }

    static Texture2D Planet(int seed, float landSeaRatio, float mountains = 0f, float islands = 0.3f, int alien = -1)
    {
        // The mapper draws from this global generator, so the seed has to be set right before the
        // bake; a draw in between would change the planet.
        Engine.Random.InitState(seed);
        return TerrestrialPlanetMapper.Map(landSeaRatio, mountains, islands, alien);
    }

    static Texture2D Moon(int seed, float lightDarkRatio)
    {
        Engine.Random.InitState(seed);
        return MoonPlanetMapper.Map(lightDarkRatio);
    }

    [NoiseFact]
    public void PlanetBakeIsRepeatableForAStateOfTheGeneratorAndNewForTheNext()
    {
        using var world = new GameTestWorld();

        var first = Planet(42, 0.7f, mountains: 1f);
        var again = Planet(42, 0.7f, mountains: 1f);
        // Not seeded again, so it carries on from where the second bake left the generator. A
        // mapper that ignored the generator would repeat the picture here.
        var next = TerrestrialPlanetMapper.Map(0.7f, 1f, 0.3f, -1);

        // Three by two cells of 512 + 16 texels; the moon's atlas below uses sides of 256, giving
        // 3 * 272 = 816 by 544.
        Assert.Equal((1584, 1056), (first.Width, first.Height));
        Assert.Equal(first.Texels, again.Texels);
        Assert.NotEqual(first.Texels, next.Texels);
    }

    [NoiseFact]
    public void MoonBakeIsRepeatableForAStateOfTheGeneratorAndNewForTheNext()
    {
        using var world = new GameTestWorld();

        var first = Moon(42, 0.5f);
        var again = Moon(42, 0.5f);
        var next = MoonPlanetMapper.Map(0.5f);

        Assert.Equal((816, 544), (first.Width, first.Height));
        Assert.Equal(first.Texels, again.Texels);
        Assert.NotEqual(first.Texels, next.Texels);
    }

    [NoiseFact]
    public void MoreLandLeavesFewerTexelsBelowTheSea()
    {
        using var world = new GameTestWorld();

        // the sea floor lies below 0.2, the lowlands from about 0.27
        var shares = new[] { 0.3f, 0.6f, 0.9f }
            .Select(ratio => CellHeights(Planet(7, ratio), 512).Count(h => h < 0.22f) / (6f * 512 * 512))
            .ToArray();

        Assert.InRange(shares[0], 0.9f, 1f);
        // Both limits hang on the other shares: with 0.95 and 0.4 at the ends, the middle one must
        // lie between 0.6 and 0.9.
        Assert.InRange(shares[1], shares[2] + 0.2f, shares[0] - 0.05f);
        Assert.InRange(shares[2], 0.05f, 0.6f);
    }

    [NoiseFact]
    public void MountainsRiseAboveTheLowlandsOnlyWhenAsked()
    {
        // Seed and points are the same in both samples, so only the mountain setting, 0 against 3,
        // can cause the difference.
        var flat = Sample(g => TerrestrialPlanetMapper.BuildGraph(g, 9, 0.8f, 0f, 0.3f, -1));
        var mountainous = Sample(g => TerrestrialPlanetMapper.BuildGraph(g, 9, 0.8f, 3f, 0.3f, -1));

        Assert.InRange(flat.Max(), 0.3f, 0.4f);
        Assert.InRange(mountainous.Max(), 0.85f, 0.98f);
        // Values straight from the graph may dip slightly below zero, which a baked byte could not
        // show.
        Assert.All(mountainous, h => Assert.InRange(h, -0.001f, 0.98f));
    }

    [NoiseFact]
    public void DarkerMoonsHaveMoreLowGround()
    {
        using var world = new GameTestWorld();

        var shares = new[] { 0.2f, 0.8f }
            .Select(ratio => CellHeights(Moon(11, ratio), 256).Count(h => h < 0.5f) / (6f * 256 * 256))
            .ToArray();

        Assert.True(shares[1] > shares[0] + 0.05f, $"dark shares {shares[0]} and {shares[1]}");
    }

    [NoiseFact]
    public void AlienVariantsOutsideZeroToThreeGiveTheOrdinaryTerrain()
    {
        float[] Terrain(int alien) => Sample(g => TerrestrialPlanetMapper.BuildGraph(g, 5, 0.7f, 1f, 0.3f, alien));

        Assert.Equal(Terrain(-1), Terrain(7));
        Assert.NotEqual(Terrain(-1), Terrain(2));
    }

    [NoiseFact]
    public void AlienZeroIsTheRidgedLayerAlone()
    {
        using var g = new NoiseGraph();
        // A large negative seed still fits the derived one: 54321 - 2 * s = 246967899.
        const int s = -123456789;
        var recipe = TerrestrialPlanetMapper.BuildGraph(g, s, 0.4f, 2f, 1f, 0);
        // Scale and bias of 0.5 bring the noise from around -1..1 to 0..1. The land, mountain and
        // island arguments above must leave no trace in the result.
        var ridged = g.ScaleBias(g.RidgedMultifractal(5, 3.5, 6, 54321 - 2 * s), 0.5, 0.5);
        var points = Enumerable.Range(0, 50).Select(i => Vector3.Normalize(new Vector3(MathF.Sin(i), MathF.Cos(3 * i), 0.3f * i - 7))).ToArray();

        foreach (var p in points)
        {
            Assert.Equal(g.GetValue(ridged, p), g.GetValue(recipe, p));
        }
    }

    [NoiseFact]
    public void SidesAgreeOnTheHeightsAlongEverySeam()
    {
        using var world = new GameTestWorld();
        var atlas = Moon(3, 0.5f);
        // The side length must equal that of the moon's atlas, or CellOrigin would point at the
        // wrong texels.
        var sides = CubeSphereBaking.CreateTexturer(256).Sides;

        foreach (var side in sides)
        {
            var (x0, y0) = side.CellOrigin;
            for (var d = 0; d < 4; d++)
            {
                var neighbour = sides[side.neighbours[d]];
                var (nx0, ny0) = neighbour.CellOrigin;
                var edge = Edge(d);
                // the neighbour's edge that holds the same points, in the same order
                var shared = Enumerable.Range(0, 4).Select(Edge).SelectMany(e => new[] { e, e.Reverse().ToArray() })
                    .Single(e => Same(side, edge[0], neighbour, e[0]) && Same(side, edge[^1], neighbour, e[^1]));
                // The search above matched only the two end points, which also settles the
                // direction, so each texel in between is checked here.
                for (var i = 0; i < edge.Length; i++)
                {
                    Assert.True(Same(side, edge[i], neighbour, shared[i]));
                    // Only blue is compared, because red and green describe slopes along each
                    // side's own rows and columns, which may be turned across a seam.
                    Assert.Equal(atlas.GetPixel32(x0 + edge[i].X, y0 + edge[i].Y).B, atlas.GetPixel32(nx0 + shared[i].X, ny0 + shared[i].Y).B);
                }
            }
        }
    }

    static bool Same(CubeSphereSideTexture a, (int X, int Y) ta, CubeSphereSideTexture b, (int X, int Y) tb) =>
        Vector3.Distance(a.GetCartesianCoordinate(ta.X, ta.Y), b.GetCartesianCoordinate(tb.X, tb.Y)) < 1e-5f;

    // The texels along a side's North, East, South or West edge.
    static (int X, int Y)[] Edge(int direction) => Enumerable.Range(0, 256).Select(i => direction switch
    {
        0 => (i, 255),
        1 => (0, i),
        2 => (i, 0),
        _ => (255, i),
    }).ToArray();
}
