namespace Engine;

/// <summary>
/// A world's log: every line is kept in <see cref="Entries"/> (tests read it) and, when
/// <see cref="EchoToStandardError"/> is set, also written to standard error.
/// </summary>
public sealed class LogSink
{
    readonly List<LogEntry> entries = new();

    /// <summary>Whether lines also go to standard error (on for the game, off in tests by default).</summary>
    public bool EchoToStandardError { get; set; }

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Writes one line.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (entries)
        {
            entries.Add(new LogEntry(level, message));
        }
        if (EchoToStandardError)
        {
            WriteToStandardError(level, message);
        }
    }

    /// <summary>True when some line of the given level contains the text.</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (entries)
        {
            return entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Forgets the kept lines.</summary>
    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }

    internal static void WriteToStandardError(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + message);
    }
}
