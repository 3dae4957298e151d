namespace quillet.kelvora.game.bodies;

/// <summary>The look of a satellite: its size and stored temperature, as every body has them.</summary>
public class SatelliteAppearanceController : AppearanceController
{
}
