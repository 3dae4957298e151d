namespace Engine.Rendering;

/// <summary>
/// Base of components that draw. <see cref="SharedMaterials"/> may be shared between
/// renderers; <see cref="Materials"/> gives this renderer its own instances on first use.
/// </summary>
public abstract class Renderer : Component
{
    [Serialized] List<Material> sharedMaterials = new();
    bool ownsInstances;

    /// <summary>The materials drawn, one pass each, in order.</summary>
    public List<Material> SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value;
            ownsInstances = false;
        }
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Count > 0 ? sharedMaterials[0] : null;
        set => SharedMaterials = value is null ? new List<Material>() : new List<Material> { value };
    }

    /// <summary>This renderer's own material instances, copied from the shared ones on first use.</summary>
    public List<Material> Materials
    {
        get
        {
            if (!ownsInstances)
            {
                sharedMaterials = sharedMaterials.Select(m => new Material(m)).ToList();
                ownsInstances = true;
            }
            return sharedMaterials;
        }
    }

    /// <summary>This renderer's own instance of its first material.</summary>
    public Material? Material => Materials.Count > 0 ? Materials[0] : null;

    /// <summary>The sorting-layer name for 2-D ordering.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>Overrides every material's render queue when set.</summary>
    public int? RenderQueueOverride { get; set; }
}
