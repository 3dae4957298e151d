namespace Engine;

/// <summary>What a new world is made with.</summary>
public sealed class WorldOptions
{
    /// <summary>The data folder (saves, preferences). Tests pass a temporary folder.</summary>
    public required string DataFolder { get; init; }

    public WorldClocks Clocks { get; init; } = new();

    /// <summary>The first seed of the global random stream.</summary>
    public int RandomSeed { get; init; }

    /// <summary>Whether log lines also go to standard error.</summary>
    public bool EchoLog { get; init; }
}
