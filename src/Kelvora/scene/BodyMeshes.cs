using System.Numerics;
using Engine.Rendering;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>The designer's meshes: the spheres of the bodies, and the quads and boxes of their parts.</summary>
public static class BodyMeshes
{
    /// <summary>The atlas cell side of the baked planet textures, which the cube sphere's texture coordinates are laid out for.</summary>
    public const int CubeSphereCellSide = 512;

    public static void Fill(MeshesContainer meshes)
    {
        var cubeSphere = new CubeSphere();
        cubeSphere.Initialize();
        cubeSphere.CreateMesh(CubeSphereCellSide, CubeSphereCellSide);
        // fine enough that a planet filling the window keeps a round outline
        cubeSphere.Subdivide2(10);
        meshes.CubeSphere = cubeSphere.Mesh;
        meshes.CubeSphere.Name = "Cube sphere";

        var simpleSphere = new SimpleSphere();
        simpleSphere.Initialize();
        simpleSphere.CreateMesh(512, 256);
        simpleSphere.Subdivide4(1);
        meshes.SimpleSphere = simpleSphere.Mesh;
        meshes.SimpleSphere.Name = "Simple sphere";

        meshes.Quad = Quad();
        meshes.Cube = Cube();
    }

    /// <summary>A square of side 1 in the x-y plane, facing -z; camera-facing parts turn it themselves.</summary>
    public static Mesh Quad() => Square("Quad", new Vector3(-0.5f, -0.5f, 0), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);

    /// <summary>A square of side 1 lying in the x-z plane, facing up: rings and the habitable zone.</summary>
    public static Mesh Plane() => Square("Plane", new Vector3(-0.5f, 0, -0.5f), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);

    /// <summary>A box of side 1 about its centre, flat-shaded.</summary>
    public static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var across = MathF.Abs(normal.Y) > 0 ? Vector3.UnitX : Vector3.UnitY;
            var along = Vector3.Cross(normal, across);
            AddSquare(vertices, normals, uv, triangles, normal * 0.5f - (across + along) * 0.5f, across, along, normal);
        }
        return Finish("Cube", vertices, normals, uv, triangles);
    }

    static Mesh Square(string name, Vector3 corner, Vector3 right, Vector3 up, Vector3 normal)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        AddSquare(vertices, normals, uv, triangles, corner, right, up, normal);
        return Finish(name, vertices, normals, uv, triangles);
    }

    static void AddSquare(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, List<int> triangles, Vector3 corner, Vector3 right, Vector3 up, Vector3 normal)
    {
        var first = vertices.Count;
        vertices.AddRange([corner, corner + up, corner + right + up, corner + right]);
        normals.AddRange([normal, normal, normal, normal]);
        uv.AddRange([new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)]);
        // front faces wind clockwise: (b - a) x (c - a) points along the normal
        var faces = Vector3.Dot(Vector3.Cross(up, right + up), normal) > 0
            ? new[] { 0, 1, 2, 0, 2, 3 }
            : new[] { 0, 2, 1, 0, 3, 2 };
        triangles.AddRange(faces.Select(i => first + i));
    }

    static Mesh Finish(string name, List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, List<int> triangles)
    {
        var mesh = new Mesh { Name = name, Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uv.ToArray(), Triangles = triangles.ToArray() };
        mesh.RecalculateBounds();
        mesh.MarkChanged();
        return mesh;
    }
}
