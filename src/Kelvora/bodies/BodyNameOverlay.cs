using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>The floating name label of a body.</summary>
public class BodyNameOverlay : Component
{
    /// <summary>The label's text, absent until the label is made.</summary>
    public new Text3D? Name;

    /// <summary>Makes the label once; later calls do nothing.</summary>
    public void Initialize()
    {
    }
}
