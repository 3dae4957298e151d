using Engine;
using Engine.Particles;
using Engine.Rendering;
using tessary.components.blender;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The look of a star: one colour fanned out to its surface, glow, billboard, flares and
/// prominences, gliding when it changes; how far its light reaches; and its habitable-zone display.
/// </summary>
public class StarAppearanceController : AppearanceController
{
    // the light's range at intensity 0 and 1
    const float NearestReach = 1000;
    const float FarthestReach = 100000;

    /// <summary>The star's sphere: first material the surface, second the glow.</summary>
    public MeshRenderer? MeshRenderer;

    public ParticleSystem? LargeSolarFlares;
    public ParticleSystem? SmallSolarFlares1;
    public ParticleSystem? SmallSolarFlares2;
    public ParticleSystem? GlowEffect;

    /// <summary>The camera-facing billboard around the star.</summary>
    public MeshRenderer? BilboardMeshRenderer;

    public StellarProminence? Prominence;

    /// <summary>The star's point light; its range is the light intensity.</summary>
    public Light? Light;

    public ParticleSystem? DestructionParticles;
    public ParticleSystem? RocheParticles;

    Color color;
    Color oldColor;
    FloatBlender? lightIntensityBlender;
    ColorBlender? lightColorBlender;
    GoldilocksZoneVisualizer? goldilocks;

    /// <summary>The habitable-zone display, a child of the star.</summary>
    public GoldilocksZoneVisualizer? GoldilocksZoneVisualizer => goldilocks;

    /// <summary>The star's colour goal; setting it glides every part there.</summary>
    public Color Color
    {
        get => color;
        set
        {
            oldColor = color;
            color = value;
            lightColorBlender?.BlendTo(value, 2.5f);
        }
    }

    /// <summary>Where the light's range lies between its nearest and farthest reach, 0 to 1; setting it glides the range.</summary>
    public float LightIntensity
    {
        get => Light is null ? 0 : Mathf.Clamp01((Light.Range - NearestReach) / (FarthestReach - NearestReach));
        set => lightIntensityBlender?.BlendTo(value, 5);
    }

    /// <summary>Binds the body and its habitable-zone display; the base initialisation comes first.</summary>
    public void Initialize(SimpleBody body, int seed, GoldilocksZoneVisualizer? goldilocks)
    {
        Initialize(body, seed);
        this.goldilocks = goldilocks;
        lightIntensityBlender = new FloatBlender(v => SetLightIntensity(v, false));
        lightColorBlender = new ColorBlender(c => SetColor(c, false));
    }

    /// <summary>Writes a colour to every part at once; with initialize it also becomes the goal.</summary>
    public void SetColor(Color c, bool initialize)
    {
        if (initialize)
        {
            oldColor = color;
            color = c;
        }
        var materials = MeshRenderer?.Materials;
        if (materials is { Count: > 0 })
        {
            materials[0].SetColor(ShaderProperties.Color, c);
        }
        if (materials is { Count: > 1 })
        {
            materials[1].SetColor(ShaderProperties.GlowColor, TessaryUtils.Color.Darken(c, 0.5f));
        }
        BilboardMeshRenderer?.Material?.SetColor(ShaderProperties.Color, Color.Lerp(c, Color.White, 0.6f));
        SetStartColor(GlowEffect, TessaryUtils.Color.Darken(c, 0.1f));
        SetStartColor(LargeSolarFlares, TessaryUtils.Color.Brighten(c, 0.5f));
        SetStartColor(SmallSolarFlares1, TessaryUtils.Color.Brighten(c, 0.8f));
        SetStartColor(SmallSolarFlares2, TessaryUtils.Color.Brighten(c, 0.4f));
        if (Prominence is not null)
        {
            Prominence.Color = TessaryUtils.Color.Brighten(c, 0.4f);
            Prominence.ClipNearEdge = true;
            Prominence.FadeEdges = true;
            Prominence.RefreshMaterial();
        }
        // a new star shows its glow fully grown at once
        if (oldColor == new Color(0, 0, 0, 0))
        {
            GlowEffect?.Resimulate();
        }
    }

    /// <summary>Sets the light's range for an intensity of 0 to 1.</summary>
    public void SetLightIntensity(float value, bool initialize)
    {
        if (Light is not null)
        {
            Light.Range = Mathf.Lerp(NearestReach, FarthestReach, Mathf.Clamp01(value));
        }
    }

    /// <summary>The merge of two stars on the larger one's controller: colour and light move toward the smaller's by the ratio.</summary>
    public void Blend(StarBody largeBody, StarBody smallBody, float ratio)
    {
        if (largeBody.Color == smallBody.Color || largeBody.Color is not { Colors.Length: > 0 } l || smallBody.Color is not { Colors.Length: > 0 } s)
        {
            return;
        }
        var small = (StarAppearanceController)smallBody.AppearanceController!;
        var set = new ColorArray(Color.Lerp(l.Colors[0], s.Colors[0], ratio));
        largeBody.Colors = [.. largeBody.Colors, set];
        Color = set.Colors[0];
        largeBody.Color = set;
        LightIntensity = Mathf.Lerp(LightIntensity, small.LightIntensity, ratio);
        largeBody.InitializeColors();
    }

    public override void OnLaunch()
    {
        base.OnLaunch();
        lightColorBlender?.Initialize(color);
    }

    protected override void OnUpdate()
    {
        Prominence?.RefreshMaterial();
        lightColorBlender?.Update();
        lightIntensityBlender?.Update();
    }

    static void SetStartColor(ParticleSystem? particles, Color c)
    {
        if (particles is not null)
        {
            particles.StartColor = c;
        }
    }
}
