/*
 * Builds spheres of several sizes and checks their geometry: vertices, normals and texture
 * coordinates in one test, the winding and area of the triangles in another. The last test checks
 * that too coarse a grid is refused.
 */
using System.Numerics;
using quillet.kelvora.scene;

namespace Kelvora.Tests.scene;

public class UvSphereTests
{
    [Theory]
    [InlineData(1f, 3, 2)]
    [InlineData(1f, 48, 24)]
    [InlineData(2.5f, 7, 5)]
    public void Every_vertex_lies_on_the_sphere_with_an_outward_unit_normal(float radius, int segments, int rings)
    {
        var mesh = UvSphere.Build(radius, segments, rings);

        // A grid has one more column and row of vertices than of quads: 3 segments and 2 rings
        // give 4 * 3 = 12.
        Assert.Equal((segments + 1) * (rings + 1), mesh.Vertices.Length);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            Assert.Equal(radius, mesh.Vertices[i].Length(), 4);
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) > 0);
            Assert.InRange(mesh.Uv[i].X, 0f, 1f);
            Assert.InRange(mesh.Uv[i].Y, 0f, 1f);
        }
        // pole to pole; around the equator an odd number of segments leaves the box off-centre
        Assert.Equal(0f, mesh.Bounds.Center.Y, 4);
        Assert.Equal(radius, mesh.Bounds.Extents.Y, 4);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(48, 24)]
    [InlineData(7, 5)]
    public void Every_triangle_is_a_clockwise_front_face_seen_from_outside(int segments, int rings)
    {
        var mesh = UvSphere.Build(1f, segments, rings);
        var t = mesh.Triangles;

        // two per quad, less the one of each pole quad that would have no area
        Assert.Equal(segments * (2 * rings - 2) * 3, t.Length);
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"triangle {i / 3} has no area");
            // The sum of the corners points from the sphere's centre through the middle of the
            // triangle, so a positive dot product means the face normal points outward.
            Assert.True(Vector3.Dot(face, a + b + c) > 0, $"triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void Too_few_segments_or_rings_are_refused(int segments, int rings)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => UvSphere.Build(1f, segments, rings));
    }
}
