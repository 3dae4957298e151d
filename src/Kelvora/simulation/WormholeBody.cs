namespace quillet.kelvora.game.bodies;

/// <summary>A wormhole; what it does to bodies lives in its collision handler.</summary>
public class WormholeBody : SimpleBody
{
}
