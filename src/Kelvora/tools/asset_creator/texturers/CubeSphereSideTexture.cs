using System.Numerics;
using Engine.Rendering;

/// <summary>
/// One of the six cube faces of the cube-sphere atlas: its side images, its cell in the atlas,
/// its neighbours across each edge and the sphere point of each of its texels.
/// </summary>
public class CubeSphereSideTexture
{
    /// <summary>Names of the edges; <see cref="neighbours"/> stores them in the order North, East, South, West.</summary>
    public enum Direction
    {
        North = 0,
        South = 1,
        East = 2,
        West = 3,
    }

    // Per side: the sides across the top, left, bottom and right edges of its cell.
    static readonly int[][] NeighbourTable =
    [
        [5, 3, 2, 1],
        [0, 2, 4, 5],
        [0, 3, 4, 1],
        [0, 5, 4, 2],
        [2, 3, 5, 1],
        [4, 3, 0, 1],
    ];

    public CubeSphereTexturer texturer;
    public int sideIndex;
    public int[] neighbours;
    public int size;
    public List<Texture2D> textures = new();

    public CubeSphereSideTexture(CubeSphereTexturer owner, int side, int sideSize)
    {
        texturer = owner;
        sideIndex = side;
        size = sideSize;
        neighbours = side is >= 0 and < 6 ? (int[])NeighbourTable[side].Clone() : [];
    }

    public List<Texture2D> Textures => textures;

    /// <summary>The unit sphere point of side texel (x, y); the outermost texels lie on the cube's edges.</summary>
    public Vector3 GetCartesianCoordinate(int x, int y) => GetCartesianCoordinate(x / (float)(size - 1), y / (float)(size - 1));

    /// <summary>The unit sphere point of side position (u, v), each 0 to 1 across the side.</summary>
    public Vector3 GetCartesianCoordinate(float u, float v)
    {
        var cube = sideIndex switch
        {
            0 => new Vector3(1 - 2 * u, -1 + 2 * v, 1),
            1 => new Vector3(-1, -1 + 2 * u, -1 + 2 * v),
            2 => new Vector3(1 - 2 * u, -1, -1 + 2 * v),
            3 => new Vector3(1, 1 - 2 * u, -1 + 2 * v),
            4 => new Vector3(1 - 2 * u, 1 - 2 * v, -1),
            5 => new Vector3(1 - 2 * u, 1, 1 - 2 * v),
            _ => Vector3.Zero,
        };
        if (cube == Vector3.Zero)
        {
            return cube;
        }
        // spreads the texels more evenly over the sphere than a plain normalised cube point
        float x2 = cube.X * cube.X, y2 = cube.Y * cube.Y, z2 = cube.Z * cube.Z;
        var spherified = new Vector3(
            cube.X * MathF.Sqrt(1 - y2 / 2 - z2 / 2 + y2 * z2 / 3),
            cube.Y * MathF.Sqrt(1 - z2 / 2 - x2 / 2 + z2 * x2 / 3),
            cube.Z * MathF.Sqrt(1 - x2 / 2 - y2 / 2 + x2 * y2 / 3));
        return Vector3.Normalize(spherified);
    }

    /// <summary>(yaw, pitch) in degrees of side texel (x, y), taken across the side as x / size.</summary>
    public Vector2 GetPolarCoordinate(int x, int y) => GetPolarCoordinate(x / (float)size, y / (float)size);

    public Vector2 GetPolarCoordinate(float u, float v) => GetPolarCoordinate(GetCartesianCoordinate(u, v));

    public Vector2 GetPolarCoordinate(Vector3 point) => point.CartesianToSphericalCoords().ToVector2();

    /// <summary>The side across the named edge; none for a value that names no edge.</summary>
    public CubeSphereSideTexture? GetSide(Direction direction)
    {
        var slot = direction switch
        {
            Direction.North => 0,
            Direction.East => 1,
            Direction.South => 2,
            Direction.West => 3,
            _ => -1,
        };
        return slot < 0 || slot >= neighbours.Length ? null : texturer.Sides[neighbours[slot]];
    }

    /// <summary>The lower-left texel of this side's cell in the atlas.</summary>
    internal (int X, int Y) CellOrigin
    {
        get
        {
            var padding = texturer.Padding;
            return (padding + sideIndex % 3 * (size + 2 * padding), padding + (sideIndex < 3 ? size + 2 * padding : 0));
        }
    }

    public void ApplyTexture(Texture2D atlas, int index) => ApplyTexture(atlas, index, true, true, true, true);

    /// <summary>Writes side image number index into this side's cell; channels whose flag is false keep the atlas's value.</summary>
    public void ApplyTexture(Texture2D atlas, int index, bool applyRed, bool applyGreen, bool applyBlue, bool applyAlpha)
    {
        var image = textures[index];
        var (x0, y0) = CellOrigin;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var old = atlas.GetPixel32(x0 + x, y0 + y);
                var c = image.GetPixel32(x, y);
                atlas.SetPixel32(x0 + x, y0 + y, new Engine.Color32(
                    applyRed ? c.R : old.R,
                    applyGreen ? c.G : old.G,
                    applyBlue ? c.B : old.B,
                    applyAlpha ? c.A : old.A));
            }
        }
        atlas.Apply();
    }
}
