namespace Engine.Platform;

/// <summary>
/// A world's links to the device around the game: the web opener, the app store, the share sheet,
/// the kind of device, adverts and analytics. A fresh world has the honest stand-ins (links and the store are
/// logged, not Android, no adverts and no consent to ask, analytics events in the log);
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

    /// <summary>Where shared pictures go; the desktop saves them into the pictures folder.</summary>
    public IShareSheet Share { get; set; } = new LoggedShareSheet();

    public IPlatformInfo Device { get; set; } = new DesktopPlatformInfo();

    public IAdvertService Adverts { get; set; } = new DesktopAdvertService();

    public IAnalyticsService Analytics { get; set; } = new LoggedAnalyticsService();
}
