using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>The look of a star: its colour, its light and its habitable-zone display.</summary>
public class StarAppearanceController : AppearanceController
{
    /// <summary>The star's point light.</summary>
    public Light Light = null!;

    /// <summary>The habitable-zone display, a child of the star.</summary>
    public GoldilocksZoneVisualizer? GoldilocksZoneVisualizer { get; set; }

    public Color Color { get; private set; }

    /// <summary>How far the star's light reaches.</summary>
    public float LightIntensity { get; set; }

    public void SetColor(Color value, bool initialize)
    {
        if (initialize)
        {
            Color = value;
        }
    }
}
