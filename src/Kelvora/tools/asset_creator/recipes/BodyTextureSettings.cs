using Engine;
using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>One height-map recipe of the asset tool with its parameters.</summary>
public abstract class BodyTextureSettings : Component
{
    /// <summary>Bakes a new secondary texture with this recipe.</summary>
    public abstract Texture2D Generate();
}
