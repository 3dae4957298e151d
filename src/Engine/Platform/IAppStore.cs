namespace Engine.Platform;

/// <summary>The device's app store, where the player rates the game.</summary>
public interface IAppStore
{
    /// <summary>Shows the game's page of the store at an address.</summary>
    void OpenStorePage(string address);
}
