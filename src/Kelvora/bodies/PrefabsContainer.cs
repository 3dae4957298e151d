using Engine;

namespace quillet.kelvora.resources;

/// <summary>Object templates.</summary>
public class PrefabsContainer : Component
{
    public BodyPrefabsContainer BodyPrefabs = null!;
}
