namespace Engine.Platform;

/// <summary>A store page on the desktop is a web page: it opens with the world's link opener.</summary>
public sealed class WebAppStore(PlatformServices services) : IAppStore
{
    public void OpenStorePage(string address) => services.Links.Open(address);
}
