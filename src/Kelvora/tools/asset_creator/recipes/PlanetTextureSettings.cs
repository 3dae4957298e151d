using Engine.Rendering;

namespace quillet.kelvora.tools;

/// <summary>Parameters of the planet recipe.</summary>
public class PlanetTextureSettings : BodyTextureSettings
{
    /// <summary>0..1; raises the land share.</summary>
    public float LandSeaRatio = 0f;

    /// <summary>Mountain amount; 0 leaves the mountains out.</summary>
    public float Mountains = 0f;

    /// <summary>Frequency factor of the land and sea pattern.</summary>
    public float Islands = 0f;

    /// <summary>Alien terrain 0..3; any other value gives the ordinary terrain.</summary>
    public int Alien = -1;

    public override Texture2D Generate() => TerrestrialPlanetMapper.Map(LandSeaRatio, Mountains, Islands, Alien);
}
