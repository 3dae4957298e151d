using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>The reference grid of the play plane; the flow and the settings show and hide its object.</summary>
public class GridRenderer : Component
{
}
