namespace Engine.Platform;

/// <summary>
/// Analytics on the desktop: nothing leaves the machine. Events go to the game's log by name,
/// and no push message ever arrives, which the log also says once.
/// </summary>
public sealed class LoggedAnalyticsService : IAnalyticsService
{
    public void CheckDependencies(Action<string> done) => done(IAnalyticsService.Available);

    public void LogEvent(string name) => Debug.Log($"Analytics event: {name}");

    public void SubscribeToMessages(Action<string> tokenReceived, Action<string> messageReceived) =>
        Debug.Log("Push messages do not reach a desktop; none will arrive.");
}
