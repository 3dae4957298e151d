using System.Numerics;

namespace quillet.kelvora.game.octree;

/// <summary>An axis-aligned cube, from its low corner to its high corner.</summary>
public readonly struct OctreeRegion
{
    readonly Vector3 corner1;
    readonly Vector3 corner2;
    readonly Vector3 center;
    readonly float sideLength;

    /// <summary>The cube between two corners; its side is taken along x.</summary>
    public OctreeRegion(Vector3 low, Vector3 high)
    {
        corner1 = low;
        corner2 = high;
        center = (low + high) * 0.5f;
        sideLength = high.X - low.X;
    }

    public Vector3 Corner1 => corner1;
    public Vector3 Corner2 => corner2;
    public Vector3 Center => center;
    public float SideLength => sideLength;

    /// <summary>True for a point inside or on the boundary.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= corner1.X && point.Y >= corner1.Y && point.Z >= corner1.Z
        && point.X <= corner2.X && point.Y <= corner2.Y && point.Z <= corner2.Z;
}
