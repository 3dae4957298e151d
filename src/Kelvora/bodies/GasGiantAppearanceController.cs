using tessary.components;

namespace quillet.kelvora.game.bodies;

/// <summary>The look of a gas giant: colour bands from its palette.</summary>
public class GasGiantAppearanceController : AppearanceController
{
    /// <summary>The number of colour bands.</summary>
    public int Layers;

    public ColorArray? ColorArray { get; private set; }

    /// <summary>The current band ramp; the debris takes its tints from it.</summary>
    public CustomOpaqueGradient? Gradient { get; set; }

    public void SetColorArray(ColorArray colors) => ColorArray = colors;

    /// <summary>Rebuilds the band gradient from the palette and the band count at once.</summary>
    public void RecalculateGradientImmediately()
    {
    }
}
