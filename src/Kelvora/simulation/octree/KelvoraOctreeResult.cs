using System.Numerics;

namespace quillet.kelvora.game.octree;

/// <summary>What the octree walk gives one body: the force on it and the heat it receives.</summary>
public readonly struct KelvoraOctreeResult
{
    public KelvoraOctreeResult(float forceX, float forceY, float forceZ, float heat)
    {
        Force = new Vector3(forceX, forceY, forceZ);
        Heat = heat;
    }

    public Vector3 Force { get; }
    public float Heat { get; }
}
