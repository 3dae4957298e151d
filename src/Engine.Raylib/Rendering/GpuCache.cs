using System.Runtime.CompilerServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine objects, keyed by the object itself. A copy is made on first use,
/// refreshed when the object's version moves on, and unloaded once the object is gone
/// (collected) or when the window closes.
/// </summary>
internal sealed class GpuCache<TKey, TGpu>(Func<TKey, TGpu> upload, Func<TKey, TGpu, TGpu> refresh, Action<TGpu> unload, Func<TKey, int> version)
    where TKey : class
{
    sealed class Entry(TKey owner, TGpu gpu, int version)
    {
        public WeakReference<TKey> Owner { get; } = new(owner);
        public TGpu Gpu { get; set; } = gpu;
        public int Version { get; set; } = version;
    }

    // the table holds the key weakly, so a mesh the game dropped can be collected and its copy freed
    readonly ConditionalWeakTable<TKey, Entry> lookup = new();
    readonly List<Entry> entries = new();

    public int Count => entries.Count;

    /// <summary>The current GPU copy of the object, uploading or refreshing it first when needed.</summary>
    public TGpu Get(TKey key)
    {
        var current = version(key);
        if (lookup.TryGetValue(key, out var entry))
        {
            if (entry.Version != current)
            {
                entry.Gpu = refresh(key, entry.Gpu);
                entry.Version = current;
            }
            return entry.Gpu;
        }
        entry = new Entry(key, upload(key), current);
        lookup.Add(key, entry);
        entries.Add(entry);
        return entry.Gpu;
    }

    /// <summary>Unloads the object's copy now, when it has one.</summary>
    public void Release(TKey key)
    {
        if (lookup.TryGetValue(key, out var entry))
        {
            lookup.Remove(key);
            entries.Remove(entry);
            unload(entry.Gpu);
        }
    }

    /// <summary>Unloads the copies whose objects were collected.</summary>
    public void UnloadCollected()
    {
        entries.RemoveAll(entry =>
        {
            if (entry.Owner.TryGetTarget(out _))
            {
                return false;
            }
            unload(entry.Gpu);
            return true;
        });
    }

    /// <summary>Unloads every copy.</summary>
    public void UnloadAll()
    {
        foreach (var entry in entries)
        {
            unload(entry.Gpu);
            if (entry.Owner.TryGetTarget(out var owner))
            {
                lookup.Remove(owner);
            }
        }
        entries.Clear();
    }
}
