using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>Parameters of the moon recipe.</summary>
public class MoonTextureSettings : BodyTextureSettings
{
    /// <summary>0..1; higher values give more dark ground.</summary>
    public float LightDarkRatio = 0.5f;

    public override Texture2D Generate() => MoonPlanetMapper.Map(LightDarkRatio);
}
