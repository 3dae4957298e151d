using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>The zone around a body inside which lighter bodies are torn apart; it lives on its own object.</summary>
public class TidalLimitHandler : Component
{
}
