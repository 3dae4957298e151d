using Engine;

namespace quillet.kelvora.resources;

/// <summary>Templates of bodies and their parts.</summary>
public class BodyPrefabsContainer : Component
{
    /// <summary>The ring of a body whose ring colour set has two colours.</summary>
    public SceneObject Ring = null!;
}
