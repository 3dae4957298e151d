namespace Engine.Platform;

/// <summary>Where no program opens web addresses: says in the log what would have been opened.</summary>
public sealed class LoggedUrlOpener : IUrlOpener
{
    public void Open(string address) =>
        Debug.Log($"No program to open web addresses is set up; the game would open {address}");
}
