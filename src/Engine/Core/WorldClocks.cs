namespace Engine;

/// <summary>
/// The clocks a world may read. Game logic reads dates only through these, so tests
/// can pin them; frame time itself always comes from <see cref="World.Step"/>.
/// </summary>
public sealed class WorldClocks
{
    /// <summary>A monotonic clock in seconds, for measuring real durations.</summary>
    public Func<double> RealSeconds { get; init; } = () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    /// <summary>The local date and time.</summary>
    public Func<DateTime> LocalNow { get; init; } = () => DateTime.Now;

    /// <summary>The UTC date and time.</summary>
    public Func<DateTime> UtcNow { get; init; } = () => DateTime.UtcNow;

    /// <summary>Clocks pinned to one moment, for tests.</summary>
    public static WorldClocks Fixed(DateTime localNow) => new()
    {
        RealSeconds = () => 0,
        LocalNow = () => localNow,
        UtcNow = () => localNow.ToUniversalTime(),
    };
}
