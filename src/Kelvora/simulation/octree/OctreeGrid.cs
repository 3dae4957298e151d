using System.Numerics;

namespace quillet.kelvora.game.octree;

/// <summary>
/// The octree's deepest cells along one axis of its cube, with every cut between them worked
/// out by the same halving the nodes make when they subdivide, so a body's cell here is the
/// cell its descent from the root would reach. The root cube spans the same range on every
/// axis, so one set of cuts serves all three.
/// </summary>
internal sealed class OctreeGrid
{
    /// <summary>Levels of children under the root that take bodies.</summary>
    public const int Depth = Octree<KelvoraOctreeData>.RecursionCutoff - 1;

    /// <summary>Deepest cells along an axis.</summary>
    public const int Cells = 1 << Depth;

    const int CellMask = Cells - 1;

    // spreads 9 bits to every third bit, so three axes interleave into one path
    static readonly int[] Spread = MakeSpread();

    readonly float[] cuts = new float[Cells + 1];
    float low;
    float perCell;

    /// <summary>The cube's corners: cut 0 is the low side, cut <see cref="Cells"/> the high one.</summary>
    public float Cut(int index) => cuts[index];

    /// <summary>Cuts the range from -reach to reach as nodes from a root of that size would.</summary>
    public void Reset(float reach)
    {
        low = -reach;
        cuts[0] = -reach;
        cuts[Cells] = reach;
        // level by level, each cut the middle of its parent's two, as a node halves its cube
        for (var size = Cells; size > 1; size /= 2)
        {
            for (var from = 0; from < Cells; from += size)
            {
                cuts[from + size / 2] = (cuts[from] + cuts[from + size]) * 0.5f;
            }
        }
        perCell = Cells / (reach - -reach);
    }

    /// <summary>
    /// The body's path from the root, three bits a level (the child's number, so sorting by path
    /// lists bodies in walk order); false outside the cube (or for a position that is not a number).
    /// </summary>
    public bool Locate(Vector3 p, out int path)
    {
        path = 0;
        var high = cuts[Cells];
        if (!(p.X >= low && p.Y >= low && p.Z >= low && p.X <= high && p.Y <= high && p.Z <= high))
        {
            return false;
        }
        // on a cut the lower cell wins, except on x above the z cut, where the high-x child (2)
        // comes before the low-x one (3): only an x lying exactly on a cut can tell them apart
        var x = Below(p.X);
        if (x < CellMask && cuts[x + 1] == p.X)
        {
            path = Descend(p);
            return true;
        }
        var y = Below(p.Y);
        var z = Below(p.Z);
        // child number = 4 y + 2 z + (x xor z) at every level
        path = Spread[y] << 2 | Spread[z] << 1 | Spread[x ^ z];
        return true;
    }

    /// <summary>The cell index on one axis: how many cuts lie below the coordinate.</summary>
    int Below(float v)
    {
        var q = Math.Clamp((int)((v - low) * perCell), 0, CellMask);
        while (q > 0 && v <= cuts[q])
        {
            q--;
        }
        while (q < CellMask && v > cuts[q + 1])
        {
            q++;
        }
        return q;
    }

    // the descent itself, level by level, for the rare x on a cut
    int Descend(Vector3 p)
    {
        var (fromX, fromY, fromZ, size) = (0, 0, 0, Cells);
        var path = 0;
        for (var level = 0; level < Depth; level++)
        {
            size /= 2;
            var inLowY = p.Y <= cuts[fromY + size];
            var inLowZ = p.Z <= cuts[fromZ + size];
            var inLowX = inLowZ ? p.X <= cuts[fromX + size] : p.X < cuts[fromX + size];
            path = path << 3 | (inLowY ? 0 : 4) | (inLowZ ? (inLowX ? 0 : 1) : (inLowX ? 3 : 2));
            fromX += inLowX ? 0 : size;
            fromY += inLowY ? 0 : size;
            fromZ += inLowZ ? 0 : size;
        }
        return path;
    }

    /// <summary>The deepest cell a path ends in, on each axis packed nine bits apiece (x lowest).</summary>
    public static int Cell(int path)
    {
        var z = Gather(path >> 1);
        return (Gather(path) ^ z) | Gather(path >> 2) << Depth | z << 2 * Depth;
    }

    // every third bit, from the lowest, packed together: the spread undone
    static int Gather(int bits)
    {
        bits &= 0x09249249;
        bits = (bits | bits >> 2) & 0x030C30C3;
        bits = (bits | bits >> 4) & 0x0300F00F;
        bits = (bits | bits >> 8) & 0x030000FF;
        return (bits | bits >> 16) & 0x3FF;
    }

    static int[] MakeSpread()
    {
        var spread = new int[Cells];
        for (var i = 0; i < Cells; i++)
        {
            for (var bit = 0; bit < Depth; bit++)
            {
                spread[i] |= (i >> bit & 1) << 3 * bit;
            }
        }
        return spread;
    }
}
