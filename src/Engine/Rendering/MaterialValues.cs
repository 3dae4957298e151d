namespace Engine.Rendering;

/// <summary>
/// One kind of a material's values by property number, in the order they were first set.
/// A material holds a dozen or so, so a search over packed numbers beats hashing names.
/// </summary>
internal sealed class MaterialValues<T>
{
    int[] ids;
    T[] values;
    int count;

    public MaterialValues()
    {
        ids = [];
        values = [];
    }

    public MaterialValues(MaterialValues<T> source)
    {
        ids = source.ids[..source.count];
        values = source.values[..source.count];
        count = source.count;
    }

    public int Count => count;

    public int IdAt(int index) => ids[index];

    public T ValueAt(int index) => values[index];

    public bool Contains(int id) => IndexOf(id) >= 0;

    public bool TryGet(int id, out T value)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            value = default!;
            return false;
        }
        value = values[index];
        return true;
    }

    public void Set(int id, T value)
    {
        var index = IndexOf(id);
        if (index >= 0)
        {
            values[index] = value;
            return;
        }
        if (count == ids.Length)
        {
            var size = Math.Max(4, count * 2);
            Array.Resize(ref ids, size);
            Array.Resize(ref values, size);
        }
        ids[count] = id;
        values[count] = value;
        count++;
    }

    int IndexOf(int id) => ids.AsSpan(0, count).IndexOf(id);
}
