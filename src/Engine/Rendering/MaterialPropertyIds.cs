using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>
/// Numbers for material property names, handed out once per name for the life of the
/// process and shared by every world, so a caller may keep one in a static field.
/// </summary>
internal static class MaterialPropertyIds
{
    static readonly ConcurrentDictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly object adding = new();
    static string[] names = new string[64];
    static int count;

    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ids.TryGetValue(name, out var id) ? id : Add(name);
    }

    public static string NameOf(int id) => Volatile.Read(ref names)[id];

    static int Add(string name)
    {
        lock (adding)
        {
            if (ids.TryGetValue(name, out var id))
            {
                return id;
            }
            var table = names;
            if (count == table.Length)
            {
                Array.Resize(ref table, table.Length * 2);
            }
            table[count] = name;
            // the name is in place before its number can be seen
            Volatile.Write(ref names, table);
            id = count++;
            ids[name] = id;
            return id;
        }
    }
}
