using Engine;

namespace quillet.kelvora.resources;

/// <summary>The registry of designer-assigned assets and constants, reached as the root object's Resources.</summary>
public class ResourcesContainer : Component
{
    public ConstantsContainer Constants = null!;
    public MaterialsContainer Materials = null!;
    public PrefabsContainer Prefabs = null!;
}
