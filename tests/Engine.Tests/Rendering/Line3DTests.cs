/*
 * Checks three parts of line drawing: the points a spline is sampled into, the point lists a line
 * component accepts, and the lookup of end caps by name. The spline cases are plain calls that
 * fill a list; the other two need a TestWorld first, because the scene object and the cap registry
 * belong to a world.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class Line3DTests
{
    static readonly Vector3[] Bend = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 4), new(8, 0, 6)];

    [Fact]
    public void A_spline_starts_and_ends_at_the_line_and_passes_through_every_point()
    {
        var drawn = new List<Vector3>();
        LineSpline.Sample(Bend, 8, drawn);

        // Four points make three spans of 8 steps, plus the starting point: 25 samples, with point
        // i at index i * 8.
        Assert.Equal(1 + 8 * (Bend.Length - 1), drawn.Count);
        for (var i = 0; i < Bend.Length; i++)
        {
            Assert.True(Vector3.Distance(Bend[i], drawn[i * 8]) < 1e-5f, $"point {i} is missed: {drawn[i * 8]}");
        }
        // between the points it bends ahead of the turn, rather than running straight to the corner
        Assert.True(drawn[4].Z < -0.1f, $"the first span runs straight: {drawn[4]}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_spline_of_fewer_than_three_points_is_the_points_themselves(int count)
    {
        var drawn = new List<Vector3>();
        LineSpline.Sample(Bend[..count], 8, drawn);
        Assert.Equal(Bend[..count], drawn);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_line_refuses_points_that_are_not_finite_and_draws_nothing(float bad)
    {
        using var t = new TestWorld();
        var line = new SceneObject("line").AddComponent<Line3D>();
        line.SetPoints(Bend);
        Assert.Equal(4, line.Points.Count);

        // Only the middle point is bad, yet the line must end up empty: it keeps neither the two
        // finite points nor the four set before.
        line.SetPoints([Vector3.Zero, new Vector3(1, bad, 0), Vector3.One]);

        Assert.Empty(line.Points);
    }

    [Fact]
    public void End_caps_are_found_by_name_and_a_new_registration_replaces_the_old()
    {
        using var t = new TestWorld();
        var caps = LineEndCaps.Of(t.World);
        var first = new LineEndCap("Arrow", null, null);
        // Same name but a different head width, so the two caps are distinct objects and
        // Assert.Same can tell which one the registry returns.
        var second = new LineEndCap("Arrow", null, null, HeadWidth: 3);
        caps.Register(first);
        Assert.Same(first, caps.Find("Arrow"));
        caps.Register(second);
        Assert.Same(second, caps.Find("Arrow"));
        Assert.Null(caps.Find("Dot"));
        Assert.Null(caps.Find(null));
    }
}
