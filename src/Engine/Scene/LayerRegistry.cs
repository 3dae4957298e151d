namespace Engine;

/// <summary>The world's 32 named layers; layer 0 is "Default".</summary>
public sealed class LayerRegistry
{
    public const int Count = 32;
    readonly string?[] names = new string?[Count];

    public LayerRegistry()
    {
        names[0] = "Default";
    }

    /// <summary>Gives a name to the first free layer (or returns the layer that has it).</summary>
    public int Define(string name)
    {
        var existing = NameToLayer(name);
        if (existing >= 0)
        {
            return existing;
        }
        for (var i = 1; i < Count; i++)
        {
            if (names[i] is null)
            {
                names[i] = name;
                return i;
            }
        }
        throw new InvalidOperationException($"No free layer for '{name}'.");
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The name of a layer, or an empty text.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>A culling or contact mask of the named layers; unknown names are skipped.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}
