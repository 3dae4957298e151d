namespace quillet.kelvora.game;

/// <summary>The universe in play: its counters, saved with the universe header.</summary>
public class GameModel
{
    /// <summary>The universe's name as the player entered it, trimmed.</summary>
    public string Name = "";

    /// <summary>Collisions resolved between two ordinary bodies (wormholes and satellites are not counted).</summary>
    public int TotalCollisions;

    /// <summary>Planets that carry life now: one more when life begins, one less at an extinction.</summary>
    public int LifeInstances;

    /// <summary>Extinctions so far.</summary>
    public int ExtinctionEvents;
}
