namespace Engine.Platform;

/// <summary>
/// A world's links to the device around the game: the web opener, the app store and the kind of
/// device. A fresh world has the honest stand-ins (links and the store are logged, not Android);
/// the desktop program puts in the system's opener when it finds one, and tests put in recorders.
/// </summary>
public sealed class PlatformServices
{
    PlatformServices()
    {
    }

    /// <summary>The world's platform services, made on first use.</summary>
    public static PlatformServices Of(World world) => world.GetService(_ => new PlatformServices());

    public IUrlOpener Links { get; set; } = new LoggedUrlOpener();

    public IAppStore Store { get; set; } = new LoggedAppStore();

    public IPlatformInfo Device { get; set; } = new DesktopPlatformInfo();
}
