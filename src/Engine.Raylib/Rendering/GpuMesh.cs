using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU copy of one engine mesh: a vertex array with 16-bit indices, or, for meshes with
/// more vertices than 16 bits can address, one vertex per triangle corner.
/// Triangles are uploaded with their winding reversed: the view mirrors z, which turns the
/// engine's clockwise front faces into counter-clockwise ones, GL's own front faces.
/// </summary>
internal sealed unsafe class GpuMesh
{
    RlMesh mesh;

    GpuMesh(RlMesh mesh, bool indexed, int drawCount)
    {
        this.mesh = mesh;
        Indexed = indexed;
        DrawCount = drawCount;
    }

    public bool Indexed { get; }

    /// <summary>Indices (indexed) or vertices (not indexed) to draw; 0 for a mesh that cannot be drawn.</summary>
    public int DrawCount { get; }

    /// <summary>Uploads a mesh; a mesh whose triangles point past its vertices uploads as nothing, with a log line.</summary>
    public static GpuMesh Upload(EngineMesh source)
    {
        var vertices = source.Vertices;
        var triangles = source.Triangles;
        var triangleCount = triangles.Length / 3;
        for (var i = 0; i < triangleCount * 3; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
            {
                Debug.LogError($"Mesh '{source.Name}' has triangle index {triangles[i]} but only {vertices.Length} vertices; it is not drawn.");
                return new GpuMesh(default, false, 0);
            }
        }
        if (triangleCount == 0)
        {
            return new GpuMesh(default, false, 0);
        }

        var indexed = vertices.Length <= ushort.MaxValue + 1;
        var count = indexed ? vertices.Length : triangleCount * 3;
        // corner k of the upload reads source vertex SourceIndex(k); corners 1 and 2 swap to reverse the winding
        int SourceIndex(int k) => indexed ? k : triangles[k - k % 3 + (3 - k % 3) % 3];

        var mesh = new RlMesh { VertexCount = count, TriangleCount = triangleCount };
        var buffers = new List<IntPtr>();
        T* Alloc<T>(int length) where T : unmanaged
        {
            var p = (T*)NativeMemory.AllocZeroed((nuint)(length * sizeof(T)));
            buffers.Add((IntPtr)p);
            return p;
        }

        try
        {
            var positions = Alloc<Vector3>(count);
            var normals = Alloc<Vector3>(count);
            var uvs = Alloc<Vector2>(count);
            var hasNormals = source.Normals.Length == vertices.Length;
            var hasUv = source.Uv.Length == vertices.Length;
            for (var k = 0; k < count; k++)
            {
                var s = SourceIndex(k);
                positions[k] = vertices[s];
                if (hasNormals)
                {
                    normals[k] = source.Normals[s];
                }
                if (hasUv)
                {
                    uvs[k] = source.Uv[s];
                }
            }
            mesh.Vertices = (float*)positions;
            mesh.Normals = (float*)normals;
            mesh.TexCoords = (float*)uvs;

            if (source.Tangents.Length == vertices.Length)
            {
                var tangents = Alloc<Vector4>(count);
                for (var k = 0; k < count; k++)
                {
                    tangents[k] = source.Tangents[SourceIndex(k)];
                }
                mesh.Tangents = (float*)tangents;
            }
            if (source.Colors.Length == vertices.Length)
            {
                var colors = Alloc<Color32>(count);
                for (var k = 0; k < count; k++)
                {
                    colors[k] = source.Colors[SourceIndex(k)].ToColor32();
                }
                mesh.Colors = (byte*)colors;
            }
            if (indexed)
            {
                var indices = Alloc<ushort>(triangleCount * 3);
                for (var t = 0; t < triangleCount; t++)
                {
                    indices[t * 3] = (ushort)triangles[t * 3];
                    indices[t * 3 + 1] = (ushort)triangles[t * 3 + 2];
                    indices[t * 3 + 2] = (ushort)triangles[t * 3 + 1];
                }
                mesh.Indices = indices;
            }

            UploadMesh(ref mesh, false);
        }
        finally
        {
            foreach (var p in buffers)
            {
                NativeMemory.Free((void*)p);
            }
        }
        // the CPU arrays were ours and are gone; raylib keeps only the GPU buffers
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Tangents = null;
        mesh.Colors = null;
        mesh.Indices = null;
        return new GpuMesh(mesh, indexed, indexed ? triangleCount * 3 : count);
    }

    /// <summary>Draws with the shader and state already set.</summary>
    public void Draw()
    {
        if (DrawCount == 0 || !Rlgl.EnableVertexArray(mesh.VaoId))
        {
            return;
        }
        if (Indexed)
        {
            Rlgl.DrawVertexArrayElements(0, DrawCount, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, DrawCount);
        }
        Rlgl.DisableVertexArray();
    }

    public void Unload()
    {
        if (mesh.VaoId != 0)
        {
            UnloadMesh(mesh);
            mesh = default;
        }
    }
}
