using System.Numerics;
using Engine.Rendering;

namespace quillet.kelvora.scene;

/// <summary>
/// A sphere of latitude rings and longitude segments around the y axis, with outward normals,
/// texture coordinates (u around from +x, v from the south pole up) and clockwise front faces.
/// </summary>
public static class UvSphere
{
    public static Mesh Build(float radius, int segments, int rings)
    {
        if (segments < 3 || rings < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), $"A sphere needs at least 3 segments and 2 rings, not {segments} and {rings}.");
        }
        // the seam repeats its column so u can run from 0 to 1 without wrapping back
        var columns = segments + 1;
        var vertices = new Vector3[columns * (rings + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            for (var segment = 0; segment <= segments; segment++)
            {
                var azimuth = 2 * MathF.PI * segment / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                var i = ring * columns + segment;
                normals[i] = normal;
                vertices[i] = normal * radius;
                uv[i] = new Vector2(segment / (float)segments, 1 - ring / (float)rings);
            }
        }

        var triangles = new List<int>(segments * rings * 6);
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = ring * columns + segment;
                var b = a + 1;
                var c = a + columns;
                var d = c + 1;
                // at the poles one triangle of each quad has no area
                if (ring > 0)
                {
                    triangles.AddRange([a, b, c]);
                }
                if (ring < rings - 1)
                {
                    triangles.AddRange([b, d, c]);
                }
            }
        }

        var mesh = new Mesh
        {
            Name = "UV sphere",
            Vertices = vertices,
            Normals = normals,
            Uv = uv,
            Triangles = triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        mesh.MarkChanged();
        return mesh;
    }
}
