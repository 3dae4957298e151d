using Engine;

namespace quillet.kelvora.resources;

/// <summary>
/// The registry of designer-assigned assets and constants, reached as the root object's
/// Resources. Code reads its containers' fields; it never loads an asset by name.
/// </summary>
public class ResourcesContainer : Component
{
    public ConstantsContainer Constants = null!;
    public MeshesContainer Meshes = null!;
    public MaterialsContainer Materials = null!;
    public TexturesContainer Textures = null!;
    public SpritesContainer Sprites = null!;
    public PrefabsContainer Prefabs = null!;
}
