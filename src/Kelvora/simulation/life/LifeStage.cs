namespace quillet.kelvora.game.bodies;

/// <summary>The stages of a planet's life, saved by member name.</summary>
public enum LifeStage
{
    SingleCell = 0,
    MultiCell = 1,
    Animals = 2,
    EarlySentientLife = 3,
    MidSentientLife = 4,
    LateSentientLife = 5,
    Extinct = 6,
}
