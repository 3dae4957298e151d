/*
 * Tests the vector, number, colour and random helpers one by one with hand-worked values. The
 * spherical conversions are also run one after the other, which must give back the direction.
 * Tests that draw random numbers create a GameTestWorld first and seed the engine's generator
 * where a repeatable sequence matters.
 */
using System.Numerics;
using Color = Engine.Color;

namespace Kelvora.Tests.ComponentLibrary;

public class QuilletExtensionsTests
{
    /// <summary>
    /// The result packs yaw and pitch in degrees and the length into X, Y and Z. Yaw 0 looks along
    /// -Z and yaw 90 along -X. Angles wrap into 0 to 360, so +X gives 270 and not -90. For (-1, 1,
    /// -1) the pitch is atan(1 / √2), about 35.26, and the length is √3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2f, 0f, 0f, 2f)]
    [InlineData(-1f, 0f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 270f, 0f, 1f)]
    [InlineData(0f, 0f, 3f, 180f, 0f, 3f)]
    [InlineData(0f, -1f, 0f, 0f, 270f, 1f)] // straight down: no yaw, pitch wrapped
    [InlineData(0f, 4f, 0f, 0f, 90f, 4f)]
    [InlineData(-1f, 1f, -1f, 45f, 35.26439f, 1.7320508f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void CartesianToSpherical(float x, float y, float z, float yaw, float pitch, float length)
    {
        Vector3 spherical = new Vector3(x, y, z).CartesianToSphericalCoords();

        Assert.True(spherical.Approximately(new Vector3(yaw, pitch, length), 1e-3f), $"got {spherical}");
    }

    [Theory]
    [InlineData(3f, -2f, 5f)]
    [InlineData(-0.5f, -0.1f, -7f)]
    [InlineData(0.2f, 9f, -0.3f)]
    public void SphericalCoordinatesTurnBackIntoTheDirection(float x, float y, float z)
    {
        var v = new Vector3(x, y, z);

        // The way back yields a unit vector, so the input must be normalized before comparing.
        Vector3 direction = v.CartesianToSphericalCoords().SphericalToCartesianCoords();

        Assert.True(direction.Approximately(Vector3.Normalize(v), 1e-5f), $"got {direction}");
    }

    [Fact]
    public void SphericalToCartesianIgnoresTheRadius()
    {
        Vector3 direction = new Vector3(90f, 0f, 5f).SphericalToCartesianCoords();

        Assert.True(direction.Approximately(new Vector3(-1f, 0f, 0f), 1e-6f), $"got {direction}");
    }

    /// <summary>
    /// In the reversed target row, 2 lies 0.2 of the way from 0 to 10, and 100 + 0.2 * (0 - 100) =
    /// 80. In the reversed source row, (3 - 4) / (2 - 4) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 10f, 0f, 100f, 150f)] // not clamped
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(-5f, 0f, 10f, 0f, 100f, -50f)]
    [InlineData(0.25f, 0f, 1f, -1f, 1f, -0.5f)]
    [InlineData(2f, 0f, 10f, 100f, 0f, 80f)] // reversed target range
    [InlineData(3f, 4f, 2f, 0f, 1f, 0.5f)] // reversed source range
    public void Remap(float value, float fromLower, float fromHigher, float toLower, float toHigher, float expected) =>
        Assert.Equal(expected, value.Remap(fromLower, fromHigher, toLower, toHigher), 5);

    /// <summary>
    /// The differences 0.25 and 0.5 are exact in floating point, so the boundary rows do not hinge
    /// on rounding. With a tolerance of 0 even equal values fail.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.25f, 0.5f, true)]
    [InlineData(1f, 1.5f, 0.5f, false)] // the tolerance itself is too far
    [InlineData(-1f, -0.5f, 0.5f, false)]
    [InlineData(2f, 2f, 0f, false)]
    public void ApproximatelyIsStrict(float a, float b, float tolerance, bool expected)
    {
        Assert.Equal(expected, a.Approximately(b, tolerance));
        Assert.Equal(expected, new Vector3(0f, a, 0f).Approximately(new Vector3(0f, b, 0f), tolerance));
        // Two components differ here and one above; the vector overload must agree with the scalar
        // one in both cases.
        Assert.Equal(expected, new Vector3(a, 7f, a).Approximately(new Vector3(b, 7f, b), tolerance));
    }

    /// <summary>
    /// The scale multiplies the exponent, not the result: for input 1 it turns e^-0.5 into e^-1, so
    /// 0.3989423 becomes 0.1467626. In the last row the input is one deviation from the mean, and
    /// the deviation of 2 halves the height.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.3989423f)]
    [InlineData(1f, 0f, 1f, 1f, 0.2419707f)]
    [InlineData(1f, 0f, 1f, 2f, 0.1467626f)]
    [InlineData(5f, 3f, 2f, 1f, 0.1209854f)]
    public void ToGaussian(float input, float mean, float standardDeviation, float scale, float expected) =>
        Assert.Equal(expected, input.ToGaussian(mean, standardDeviation, scale), 5);

    [Fact]
    public void ComponentSettersReplaceOnlyTheirComponent()
    {
        Assert.Equal(new Vector3(1f, 9f, 3f), new Vector3(1f, 2f, 3f).SetY(9f));
        Assert.Equal(new Vector2(1f, 2f), new Vector3(1f, 2f, 3f).ToVector2());
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.9f), new Color(0.1f, 0.2f, 0.3f, 1f).SetA(0.9f));
    }

    [Fact]
    public void SeededPickRepeatsAndUnseededPickContinuesTheSequence()
    {
        using var world = new GameTestWorld();
        string[] names = ["a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l"];
        var list = names.ToList();

        string first = names.Random(7);
        Assert.Equal(first, names.Random(7));
        Assert.Equal(first, list.Random(7));

        // Records which two indices the generator yields after this seed, then rewinds it. The
        // picks with -1 must follow the same sequence, one draw each, across both the array and
        // the list.
        Engine.Random.InitState(42);
        int[] indices = [Engine.Random.Range(0, names.Length), Engine.Random.Range(0, names.Length)];
        Engine.Random.InitState(42);
        Assert.Equal([names[indices[0]], names[indices[1]]], [names.Random(-1), list.Random(-1)]);
    }

    [Fact]
    public void CubePointsLieOnTheSurfaceAndReachEveryFace()
    {
        using var world = new GameTestWorld();
        Engine.Random.InitState(3);
        var faces = new HashSet<(int Axis, float Side)>();

        for (int i = 0; i < 300; i++)
        {
            Vector3 p = QuilletExtensions.RandomVector3OnUnitCube();
            float[] c = [p.X, p.Y, p.Z];
            Assert.All(c, value => Assert.InRange(value, -0.5f, 0.5f));
            // The exact comparison demands a coordinate of precisely 0.5 or -0.5; a point merely
            // close to a face counts as inside.
            int axis = Array.FindIndex(c, value => MathF.Abs(value) == 0.5f);
            Assert.True(axis >= 0, $"{p} is inside the cube");
            faces.Add((axis, c[axis]));
        }

        // Three axes with two sides each make six faces. The fixed seed keeps the outcome the same
        // on every run.
        Assert.Equal(6, faces.Count);
    }
}
