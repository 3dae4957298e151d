/*
 * Checks ray queries against spheres in a PhysicsWorld and the separate ray test for planes.
 * Sphere places a named collider, and no step is run before the queries, so they must see
 * colliders as soon as they are made. The sphere tests cover order, hit data, distance, layers and
 * disabled colliders; the plane theory covers the ray's direction and starting side.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    static SphereCollider Sphere(string name, Vector3 position, float radius = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    [Fact]
    public void A_ray_returns_every_sphere_along_it_nearest_first_with_points_and_normals()
    {
        using var t = new TestWorld();
        Sphere("far", new Vector3(0, 0, 20));
        Sphere("near", new Vector3(0, 0, 5));
        Sphere("aside", new Vector3(5, 0, 10));
        var physics = PhysicsWorld.Of(t.World);

        // The direction has length 2, yet the hit is expected at distance 4, so distances are in
        // world units and not multiples of the direction. The far sphere is made first, so the
        // order found must come from distance.
        var hits = physics.RaycastAll(new Ray(Vector3.Zero, new Vector3(0, 0, 2)));

        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(4f, hits[0].Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4), hits[0].Point);
        Assert.Equal(new Vector3(0, 0, -1), hits[0].Normal);
        Assert.True(physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var nearest));
        Assert.Equal("near", nearest.Collider.Name);
    }

    [Fact]
    public void Distance_layers_and_switched_off_colliders_limit_the_hits()
    {
        using var t = new TestWorld();
        var layer = t.World.Layers.Define("Body Selection");
        Sphere("near", new Vector3(0, 0, 5));
        Sphere("other layer", new Vector3(0, 0, 10)).SceneObject.Layer = layer;
        Sphere("off", new Vector3(0, 0, 15)).Enabled = false;
        Sphere("beyond", new Vector3(0, 0, 30));
        var physics = PhysicsWorld.Of(t.World);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // The spheres are entered at 4, 9, 14 and 29. The one at 14 is disabled and the one at 29
        // lies past the limit of 20, which leaves two.
        Assert.Equal(new[] { "near", "other layer" }, physics.RaycastAll(ray, 20).Select(h => h.Collider.Name));
        Assert.Equal(new[] { "other layer" }, physics.RaycastAll(ray, 20, 1 << layer).Select(h => h.Collider.Name));
        // The nearest surface is at 4, beyond the limit of 3, although a nearer limit would not be
        // needed to see the sphere at all.
        Assert.False(physics.Raycast(ray, out _, 3));
    }

    [Fact]
    public void A_ray_from_inside_a_sphere_hits_it_at_its_origin_and_spheres_behind_are_missed()
    {
        using var t = new TestWorld();
        Sphere("around", Vector3.Zero, 2);
        Sphere("behind", new Vector3(0, 0, -10));

        var hits = PhysicsWorld.Of(t.World).RaycastAll(new Ray(new Vector3(0, 0.5f, 0), Vector3.UnitZ));

        var hit = Assert.Single(hits);
        Assert.Equal("around", hit.Collider.Name);
        // The start point counts as the hit, so the distance is 0 and not the 1.9 or so to where
        // the ray leaves the sphere.
        Assert.Equal(0f, hit.Distance);
    }

    [Theory]
    [InlineData(0, 10, 0, 0, -1, 0, true, 10)]
    [InlineData(0, 10, 0, 0, 1, 0, false, -10)]
    [InlineData(0, 10, 0, 1, 0, 0, false, 0)]
    [InlineData(3, 4, 0, 0, -2, 0, true, 4)]
    [InlineData(0, 0, 0, 0, -1, 0, true, 0)]
    public void A_ray_meets_the_play_plane_ahead_or_reports_why_not(float ox, float oy, float oz, float dx, float dy, float dz, bool expected, float expectedDistance)
    {
        var plane = PlaneExtensions.PlaneThrough(new Vector3(0, 3, 0), Vector3.Zero);

        var hit = plane.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var distance);

        Assert.Equal(expected, hit);
        // The distance is filled in on a miss as well: negative when the plane lies behind, 0 when
        // the ray runs parallel. A ray starting on the plane also gives 0, so the returned bool is
        // what tells these two apart. From (3, 4, 0) with direction (0, -2, 0) the answer is 4,
        // not 2.
        Assert.Equal(expectedDistance, distance, 4);
    }
}
