namespace quillet.kelvora.game.bodies;

/// <summary>A moon or a planet of any sub-type; its surface values live in its appearance.</summary>
public class PlanetBody : ColoredBody
{
    protected override void OnColorChange(ColorArray colors) =>
        (AppearanceController as PlanetAppearanceController)?.SetColorArray(colors);
}
