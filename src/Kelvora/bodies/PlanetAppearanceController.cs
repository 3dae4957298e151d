namespace quillet.kelvora.game.bodies;

/// <summary>The look of a planet or moon.</summary>
public class PlanetAppearanceController : AppearanceController
{
    public ColorArray? ColorArray { get; private set; }

    public void SetColorArray(ColorArray colors) => ColorArray = colors;
}
