using System.Numerics;

/// <summary>
/// A cube of six faces pushed out onto the sphere, each face textured from its own cell of the
/// cube-sphere atlas (three cells by two, each framed by <see cref="Padding"/> texels).
/// </summary>
public class CubeSphere : SphereMesh
{
    /// <summary>The width of the frame around each atlas cell.</summary>
    public int Padding = 8;

    /// <summary>The side length of one atlas cell in texels.</summary>
    public int SideTextureResolution;

    // The cube's corners; face k's vertices a, b, c, d in the order the atlas cells expect.
    static readonly Vector3[] Corners =
    [
        new(-1, -1, -1), new(-1, 1, -1), new(1, 1, -1), new(1, -1, -1),
        new(1, -1, 1), new(-1, -1, 1), new(-1, 1, 1), new(1, 1, 1),
    ];

    static readonly int[,] FaceCorners =
    {
        { 4, 7, 6, 5 },
        { 0, 5, 6, 1 },
        { 3, 4, 5, 0 },
        { 2, 7, 4, 3 },
        { 2, 3, 0, 1 },
        { 7, 2, 1, 6 },
    };

    /// <summary>Builds the 24 face corners and 12 triangles for an atlas whose cells are width texels square; height plays no part.</summary>
    public override void CreateMesh(int width, int height)
    {
        var s = width;
        Padding = 8;
        SideTextureResolution = s;
        textureWidth = 3 * s + 6 * Padding;
        textureHeight = 2 * s + 4 * Padding;
        texturer = new CubeSphereTexturer(this);

        for (var k = 0; k < 6; k++)
        {
            var (uL, uR) = ColumnBounds(k % 3);
            var (vB, vT) = RowBounds(k < 3 ? 1 : 0);
            Vector2[] uvs = [new(uL, vB), new(uL, vT), new(uR, vT), new(uR, vB)];
            for (var corner = 0; corner < 4; corner++)
            {
                var position = Vector3.Normalize(Corners[FaceCorners[k, corner]]) * 0.5f;
                vertices.Add(new Vertex(this, vertices.Count)
                {
                    position = position,
                    normal = Vector3.Normalize(position),
                    uv = uvs[corner],
                });
            }
        }
        for (var k = 0; k < 6; k++)
        {
            faces.Add(new TriangleIndices(this, 4 * k, 4 * k + 1, 4 * k + 3));
            faces.Add(new TriangleIndices(this, 4 * k + 2, 4 * k + 3, 4 * k + 1));
        }
        UpdateMesh();
    }

    // Half a texel inside the cell's edges, at the centres of its outermost texels. The first
    // column and row divide both terms by size - 1, as the baked textures were made with.
    (float Low, float High) ColumnBounds(int column)
    {
        float w = textureWidth;
        float p = Padding;
        float s = SideTextureResolution;
        var low = column == 0 ? (p + 0.5f) / (w - 1) : ((2 * column + 1) * p + column * s) / w + 0.5f / (w - 1);
        var high = ((2 * column + 1) * p + (column + 1) * s) / w - 0.5f / (w - 1);
        return (low, high);
    }

    (float Low, float High) RowBounds(int row)
    {
        float h = textureHeight;
        float p = Padding;
        float s = SideTextureResolution;
        var low = row == 0 ? (p + 0.5f) / (h - 1) : ((2 * row + 1) * p + row * s) / h + 0.5f / (h - 1);
        var high = ((2 * row + 1) * p + (row + 1) * s) / h - 0.5f / (h - 1);
        return (low, high);
    }
}
