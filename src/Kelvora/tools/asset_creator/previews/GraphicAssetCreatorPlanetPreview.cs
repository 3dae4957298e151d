using quillet.kelvora.resources;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using tessary.components;

namespace quillet.kelvora.tools;

/// <summary>A planet or moon preview: a terrain ramp from the chosen set and the set's atmosphere colour.</summary>
public class GraphicAssetCreatorPlanetPreview : GraphicAssetCreatorPreview
{
    public enum Type
    {
        Alien = 0,
        Terra = 1,
        Rocky = 2,
        Desert = 3,
        Tundra = 4,
        Ocean = 5,
        Swamp = 6,
        Moon = 7,
    }

    /// <summary>Material 0 is the surface, material 1 the atmosphere.</summary>
    public MeshRenderer? Renderer;
    public Type ColorArrayType = Type.Terra;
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
        if (GetActiveColorArray() is { } set)
        {
            GenerateColorRampTexture(set);
        }
        surfaceMaterial?.SetTexture("_MainTex", ramp);
        atmosphereMaterial?.SetColor("_AtmosphereColor", atmosphereColor.SetA(0.9f));
    }

    protected override ColorArray[]? ColorList() => ColorArrayType switch
    {
        Type.Alien => Constants?.DefaultAlienColors,
        Type.Terra => Constants?.DefaultTerraColors,
        Type.Rocky => Constants?.DefaultRockyColors,
        Type.Desert => Constants?.DefaultDesertColors,
        Type.Tundra => Constants?.DefaultTundraColors,
        Type.Ocean => Constants?.DefaultOceanColors,
        Type.Swamp => Constants?.DefaultSwampColors,
        Type.Moon => Constants?.DefaultMoonColors,
        _ => null,
    };

    void GenerateColorRampTexture(ColorArray set)
    {
        var c = set.Colors;
        CustomOpaqueGradient gradient;
        if (ColorArrayType == Type.Moon)
        {
            if (!HasColors(set, 2))
            {
                return;
            }
            gradient = new CustomOpaqueGradient([new GradientColorKey(c[0], 0), new GradientColorKey(c[1], 1)]);
            atmosphereColor = new Color(1, 1, 1, 0);
        }
        else
        {
            if (!HasColors(set, 4))
            {
                return;
            }
            gradient = new CustomOpaqueGradient(
            [
                new GradientColorKey(TessaryUtils.Color.Darken(c[0], 0.15f), 0),
                new GradientColorKey(c[0], 0.18f),
                new GradientColorKey(TessaryUtils.Color.Brighten(c[1], 0.5f), 0.2f),
                new GradientColorKey(c[1], 0.22f),
                new GradientColorKey(TessaryUtils.Color.Darken(c[1], 0.5f), 0.35f),
                new GradientColorKey(TessaryUtils.Color.Darken(c[1], 0.2f), 0.5f),
                new GradientColorKey(c[2], 0.81f),
                new GradientColorKey(Color.White, 0.9f),
                new GradientColorKey(Color.White * 0.8f, 0.975f),
            ]);
            atmosphereColor = c[3];
        }
        RampTexture.Fill(ramp, gradient);
    }
}
