using System.Numerics;

namespace quillet.kelvora.game.octree;

/// <summary>Something the octree can hold: a point in space.</summary>
public interface IOctreeElement
{
    Vector3 Position { get; }
}
