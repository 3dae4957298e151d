namespace Engine.Platform;

/// <summary>The desktop has no app store of the game: the page is not opened, and the log says so.</summary>
public sealed class LoggedAppStore : IAppStore
{
    public void OpenStorePage(string address) =>
        Debug.Log($"There is no app store on this desktop; the game would open the store page {address}");
}
