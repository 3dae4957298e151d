namespace Engine;

/// <summary>
/// Lists lent out and given back by one owner, for copies it walks while callbacks change the
/// original; a walk inside a walk borrows a list of its own.
/// </summary>
internal sealed class ListPool<T>
{
    readonly Stack<List<T>> free = new();

    public List<T> Rent() => free.TryPop(out var list) ? list : new List<T>();

    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
