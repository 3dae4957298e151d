namespace quillet.kelvora.game.bodies;

/// <summary>What the thinking life of a planet looks like, saved by member name.</summary>
public enum SentientLifeType
{
    None = 0,
    Human = 1,
    Rock = 2,
    Bird = 3,
    Alien = 4,
}
