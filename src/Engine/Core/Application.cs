using Engine.Platform;

namespace Engine;

/// <summary>The running application as game code reaches it: quitting, links, the store, the device.</summary>
public static class Application
{
    /// <summary>
    /// Asks for an orderly end: the frame under way finishes, then the scene is destroyed (its
    /// destroyed callbacks run), the preferences are written and the program exits with status 0.
    /// </summary>
    public static void Quit() => World.Current.RequestQuit();

    /// <summary>Opens a web address with the system's opener, or logs it where there is none.</summary>
    public static void OpenURL(string address) => PlatformServices.Of(World.Current).Links.Open(address);

    /// <summary>Shows the game's store page at an address (on the desktop, a logged stand-in).</summary>
    public static void OpenStorePage(string address) => PlatformServices.Of(World.Current).Store.OpenStorePage(address);

    /// <summary>Whether the game runs on an Android device.</summary>
    public static bool IsAndroid => PlatformServices.Of(World.Current).Device.IsAndroid;
}
