namespace quillet.kelvora.game.octree;

/// <summary>One octree's chains of held elements: each entry points to the next of its node; -1 ends a chain.</summary>
internal sealed class HeldElementBuffer
{
    IOctreeElement[] elements = new IOctreeElement[64];
    int[] next = new int[64];
    int count;

    /// <summary>Stores an element as the end of a chain and returns its entry.</summary>
    public int Add(IOctreeElement element)
    {
        if (count == elements.Length)
        {
            Array.Resize(ref elements, count * 2);
            Array.Resize(ref next, count * 2);
        }
        elements[count] = element;
        next[count] = -1;
        return count++;
    }

    /// <summary>Makes entry follow entry previous in its chain.</summary>
    public void Link(int previous, int entry) => next[previous] = entry;

    public IOctreeElement Element(int entry) => elements[entry];

    public int Next(int entry) => next[entry];

    public void Clear()
    {
        Array.Clear(elements, 0, count);
        count = 0;
    }
}
