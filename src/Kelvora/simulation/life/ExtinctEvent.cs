namespace quillet.kelvora.game.bodies;

/// <summary>What ended a planet's life.</summary>
public enum ExtinctEvent
{
    Collision = 0,
    War = 1,
    Heat = 2,
    Cold = 3,
}
