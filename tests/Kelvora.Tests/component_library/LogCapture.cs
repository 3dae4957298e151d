namespace Kelvora.Tests.ComponentLibrary;

/// <summary>Collects the log lines written while it is alive; use only inside the "Console" collection.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly TextWriter original = Console.Error;
    private readonly StringWriter writer = new();

    public LogCapture() => Console.SetError(writer);

    public string[] Lines => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => Console.SetError(original);
}
