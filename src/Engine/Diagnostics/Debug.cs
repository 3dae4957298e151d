namespace Engine;

/// <summary>
/// The game's log facade. Lines go to the current world's <see cref="LogSink"/>;
/// with no world on this thread they go straight to standard error.
/// </summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error, with its type, message and stack.</summary>
    public static void LogException(Exception exception, string? context = null)
    {
        var text = context is null ? exception.ToString() : context + ": " + exception;
        Write(LogLevel.Error, text);
    }

    static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        var world = World.CurrentOrNull;
        if (world is null)
        {
            LogSink.WriteToStandardError(level, text);
        }
        else
        {
            world.Log.Write(level, text);
        }
    }
}
