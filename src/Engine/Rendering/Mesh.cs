using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry held on the CPU: positions, normals, texture coordinates, tangents
/// (w holds the bitangent sign) and indices, three per triangle. The backend uploads it
/// lazily after a change (see <see cref="MarkChanged"/>).
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();
    public Vector4[] Tangents { get; set; } = Array.Empty<Vector4>();
    public Color[] Colors { get; set; } = Array.Empty<Color>();
    public int[] Triangles { get; set; } = Array.Empty<int>();
    public Bounds Bounds { get; set; }

    /// <summary>Grows with every change the backend must upload.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>The box around every vertex.</summary>
    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = new Bounds((min + max) / 2, max - min);
    }

    /// <summary>Vertex normals as the area-weighted average of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (var i = 0; i + 2 < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            // left-handed, clockwise front faces: (b - a) x (c - a) points outward
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].Normalized();
        }
        Normals = normals;
        MarkChanged();
    }
}
