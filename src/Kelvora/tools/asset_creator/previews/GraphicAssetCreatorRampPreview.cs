using Engine;
using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>
/// A preview whose surface reads a vertical colour ramp ("_MainTex") and whose atmosphere a colour
/// ("_AtmosphereColor"): the planet and gas-giant previews. The ramp is rewritten in place by each refresh.
/// </summary>
public abstract class GraphicAssetCreatorRampPreview : GraphicAssetCreatorPreview
{
    /// <summary>Material 0 is the surface, material 1 the atmosphere.</summary>
    public MeshRenderer? Renderer;
    Material? surfaceMaterial;
    Material? atmosphereMaterial;
    readonly Texture2D ramp = RampTexture.Create();

    /// <summary>The ramp the surface reads.</summary>
    public Texture2D Ramp => ramp;

    /// <summary>The atmosphere's colour; its alpha is replaced when it is shown.</summary>
    protected Color AtmosphereColor { get; set; } = new(1, 1, 1, 0);

    protected override void TakeMaterials()
    {
        var materials = Renderer?.Materials;
        surfaceMaterial = materials is { Count: > 0 } ? materials[0] : null;
        atmosphereMaterial = materials is { Count: > 1 } ? materials[1] : null;
    }

    /// <summary>Builds the ramp from the chosen set; without a usable set the current ramp and atmosphere are applied again.</summary>
    public override void Refresh()
    {
        if (GetActiveColorArray() is { } set)
        {
            GenerateColorRampTexture(set);
        }
        surfaceMaterial?.SetTexture("_MainTex", ramp);
        atmosphereMaterial?.SetColor("_AtmosphereColor", AtmosphereColor.SetA(0.9f));
    }

    /// <summary>Fills <see cref="Ramp"/> and sets <see cref="AtmosphereColor"/> from a set, or leaves both when the set is too short.</summary>
    protected abstract void GenerateColorRampTexture(ColorArray set);
}
