namespace Engine.Rendering;

/// <summary>
/// A read-only view of one kind of a material's values (floats, vectors, colours or
/// textures) by property name, in the order they were first set. Enumerating it allocates nothing.
/// </summary>
public readonly struct MaterialProperties<T>
{
    readonly MaterialValues<T> values;

    internal MaterialProperties(MaterialValues<T> values) => this.values = values;

    public int Count => values.Count;

    public bool ContainsKey(string name) => values.Contains(Material.PropertyId(name));

    public bool ContainsKey(int id) => values.Contains(id);

    public Enumerator GetEnumerator() => new(values);

    public struct Enumerator
    {
        readonly MaterialValues<T> values;
        int index;

        internal Enumerator(MaterialValues<T> values)
        {
            this.values = values;
            index = -1;
        }

        public readonly KeyValuePair<string, T> Current =>
            new(MaterialPropertyIds.NameOf(values.IdAt(index)), values.ValueAt(index));

        public bool MoveNext() => ++index < values.Count;
    }
}
