namespace quillet.kelvora.game.octree;

/// <summary>What a node of the octree keeps about the elements in its region.</summary>
public abstract class OctreeNodeData
{
    /// <summary>Elements registered in the node's region.</summary>
    public int Count;

    /// <summary>The only element while <see cref="Count"/> is 1, otherwise null.</summary>
    public IOctreeElement? Element;

    public void Clear()
    {
        Count = 0;
        Element = null;
        OnClear();
    }

    public void RegisterElement(IOctreeElement element)
    {
        Count += 1;
        Element = element;
        OnElementRegistered(element);
    }

    protected abstract void OnClear();

    protected abstract void OnElementRegistered(IOctreeElement element);
}
