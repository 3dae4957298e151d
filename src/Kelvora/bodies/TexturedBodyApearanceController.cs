using Engine;
using Engine.Rendering;
using tessary.components;

namespace quillet.kelvora.game.bodies;

/// <summary>The look of a body whose surface draws from its own list of textures.</summary>
public abstract class TexturedBodyApearanceController : AppearanceController
{
    protected BodyTexturer? texturer;

    // the ramp last painted (a copy: a glide hands over the same ramps rewritten), into which
    // texture and at which version, so painting the same ramp again (a blend that changes
    // nothing) touches neither the texels nor the upload
    readonly CustomOpaqueGradient paintedRamp = new([]);
    bool painted;
    Texture2D? paintedTexture;
    int paintedVersion;
    Color[] rowColors = [];

    /// <summary>Binds the body and its texture list.</summary>
    public virtual void Initialize(SimpleBody body, BodyTexturer? texturer, int seed)
    {
        Initialize(body, seed);
        this.texturer = texturer;
    }

    /// <summary>Paints the ramp into the body's ramp texture (texture 0), row by row from the bottom, and binds it as "_MainTex".</summary>
    protected void WriteRamp(CustomOpaqueGradient ramp, Material? surface)
    {
        if (texturer is null || texturer.Textures.Count == 0 || surface is null)
        {
            return;
        }
        var texture = texturer.Textures[0];
        if (texture == paintedTexture && texture.Version == paintedVersion && painted
            && paintedRamp.HasSameKeys(ramp) && surface.GetTexture(ShaderProperties.MainTexture) == texture)
        {
            return;
        }
        if (rowColors.Length != texture.Height)
        {
            rowColors = new Color[texture.Height];
        }
        ramp.EvaluateSteps(rowColors);
        var texels = texture.Texels;
        for (var y = 0; y < texture.Height; y++)
        {
            texels.AsSpan(y * texture.Width, texture.Width).Fill(rowColors[y].ToColor32());
        }
        texturer.ApplyTexture(surface, "_MainTex", 0);
        paintedRamp.CopyKeysFrom(ramp);
        painted = true;
        paintedTexture = texture;
        paintedVersion = texture.Version;
    }

    // the generated ramp goes with the body; the texturer and this controller may both start the release
    protected override void OnDestroyed() => texturer?.ReleaseGeneratedTextures();
}
