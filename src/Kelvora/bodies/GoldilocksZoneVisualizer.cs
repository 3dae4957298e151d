using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>A star's habitable-zone display, shown while the player asks for it.</summary>
public class GoldilocksZoneVisualizer : Component
{
}
