using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>Keeps every address it is asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string address) => Opened.Add(address);
}
