/*
 * Evaluates small noise graphs at one fixed point and checks the numbers they give. Most cases
 * feed constant modules into an operator, so the expected value follows by arithmetic and does not
 * depend on the noise itself. The remaining cases check seeding, continuity and the arguments a
 * graph must refuse. A module belongs to the graph that made it and is evaluated through that
 * graph, so each test builds its own and disposes it.
 */
using System.Numerics;
using quillet.kelvora.tools;

namespace Kelvora.Tests.Tools;

public class NoiseGraphTests
{
    static readonly Vector3 Somewhere = new(0.3f, -0.2f, 0.9f);

    // A module that is c everywhere: any source scaled by 0 plus a bias.
    static NoiseModule Constant(NoiseGraph g, double c) => g.ScaleBias(g.Perlin(1, 2, 0.5, 1, 0), 0, c);

    /// <summary>
    /// Controls 0 and 0.99 lie between -1 and 1 and give 20, while 1.5 and -3 give 10. The
    /// comparison is exact, so even at 0.99 nothing of the first source may be mixed in.
    /// </summary>
    [NoiseTheory]
    [InlineData(0.0, 20.0)]
    [InlineData(0.99, 20.0)]
    [InlineData(1.5, 10.0)]
    [InlineData(-3.0, 10.0)]
    public void SelectGivesTheSecondSourceInsideMinusOneToOneAndTheFirstOutside(double control, double expected)
    {
        using var g = new NoiseGraph();
        var select = g.Select(Constant(g, 10), Constant(g, 20), Constant(g, control), 0);

        Assert.Equal((float)expected, g.GetValue(select, Somewhere));
    }

    [NoiseTheory]
    [InlineData(-1.0, 10.0)]
    [InlineData(0.0, 15.0)]
    [InlineData(1.0, 20.0)]
    public void BlendGoesFromTheFirstSourceAtMinusOneToTheSecondAtOne(double control, double expected)
    {
        using var g = new NoiseGraph();
        var blend = g.Blend(Constant(g, 10), Constant(g, 20), Constant(g, control));

        // Control 0 is halfway between -1 and 1, so 10 and 20 mix to 15; the tolerance leaves room
        // for rounding in the interpolation.
        Assert.Equal((float)expected, g.GetValue(blend, Somewhere), 1e-5f);
    }

    [NoiseFact]
    public void OperatorsCombineTheirSources()
    {
        using var g = new NoiseGraph();
        var three = Constant(g, 3);
        var minusTwo = Constant(g, -2);

        Assert.Equal(-2f, g.GetValue(g.Min(three, minusTwo), Somewhere));
        Assert.Equal(-6f, g.GetValue(g.Multiply(three, minusTwo), Somewhere));
        Assert.Equal(0.5f, g.GetValue(g.Clamp(three, -0.5, 0.5), Somewhere));
        // Scale comes before bias: 3 × 2 + 1 = 7.
        Assert.Equal(7f, g.GetValue(g.ScaleBias(three, 2, 1), Somewhere));
    }

    [NoiseFact]
    public void GeneratorsAreCoherentAndFollowTheirSeed()
    {
        using var g = new NoiseGraph();
        var a = g.Perlin(5, 2, 0.5, 6, 7);
        var b = g.Perlin(5, 2, 0.5, 6, 8);
        // The two points lie 0.0001 apart, so coherent noise may change by at most 0.01 between
        // them.
        var points = new[] { Somewhere, Somewhere + new Vector3(1e-4f, 0, 0) };
        var values = new float[2];

        g.GetValues(a, points, values);

        Assert.InRange(MathF.Abs(values[0] - values[1]), 0f, 0.01f);
        Assert.NotEqual(g.GetValue(a, Somewhere), g.GetValue(b, Somewhere));
        // A second module with the same arguments repeats the value, so the seed decides it and
        // not the module instance.
        Assert.Equal(g.GetValue(a, Somewhere), g.GetValue(g.Perlin(5, 2, 0.5, 6, 7), Somewhere));
    }

    [NoiseFact]
    public void RefusesWhatTheLibraryWouldAbortOrMisreadOn()
    {
        using var g = new NoiseGraph();
        using var other = new NoiseGraph();
        var foreign = other.Billow(1, 2, 0.5, 3, 1);

        Assert.Throws<ArgumentException>(() => g.ScaleBias(foreign, 1, 0));
        Assert.Contains("octaves", Assert.Throws<ArgumentException>(() => g.Perlin(1, 2, 0.5, 0, 1)).Message);
        Assert.Throws<ArgumentException>(() => g.RidgedMultifractal(1, 2, 31, 1));
        // The lower bound 1 is above the upper bound -1.
        Assert.Throws<ArgumentException>(() => g.Clamp(g.Voronoi(1, 1, 1, true), 1, -1));
        Assert.Throws<ArgumentException>(() => g.GetValues(g.Voronoi(1, 1, 1, true), new Vector3[3], new float[2]));

        // The using declaration disposes g again at the end of the test, so a second Dispose must
        // be harmless.
        g.Dispose();
        Assert.Throws<ObjectDisposedException>(() => g.Billow(1, 2, 0.5, 3, 1));
    }
}
