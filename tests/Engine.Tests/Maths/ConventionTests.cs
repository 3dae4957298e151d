/*
 * Pins down the geometric conventions that the rest of the engine builds on: left-handed axes with
 * z forward, angles in degrees, the order of Euler turns, and how child transforms combine with
 * their parents. Results are compared through Near, which allows for rounding, except where an
 * exact value is promised. The last test covers RandomGenerator, whose stream must depend on the
 * seed alone.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Maths;

public class ConventionTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_turns_forward_the_left_handed_way(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Rotations.Euler(x, y, z).Rotate(Vector3.UnitZ));

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // In a quaternion product the right-hand factor acts first, so this reads z, then x, then
        // y. Three different non-zero angles and a vector off the axes make a wrong order show.
        var composed = Rotations.Euler(0, 30, 0) * Rotations.Euler(20, 0, 0) * Rotations.Euler(0, 0, 10);
        var direct = Rotations.Euler(20, 30, 10);
        Near(composed.Rotate(new Vector3(1, 2, 3)), direct.Rotate(new Vector3(1, 2, 3)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(330, 45, 0)]
    [InlineData(0, 270, 100)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_come_back(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var angles = q.EulerAngles();
        // The rotations are compared and not the numbers, because several sets of angles describe
        // one rotation, such as 330 and -30. The 89 degree case lies close to the pole, where the
        // y and z turns nearly share an axis.
        Assert.True(Rotations.Angle(q, Rotations.Euler(angles)) < 0.05f, $"{angles}");
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up()
    {
        var q = Rotations.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), q.Rotate(Vector3.UnitZ));
        Near(Vector3.UnitY, q.Rotate(Vector3.UnitY));
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), q.Rotate(Vector3.UnitX));
        // A zero direction gives no way to look, and the result must be exactly the identity
        // rather than a quaternion of NaNs.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void Near_zero_vectors_normalise_to_zero()
    {
        // Dividing by a length of 1e-6 would yield a unit vector made of rounding noise, so such
        // short input has to give exactly zero.
        Assert.Equal(Vector3.Zero, new Vector3(1e-6f, 0, 0).Normalized());
        Assert.Equal(Vector3.UnitX, new Vector3(3, 0, 0).Normalized());
    }

    [Fact]
    public void Transforms_compose_through_parents()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local point is scaled, turned and then moved: (0, 0, 1) becomes (0, 0, 2), then (2,
        // 0, 0), then (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 4, 0);
        // The same path backwards: 4 above the parent, halved by its scale of 2.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        child.Transform.SetParent(null);
        Near(new Vector3(10, 4, 0), child.Transform.Position);
        // Detaching keeps the world pose, so the parent's scale has to move into the child's own.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void The_random_stream_is_deterministic_and_in_range()
    {
        var a = new RandomGenerator(42);
        var b = new RandomGenerator(42);
        for (var i = 0; i < 1000; i++)
        {
            var value = a.Range(-2f, 3f);
            Assert.Equal(value, b.Range(-2f, 3f));
            Assert.InRange(value, -2f, 3f);
            Assert.InRange(a.Range(0, 5), 0, 4);
            // The result is thrown away, but the draw is needed: it keeps b as far along its
            // stream as a, which has just drawn an integer.
            b.Range(0, 5);
        }
        // An empty integer range returns its lower bound. Otherwise the upper bound is excluded,
        // as the 0 to 4 check above shows.
        Assert.Equal(7, a.Range(7, 7));
        Assert.NotEqual(new RandomGenerator(1).Value, new RandomGenerator(2).Value);
    }
}
