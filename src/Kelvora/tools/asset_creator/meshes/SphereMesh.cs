using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// A sphere of radius 0.5 built on the CPU: a vertex and triangle list that subdivides, a texturer
/// that knows which sphere point each texel of its textures shows, and the engine mesh made from the lists.
/// Call <see cref="Initialize"/>, then <see cref="CreateMesh"/>, then subdivide as needed.
/// </summary>
public abstract class SphereMesh
{
    const float Radius = 0.5f;

    public Dictionary<long, int> MiddlePointIndexCache = new();

    protected List<Vertex> vertices = new();
    protected List<TriangleIndices> faces = new();
    protected SphereMeshTexturer? texturer;
    protected int textureWidth;
    protected int textureHeight;
    protected Mesh mesh = new();

    /// <summary>Vertices of the engine mesh (seams count twice), not of the list.</summary>
    public int VertexCount => mesh.Vertices.Length;

    public List<Vertex> Vertices => vertices;

    public List<TriangleIndices> Faces => faces;

    public int TextureWidth => textureWidth;

    public int TextureHeight => textureHeight;

    /// <summary>The texturer that <see cref="CreateMesh"/> made.</summary>
    public SphereMeshTexturer Texturer => texturer ?? throw new InvalidOperationException("CreateMesh makes the texturer; call it first.");

    public Mesh Mesh => mesh;

    /// <summary>Starts empty lists, an empty midpoint cache and a new engine mesh.</summary>
    public void Initialize()
    {
        vertices = new List<Vertex>();
        faces = new List<TriangleIndices>();
        MiddlePointIndexCache = new Dictionary<long, int>();
        mesh = new Mesh();
    }

    /// <summary>Sets the texture size, makes the texturer, builds the base vertices and triangles and fills the engine mesh.</summary>
    public abstract void CreateMesh(int width, int height);

    /// <summary>
    /// The vertex halfway along the edge p1-p2, pushed out to the sphere; made once per pair of indices,
    /// so triangles that share an edge share its midpoint.
    /// </summary>
    public int GetMiddlePoint(int p1, int p2, ref List<Vertex> vertexList, ref Dictionary<long, int> cache, float radius)
    {
        var key = ((long)Math.Min(p1, p2) << 32) + Math.Max(p1, p2);
        if (cache.TryGetValue(key, out var known))
        {
            return known;
        }
        var a = vertexList[p1];
        var b = vertexList[p2];
        var index = vertexList.Count;
        var middle = new Vertex(this, index)
        {
            position = Vector3.Normalize((a.position + b.position) / 2f) * radius,
            uv = (a.uv + b.uv) / 2f,
        };
        middle.normal = Vector3.Normalize(middle.position);
        vertexList.Add(middle);
        cache[key] = index;
        return index;
    }

    /// <summary>Each pass splits every triangle in two at the midpoint of the edge opposite its first vertex.</summary>
    public void Subdivide2(int subdivisions)
    {
        for (var pass = 0; pass < subdivisions; pass++)
        {
            var next = new List<TriangleIndices>(faces.Count * 2);
            foreach (var face in faces)
            {
                var m = GetMiddlePoint(face.v2, face.v3, ref vertices, ref MiddlePointIndexCache, Radius);
                next.Add(new TriangleIndices(this, m, face.v3, face.v1));
                next.Add(new TriangleIndices(this, m, face.v1, face.v2));
            }
            faces = next;
        }
        UpdateMesh();
    }

    /// <summary>Each pass splits every triangle in four at its edge midpoints.</summary>
    public void Subdivide4(int subdivisions)
    {
        for (var pass = 0; pass < subdivisions; pass++)
        {
            var next = new List<TriangleIndices>(faces.Count * 4);
            foreach (var face in faces)
            {
                var ab = GetMiddlePoint(face.v1, face.v2, ref vertices, ref MiddlePointIndexCache, Radius);
                var bc = GetMiddlePoint(face.v2, face.v3, ref vertices, ref MiddlePointIndexCache, Radius);
                var ca = GetMiddlePoint(face.v3, face.v1, ref vertices, ref MiddlePointIndexCache, Radius);
                next.Add(new TriangleIndices(this, face.v1, ab, ca));
                next.Add(new TriangleIndices(this, face.v2, bc, ab));
                next.Add(new TriangleIndices(this, face.v3, ca, bc));
                next.Add(new TriangleIndices(this, ab, bc, ca));
            }
            faces = next;
        }
        UpdateMesh();
    }

    /// <summary>Writes the lists into the engine mesh, then its tangents and bounds.</summary>
    public void UpdateMesh()
    {
        var count = vertices.Count;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var v = vertices[i];
            if (v is null)
            {
                // a hole in the list stays a vertex at the centre, so the indices after it keep their meaning
                Debug.LogError("Broken Vertex: " + i);
                continue;
            }
            positions[i] = v.position;
            normals[i] = v.normal;
            uvs[i] = v.uv;
        }

        var triangles = new int[faces.Count * 3];
        for (var f = 0; f < faces.Count; f++)
        {
            var face = faces[f];
            triangles[f * 3] = face.v1;
            triangles[f * 3 + 1] = face.v2;
            triangles[f * 3 + 2] = face.v3;
            foreach (var index in (ReadOnlySpan<int>)[face.v1, face.v2, face.v3])
            {
                if (index >= count)
                {
                    Debug.LogError("Tri Index Out Of Bounds: " + index);
                }
            }
        }

        mesh.Vertices = positions;
        mesh.Normals = normals;
        mesh.Uv = uvs;
        mesh.Triangles = triangles;
        CalculateTangents();
        mesh.RecalculateBounds();
        mesh.MarkChanged();
    }

    /// <summary>
    /// Per-vertex tangents along the direction in which u grows, w the sign of the bitangent.
    /// Where the triangles around a vertex give no direction (a pole, where they cancel out),
    /// the tangent is any unit vector across the normal with the sign the rest of the mesh has.
    /// </summary>
    public void CalculateTangents()
    {
        var triangles = mesh.Triangles;
        var positions = mesh.Vertices;
        var uvs = mesh.Uv;
        var normals = mesh.Normals;
        var count = positions.Length;
        var tan1 = new Vector3[count];
        var tan2 = new Vector3[count];

        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int i1 = triangles[i], i2 = triangles[i + 1], i3 = triangles[i + 2];
            if ((uint)i1 >= count || (uint)i2 >= count || (uint)i3 >= count)
            {
                continue;
            }
            var e1 = positions[i2] - positions[i1];
            var e2 = positions[i3] - positions[i1];
            var s1 = uvs[i2].X - uvs[i1].X;
            var s2 = uvs[i3].X - uvs[i1].X;
            var t1 = uvs[i2].Y - uvs[i1].Y;
            var t2 = uvs[i3].Y - uvs[i1].Y;
            var area = s1 * t2 - s2 * t1;
            if (area == 0f)
            {
                // no extent in texture space, so no direction to give
                continue;
            }
            var r = 1f / area;
            var sdir = (t2 * e1 - t1 * e2) * r;
            var tdir = (s1 * e2 - s2 * e1) * r;
            tan1[i1] += sdir;
            tan1[i2] += sdir;
            tan1[i3] += sdir;
            tan2[i1] += tdir;
            tan2[i2] += tdir;
            tan2[i3] += tdir;
        }

        var tangents = new Vector4[count];
        var undecided = new List<int>();
        int positive = 0, negative = 0;
        for (var v = 0; v < count; v++)
        {
            var n = normals[v].Normalized();
            var t = (tan1[v] - n * Vector3.Dot(n, tan1[v])).Normalized();
            if (t == Vector3.Zero)
            {
                undecided.Add(v);
                continue;
            }
            var w = Vector3.Dot(Vector3.Cross(n, t), tan2[v]) < 0f ? -1f : 1f;
            if (w < 0f)
            {
                negative++;
            }
            else
            {
                positive++;
            }
            tangents[v] = new Vector4(t, w);
        }
        var sign = negative > positive ? -1f : 1f;
        foreach (var v in undecided)
        {
            tangents[v] = new Vector4(AnyPerpendicular(normals[v].Normalized()), sign);
        }
        mesh.Tangents = tangents;
    }

    /// <summary>Drops the texturer's textures; the textures a bake hands out are not affected.</summary>
    public void Release() => texturer?.Release();

    static Vector3 AnyPerpendicular(Vector3 n)
    {
        // crossing with the axis the normal leans on least never gives a short vector
        var ax = MathF.Abs(n.X);
        var ay = MathF.Abs(n.Y);
        var az = MathF.Abs(n.Z);
        var axis = ax <= ay && ax <= az ? Vector3.UnitX : ay <= az ? Vector3.UnitY : Vector3.UnitZ;
        var t = Vector3.Cross(n, axis).Normalized();
        return t == Vector3.Zero ? Vector3.UnitX : t;
    }
}
