namespace Engine;

public static class ListExtensions
{
    /// <summary>
    /// Removes the first entry that is this very object; true when there was one. The default
    /// comparer calls each entry's Equals, which reads every entry's object from wherever it
    /// lies on the heap: over thousands of bodies or colliders that costs tens of microseconds
    /// where comparing the references costs one.
    /// </summary>
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
