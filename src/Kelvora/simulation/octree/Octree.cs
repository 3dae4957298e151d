namespace quillet.kelvora.game.octree;

/// <summary>
/// A cube of space divided into eighths as elements arrive, at most ten levels deep, built
/// from a pool of nodes made once: every clear returns all nodes but the root to the pool.
/// </summary>
public sealed class Octree<T> where T : OctreeNodeData, new()
{
    public const int RecursionCutoff = 10;

    readonly List<OctreeNode<T>> pool;

    public Octree(int poolSize)
    {
        pool = new List<OctreeNode<T>>(poolSize);
        for (var i = 0; i < poolSize; i++)
        {
            pool.Add(new OctreeNode<T>(this));
        }
        Root = new OctreeNode<T>(this);
    }

    public OctreeNode<T> Root { get; }

    /// <summary>Spare nodes; grows when a build needs more than it holds, never shrinks.</summary>
    public int PoolCount => pool.Count;

    public void Clear() => Root.Clear();

    public void SetRegion(OctreeRegion region) => Root.Initialize(null, region);

    public bool RegisterElement(IOctreeElement element) => Root.RegisterElement(element, RecursionCutoff);

    internal OctreeNode<T> TakeNode()
    {
        if (pool.Count == 0)
        {
            return new OctreeNode<T>(this);
        }
        var node = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return node;
    }

    internal void ReturnNode(OctreeNode<T> node) => pool.Add(node);
}
