using System.Numerics;

namespace quillet.kelvora.game.octree;

/// <summary>
/// One cube of the octree with its payload. Nodes come from the octree's pool and go back to
/// it when cleared; a node keeps its payload, its array of children and its list of unplaced
/// elements for its whole life, so rebuilding the tree allocates nothing.
/// </summary>
public sealed class OctreeNode<T> where T : OctreeNodeData, new()
{
    readonly Octree<T> octree;
    readonly OctreeNode<T>[] children = new OctreeNode<T>[8];
    readonly List<IOctreeElement> unplacedElements = new();
    bool hasChildren;

    internal OctreeNode(Octree<T> owner) => octree = owner;

    public OctreeNode<T>? Parent { get; private set; }

    /// <summary>The eight children in octant order, or null before the node is subdivided.</summary>
    public OctreeNode<T>[]? Children => hasChildren ? children : null;

    public OctreeRegion Region { get; private set; }

    public T Data { get; } = new();

    /// <summary>
    /// The elements of this node that no child could take because the tree is as deep as it
    /// goes here. They count in this node's payload and its ancestors' only.
    /// </summary>
    public IReadOnlyList<IOctreeElement> UnplacedElements => unplacedElements;

    public void Initialize(OctreeNode<T>? parent, OctreeRegion region)
    {
        Parent = parent;
        Region = region;
        Data.Clear();
    }

    /// <summary>Clears the subtree below and returns it to the pool; this node keeps only its region.</summary>
    public void Clear()
    {
        if (hasChildren)
        {
            foreach (var child in children)
            {
                child.Clear();
                octree.ReturnNode(child);
            }
            Array.Clear(children);
            hasChildren = false;
        }
        Parent = null;
        unplacedElements.Clear();
        Data.Clear();
    }

    /// <summary>Makes the eight children from pooled nodes (new ones when the pool is empty).</summary>
    public void Subdivide()
    {
        var low = Region.Corner1;
        var mid = Region.Center;
        var high = Region.Corner2;
        for (var i = 0; i < 8; i++)
        {
            // octants in the order low-low-low, high-low-low, high-low-high, low-low-high, then the same with high y
            var highX = i is 1 or 2 or 5 or 6;
            var highY = i >= 4;
            var highZ = i is 2 or 3 or 6 or 7;
            var corner1 = new Vector3(highX ? mid.X : low.X, highY ? mid.Y : low.Y, highZ ? mid.Z : low.Z);
            var corner2 = new Vector3(highX ? high.X : mid.X, highY ? high.Y : mid.Y, highZ ? high.Z : mid.Z);
            var child = octree.TakeNode();
            child.Initialize(this, new OctreeRegion(corner1, corner2));
            children[i] = child;
        }
        hasChildren = true;
    }

    /// <summary>
    /// Counts the element here and places it in the lowest-numbered child that contains it,
    /// down to recursionLevel levels; where the tree can go no deeper it stays in the node's
    /// <see cref="UnplacedElements"/>. False when it lies outside this node or the level is used up.
    /// </summary>
    public bool RegisterElement(IOctreeElement element, int recursionLevel)
    {
        if (recursionLevel <= 0 || !Region.Contains(element.Position))
        {
            return false;
        }
        var previous = Data.Count == 1 ? Data.Element : null;
        Data.RegisterElement(element);
        if (Data.Count == 1)
        {
            return true;
        }
        Data.Element = null;
        if (!hasChildren)
        {
            Subdivide();
        }

        var previousPlaced = previous is null;
        var placed = false;
        for (var i = 0; i < 8 && !(previousPlaced && placed); i++)
        {
            if (!previousPlaced)
            {
                previousPlaced = children[i].RegisterElement(previous!, recursionLevel - 1);
            }
            if (!placed)
            {
                placed = children[i].RegisterElement(element, recursionLevel - 1);
            }
        }
        // no child can hold them this deep: they stay here, and count as placed so that no
        // other branch takes them a second time
        if (!previousPlaced)
        {
            unplacedElements.Add(previous!);
        }
        if (!placed)
        {
            unplacedElements.Add(element);
        }
        return true;
    }
}
