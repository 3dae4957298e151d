using Engine;

namespace quillet.kelvora.resources;

/// <summary>Object templates: bodies and their parts, UI templates, and the ray visuals.</summary>
public class PrefabsContainer : Component
{
    public BodyPrefabsContainer BodyPrefabs = null!;
    public UIPrefabsContainer UIPrefabs = null!;
    public SceneObject? LaserVisualizer;
    public SceneObject? HeatRayVisualizer;
    public SceneObject? ColdRayVisualizer;
}
