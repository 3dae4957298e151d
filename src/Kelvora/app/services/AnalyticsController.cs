using Engine;

namespace quillet.kelvora.services;

/// <summary>The analytics service. Nothing leaves a desktop machine: each event is written to the log by name.</summary>
public static class AnalyticsController
{
    public static void LogEvent(string name) => Debug.Log($"Analytics event: {name}");
}
