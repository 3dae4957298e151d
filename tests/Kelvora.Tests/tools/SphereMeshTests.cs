/*
 * Checks the geometry of the cube sphere and the latitude-longitude sphere: vertex and face
 * counts, texture coordinates, normals, tangents and winding. Spheres builds the meshes; a test
 * then reads the editable Vertices and Faces lists or the Mesh made from them. Tests that edit
 * those lists call UpdateMesh before reading the mesh again. Cube sphere vertices come four to a
 * face in side order, so corner c of side k is vertex 4k + c, and many tests index by that rule.
 */
using System.Numerics;

namespace Kelvora.Tests.Tools;

public class SphereMeshTests
{
    /// <summary>
    /// Names that Spheres.Named turns into meshes; any name it does not know gives the
    /// latitude-longitude sphere, so a new entry needs its own case there.
    /// </summary>
    public static TheoryData<string> Meshes => new() { "cube", "cube subdivided", "latitude-longitude" };

    /// <summary>
    /// The width alone sets the cell size: 512 by 1 gives the same atlas as 512 by 512, namely 3 ×
    /// (512 + 2 × 8) = 1584 by 2 × 528 = 1056.
    /// </summary>
    [Theory]
    [InlineData(512, 512, 1584, 1056)]
    [InlineData(256, 256, 816, 544)]
    [InlineData(512, 1, 1584, 1056)]
    public void CubeSphereAtlasSizeFollowsTheSide(int width, int height, int atlasWidth, int atlasHeight)
    {
        var sphere = new CubeSphere();
        sphere.Initialize();
        sphere.CreateMesh(width, height);

        Assert.Equal((atlasWidth, atlasHeight), (sphere.TextureWidth, sphere.TextureHeight));
        Assert.Equal(width, sphere.SideTextureResolution);
        Assert.Equal(8, sphere.Padding);
        Assert.IsType<CubeSphereTexturer>(sphere.Texturer);
    }

    /// <summary>
    /// Every pass splits each triangle in two, so 12 faces become 12 × 2^7 = 1536 after seven.
    /// Vertices are shared inside a cube face but not across its edges, so each count is six times
    /// that of one face: 4, 5, 9, 13, 25, 41, 81, 145. The first pass adds only the midpoint of the
    /// diagonal, the second those of the four outer edges. Without sharing, the counts would grow
    /// faster.
    /// </summary>
    [Theory]
    [InlineData(0, 24)]
    [InlineData(1, 30)]
    [InlineData(2, 54)]
    [InlineData(3, 78)]
    [InlineData(4, 150)]
    [InlineData(5, 246)]
    [InlineData(6, 486)]
    [InlineData(7, 870)]
    public void EachSubdivisionPassDoublesTheTrianglesAndSharesEdgeMidpoints(int passes, int vertices)
    {
        var sphere = Spheres.Cube(subdivisions: passes);

        Assert.Equal(vertices, sphere.Vertices.Count);
        Assert.Equal(vertices, sphere.VertexCount);
        Assert.Equal(12 << passes, sphere.Faces.Count);
        Assert.Equal(3 * (12 << passes), sphere.Mesh.Triangles.Length);
    }

    [Fact]
    public void NoSubdivisionKeepsTheFacesAndStillRebuildsTheMesh()
    {
        var sphere = Spheres.Cube();
        // ToArray takes the snapshot now; a lazy query would read the list after Subdivide2 and
        // compare it with itself.
        var faces = sphere.Faces.Select(f => (f.v1, f.v2, f.v3)).ToArray();
        var before = sphere.Mesh.Version;

        sphere.Subdivide2(0);

        Assert.Equal(faces, sphere.Faces.Select(f => (f.v1, f.v2, f.v3)));
        Assert.True(sphere.Mesh.Version > before);
    }

    [Fact]
    public void FirstPassPutsOneVertexAtTheCentreOfEachCubeFace()
    {
        var sphere = Spheres.Cube(subdivisions: 1);
        // Listed in side order. New vertices are appended after the 24 corners, so vertex 24 + k
        // is the midpoint of side k's diagonal, pushed out to radius 0.5.
        Vector3[] centres = [Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY];

        for (var k = 0; k < 6; k++)
        {
            Spheres.Near(centres[k] * 0.5f, sphere.Vertices[24 + k].position);
        }
    }

    [Fact]
    public void FaceCornerTextureCoordinatesSitHalfATexelInsideTheirCells()
    {
        var sphere = Spheres.Cube();

        // Vertex 0 is the bottom left corner of side 0, whose cell starts at texel (8, 536).
        // Vertex 5 is the top left corner of side 1, at (536, 1048), and vertex 23 the bottom
        // right corner of side 5, at (1576, 8). Each is moved inward by half a texel, which is why
        // the signs differ. The equality is exact, so the order of the float operations matters
        // too.
        Assert.Equal(new Vector2(8.5f / 1583, 536f / 1056 + 0.5f / 1055), sphere.Vertices[0].uv);
        Assert.Equal(new Vector2((3 * 8 + 512) / 1584f + 0.5f / 1583, (3 * 8 + 1024) / 1056f - 0.5f / 1055), sphere.Vertices[5].uv);
        Assert.Equal(new Vector2((5 * 8 + 3 * 512) / 1584f - 0.5f / 1583, 8.5f / 1055), sphere.Vertices[23].uv);
    }

    [Fact]
    public void EveryTriangleOfTheSubdividedCubeSphereStaysInsideOneAtlasCell()
    {
        var sphere = Spheres.Cube(side: 512, subdivisions: 7);
        var texturer = (CubeSphereTexturer)sphere.Texturer;

        foreach (var face in sphere.Faces)
        {
            // Coordinates are scaled back to texels so that they can be compared with cell
            // origins.
            var texels = new[] { face.v1, face.v2, face.v3 }
                .Select(i => sphere.Vertices[i].uv * new Vector2(sphere.TextureWidth, sphere.TextureHeight))
                .ToArray();
            // Single throws unless exactly one cell holds all three corners, so a triangle that
            // straddles two cells fails here.
            var cell = texturer.Sides.Single(side =>
            {
                var (x0, y0) = side.CellOrigin;
                return texels.All(t => t.X > x0 && t.X < x0 + 512 && t.Y > y0 && t.Y < y0 + 512);
            });
            var (cx, cy) = cell.CellOrigin;
            // The half-texel inset should give 0.5 to 511.5; the extra 0.01 covers the corners'
            // mixed divisors, such as 8.5 / 1583 × 1584 = 8.505.
            Assert.All(texels, t => Assert.InRange(t.X - cx, 0.49f, 511.51f));
            Assert.All(texels, t => Assert.InRange(t.Y - cy, 0.49f, 511.51f));
        }
    }

    [Fact]
    public void FaceCornersPointWhereTheSideTexelsTheirCoordinatesAddressLie()
    {
        var sphere = Spheres.Cube(side: 16);
        // Corners run bottom left, top left, top right, bottom right, the order of the four
        // vertices of a face. With a side of 16 the outermost texels are 0 and 15, and they must
        // map exactly onto the cube's corners.
        var sides = ((CubeSphereTexturer)sphere.Texturer).Sides;
        (int X, int Y)[] corners = [(0, 0), (0, 15), (15, 15), (15, 0)];

        for (var k = 0; k < 6; k++)
        {
            for (var c = 0; c < 4; c++)
            {
                var expected = sides[k].GetCartesianCoordinate(corners[c].X, corners[c].Y);
                Spheres.Near(expected, Vector3.Normalize(sphere.Vertices[4 * k + c].position));
            }
        }
    }

    /// <summary>
    /// Normals must equal the direction from the centre, because the sphere is centred on the
    /// origin with radius 0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meshes))]
    public void VerticesLieOnTheHalfUnitSphereAndTrianglesFaceOutward(string name)
    {
        var mesh = Spheres.Named(name).Mesh;

        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            Assert.InRange(mesh.Vertices[i].Length(), 0.49999f, 0.50001f);
            Spheres.Near(Vector3.Normalize(mesh.Vertices[i]), mesh.Normals[i]);
        }
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Assert.All(mesh.Triangles.AsSpan(t, 3).ToArray(), i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            // The sum a + b + c points from the origin towards the middle of the triangle. A
            // positive dot product with the cross product of its edges means the winding faces
            // outward; swapping two indices would flip the sign.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, $"triangle {t / 3} of the {name} mesh faces inward");
        }
        Assert.Equal(new Vector3(0f), mesh.Bounds.Center, new ToleranceComparer(1e-5f));
        Assert.NotEqual(Vector3.Zero, mesh.Bounds.Size);
    }

    /// <summary>
    /// The poles are the hard case: all longitudes meet there in one vertex, so the texture
    /// direction has no single answer, yet the tangent must still be finite and of unit length.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meshes))]
    public void TangentsAreUnitAcrossTheNormalWithOneSignEverywhereEvenAtThePoles(string name)
    {
        var mesh = Spheres.Named(name).Mesh;

        Assert.Equal(mesh.Vertices.Length, mesh.Tangents.Length);
        for (var i = 0; i < mesh.Tangents.Length; i++)
        {
            var t = mesh.Tangents[i];
            var direction = new Vector3(t.X, t.Y, t.Z);
            Assert.True(float.IsFinite(t.X) && float.IsFinite(t.Y) && float.IsFinite(t.Z), $"tangent {i} is {t}");
            Assert.InRange(direction.Length(), 0.9999f, 1.0001f);
            Assert.InRange(Vector3.Dot(direction, mesh.Normals[i]), -1e-4f, 1e-4f);
            Assert.Equal(-1f, t.W);
        }
    }

    [Fact]
    public void TangentsFollowTheDirectionInWhichTheTextureRuns()
    {
        var sphere = Spheres.LatitudeLongitude();
        // Vertex 0 is a pole and each ring has 37 vertices, so this is the first vertex of ring 11
        // counted from 0, one of the two middle rings of 24. The tolerance below is wide to suit.
        var equator = 1 + 37 * 11;

        // on the latitude-longitude sphere u grows eastward: at longitude 0 that is +z
        var t = sphere.Mesh.Tangents[equator];
        Spheres.Near(Vector3.UnitZ, new Vector3(t.X, t.Y, t.Z), 0.05f);
    }

    [Fact]
    public void TrianglesWithoutTextureAreaAddNoDirection()
    {
        // The four vertices squashed below belong to face 0 alone, so no other triangle can lend
        // them a tangent. They must still get one that is finite and not zero.
        var sphere = Spheres.Cube(side: 16);
        // squash face 0's texture coordinates onto a line
        for (var i = 0; i < 4; i++)
        {
            sphere.Vertices[i].uv = new Vector2(0.1f * i, 0.1f * i);
        }

        sphere.UpdateMesh();

        Assert.All(sphere.Mesh.Tangents, t => Assert.True(float.IsFinite(t.X) && float.IsFinite(t.W) && t != default));
    }

    /// <summary>
    /// Two poles and 24 rings of 37 vertices make 2 + 888 = 890. Each cap has 36 triangles and each
    /// of the 23 bands between rings has 72, so 36 + 1656 + 36 = 1728.
    /// </summary>
    [Fact]
    public void LatitudeLongitudeSphereHasPolesCapsAndBands()
    {
        var sphere = Spheres.LatitudeLongitude();
        // Gives the ring of a vertex, with the poles as rings 0 and 25: index 37 is in ring 1,
        // index 38 in ring 2 and index 888 in ring 24.
        int Ring(int index) => index == 0 ? 0 : index == 889 ? 25 : 1 + (index - 1) / 37;

        Assert.Equal(890, sphere.Vertices.Count);
        Assert.Equal(1728, sphere.Faces.Count);
        Assert.Equal(new Vector2(0f, 1f), sphere.Vertices[0].uv);
        Assert.Equal(new Vector2(0f, 0f), sphere.Vertices[889].uv);
        Assert.All(sphere.Faces.Take(36), f => Assert.True(f.Contains(0)));
        Assert.All(sphere.Faces.TakeLast(36), f => Assert.True(f.Contains(889)));
        foreach (var face in sphere.Faces)
        {
            int[] rings = [Ring(face.v1), Ring(face.v2), Ring(face.v3)];
            Assert.True(rings.Max() - rings.Min() == 1, $"triangle ({face.v1}, {face.v2}, {face.v3}) joins rings {string.Join(", ", rings)}");
        }
        for (var ring = 0; ring < 24; ring++)
        {
            // A ring's first and last vertices share one position but have u 0 and 1, so the last
            // triangles of a band run up to the right edge of the texture instead of back across
            // it.
            var first = sphere.Vertices[1 + 37 * ring];
            var last = sphere.Vertices[1 + 37 * ring + 36];
            Assert.Equal(first.position, last.position);
            Assert.Equal((0f, 1f), (first.uv.X, last.uv.X));
        }
    }

    [Fact]
    public void BrokenListsAreLoggedAndTheMeshIsStillBuilt()
    {
        using var world = new GameTestWorld();
        var sphere = Spheres.Cube(side: 16);
        // The cube has 24 vertices, so one slot is emptied and the added face refers to an index
        // past the end. The mesh keeps index 99 as given, and the empty slot becomes a zero
        // position.
        sphere.Vertices[3] = null!;
        sphere.Faces.Add(new TriangleIndices(sphere, 0, 1, 99));

        sphere.UpdateMesh();

        Assert.Contains("Broken Vertex: 3", world.LogLines);
        Assert.Contains("Tri Index Out Of Bounds: 99", world.LogLines);
        Assert.Equal(99, sphere.Mesh.Triangles[^1]);
        Assert.Equal(Vector3.Zero, sphere.Mesh.Vertices[3]);
    }

    [Fact]
    public void VertexPropertiesReachTheTwinsOnceNeighboursAreMapped()
    {
        var sphere = Spheres.Cube(side: 16);
        var corner = sphere.Vertices[0];
        // Twins are found by exact position: each face keeps its own copy of a corner, so a cube
        // corner has two.
        var twins = sphere.Vertices.Where(v => v != corner && v.position == corner.position).ToArray();

        corner.Position = new Vector3(1, 2, 3);
        Assert.All(twins, twin => Assert.NotEqual(new Vector3(1, 2, 3), twin.position));

        // The corner returns to its twins' place before mapping. Neighbours then total 7: a face
        // whose diagonal ends at this corner gives 3 others and a face whose diagonal does not
        // gives 2, so 3 + 2 + 2.
        corner.Position = twins[0].position;
        corner.MapNeighbours();
        // a cube corner is held by three faces
        Assert.Equal(twins.ToHashSet(), corner.Identical);
        Assert.DoesNotContain(corner, corner.Neighbours);
        Assert.Empty(corner.Neighbours.Intersect(twins));
        // the other corners of the three triangles around it, counted per face since faces keep their own vertices
        Assert.Equal(7, corner.Neighbours.Count);

        corner.Position = new Vector3(1, 2, 3);
        Assert.All(twins, twin => Assert.Equal(new Vector3(1, 2, 3), twin.position));
    }
}
