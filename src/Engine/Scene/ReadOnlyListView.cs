using System.Collections;

namespace Engine;

/// <summary>
/// A read-only view of a list that a foreach walks with the list's own enumerator, so walking
/// a hierarchy every frame boxes nothing; it is still an <see cref="IReadOnlyList{T}"/> where one is asked for.
/// </summary>
public readonly struct ReadOnlyListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    /// <summary>A copy to walk while the list itself may change.</summary>
    public T[] ToArray() => list.ToArray();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
