namespace quillet.kelvora.game.bodies;

/// <summary>The look of a wormhole: always the same size, whatever its mass and density.</summary>
public class WormHoleAppearanceController : AppearanceController
{
    const float WormholeSize = 2;

    public override void CalculateSize(float duration) => ApplySizeGoal(WormholeSize, duration);
}
