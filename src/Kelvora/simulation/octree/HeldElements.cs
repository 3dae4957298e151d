using System.Collections;

namespace quillet.kelvora.game.octree;

/// <summary>
/// The elements a deepest node holds itself, in the order they came, read without
/// allocating: they are chained through one buffer that the octree keeps for all its nodes.
/// </summary>
public readonly struct HeldElements : IEnumerable<IOctreeElement>
{
    readonly HeldElementBuffer buffer;
    readonly int first;

    internal HeldElements(HeldElementBuffer owner, int firstEntry)
    {
        buffer = owner;
        first = firstEntry;
    }

    public Enumerator GetEnumerator() => new(buffer, first);

    IEnumerator<IOctreeElement> IEnumerable<IOctreeElement>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<IOctreeElement>
    {
        readonly HeldElementBuffer buffer;
        readonly int first;
        int entry;
        bool started;

        internal Enumerator(HeldElementBuffer owner, int firstEntry)
        {
            buffer = owner;
            first = firstEntry;
            entry = -1;
            started = false;
        }

        public readonly IOctreeElement Current => buffer.Element(entry);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (started && entry < 0)
            {
                return false;
            }
            entry = started ? buffer.Next(entry) : first;
            started = true;
            return entry >= 0;
        }

        public void Reset()
        {
            entry = -1;
            started = false;
        }

        public readonly void Dispose()
        {
        }
    }
}
