namespace Engine.Platform;

/// <summary>
/// The analytics and push-messaging service of the device. Its answers may arrive on a
/// thread of its own, so whoever listens only logs and sends events from there.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>The status of a service that can be used.</summary>
    public const string Available = "available";

    /// <summary>Checks that the service can run and reports its status by name (<see cref="Available"/> when it can).</summary>
    void CheckDependencies(Action<string> done);

    /// <summary>Records an event by name, without parameters.</summary>
    void LogEvent(string name);

    /// <summary>Listens for new push registration tokens and for incoming messages (by their sender).</summary>
    void SubscribeToMessages(Action<string> tokenReceived, Action<string> messageReceived);
}
