using Engine;
using Engine.Rendering;

namespace quillet.kelvora.resources;

/// <summary>Shared materials; each user makes its own copy before changing one.</summary>
public class MaterialsContainer : Component
{
    /// <summary>The trail of every body.</summary>
    public Material BodyTrail = null!;
}
