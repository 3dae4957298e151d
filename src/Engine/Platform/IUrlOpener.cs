namespace Engine.Platform;

/// <summary>Opens a web address outside the game (the system's browser).</summary>
public interface IUrlOpener
{
    void Open(string address);
}
