using quillet.kelvora.resources;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using tessary.components;

namespace quillet.kelvora.tools;

/// <summary>A gas giant preview: thirty bands of the chosen set's colours, brightened or darkened at random, densest at the equator.</summary>
public class GraphicAssetCreatorGasGiantPreview : GraphicAssetCreatorPreview
{
    /// <summary>Material 0 is the surface, material 1 the atmosphere.</summary>
    public MeshRenderer? Renderer;
    Material? surfaceMaterial;
    Material? atmosphereMaterial;
    Texture2D ramp = RampTexture.Create();
    Color atmosphereColor = new(1, 1, 1, 0);

    /// <summary>The ramp the surface reads.</summary>
    public Texture2D Ramp => ramp;

    protected override void TakeMaterials()
    {
        var materials = Renderer?.Materials;
        surfaceMaterial = materials is { Count: > 0 } ? materials[0] : null;
        atmosphereMaterial = materials is { Count: > 1 } ? materials[1] : null;
        ramp = RampTexture.Create();
    }

    public override void Refresh()
    {
        if (GetActiveColorArray() is { } set && HasColors(set, 1))
        {
            GenerateColorRampTexture(set);
        }
        surfaceMaterial?.SetTexture("_MainTex", ramp);
        atmosphereMaterial?.SetColor("_AtmosphereColor", atmosphereColor.SetA(0.9f));
    }

    protected override ColorArray[]? ColorList() => Constants?.DefaultGasGiantColors;

    void GenerateColorRampTexture(ColorArray set)
    {
        var gradient = new CustomOpaqueGradient([]);
        for (var i = 0; i < 30; i++)
        {
            var b = i / 29f - 0.5f;
            var color = set.Colors.Random(-1);
            var u = Engine.Random.Value;
            var amount = Engine.Random.Range(0f, 0.8f);
            color = u > 0.5f ? TessaryUtils.Color.Brighten(color, amount) : TessaryUtils.Color.Darken(color, amount);
            gradient.AddColorKey(new GradientColorKey(color, 0.5f + (b + 6 * b * b * b) * 0.3f));
        }
        atmosphereColor = set.Colors[0];
        RampTexture.Fill(ramp, gradient);
    }
}
