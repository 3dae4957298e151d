using Engine;
using Engine.Platform;

namespace quillet.kelvora.services;

/// <summary>
/// Starts the analytics and push-messaging service and listens to it. Its answers may come on
/// the service's own threads, so the handlers only log, send an event and subscribe, and
/// never touch the game.
/// </summary>
public class AnalyticsController : Component
{
    public static AnalyticsController? Instance => World.Current.FindService<Slot>()?.Instance;

    /// <summary>Sends an event by name, without parameters.</summary>
    public static void LogEvent(string name) => PlatformServices.Of(World.Current).Analytics.LogEvent(name);

    protected override void Awake()
    {
        World.GetService(static _ => new Slot()).Instance = this;
        var service = PlatformServices.Of(World).Analytics;
        // the world's log is reached through the world itself: an answer on another thread has no current world
        var log = World.Log;
        service.CheckDependencies(status =>
        {
            if (status != IAnalyticsService.Available)
            {
                log.Write(LogLevel.Error, $"The analytics service is not available: {status}.");
                return;
            }
            log.Write(LogLevel.Info, "The analytics service started.");
            service.LogEvent("analytics_initialized");
            service.SubscribeToMessages(
                _ => log.Write(LogLevel.Info, "A push registration token arrived."),
                sender => log.Write(LogLevel.Info, "Received a new message from: " + sender));
        });
    }

    protected override void OnDestroyed()
    {
        var slot = World.FindService<Slot>();
        if (slot?.Instance == this)
        {
            slot.Instance = null;
        }
    }

    sealed class Slot
    {
        public AnalyticsController? Instance;
    }
}
