namespace Engine;

/// <summary>The current world's layer names, as game code reads them.</summary>
public static class LayerMask
{
    public static int NameToLayer(string name) => World.Current.Layers.NameToLayer(name);
    public static string LayerToName(int layer) => World.Current.Layers.LayerToName(layer);
    public static int GetMask(params string[] names) => World.Current.Layers.GetMask(names);

    /// <summary>A mask that holds every layer.</summary>
    public const int Everything = -1;
}
