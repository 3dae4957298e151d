/*
 * Checks how the game treats its analytics service at start: an available one gets a first event
 * and a subscription to messages, any other status is logged as an error and nothing is sent. The
 * phone tests read the lists and callbacks kept by PhoneAnalytics, the desktop test reads the
 * world's log.
 */
using Engine;
using Engine.Storage;
using quillet.kelvora.services;

namespace Kelvora.Tests.app.services;

public class AnalyticsTests
{
    /// <summary>
    /// Stores the value an accepted answer leaves, so the consent question stays out of these
    /// tests.
    /// </summary>
    static void Answered() => Prefs.SetInt(AdController.HasConsentKey, 2);

    [Fact]
    public void A_started_service_reports_it_and_logs_tokens_and_messages_without_the_token_itself()
    {
        var phone = new Phone();
        using var w = phone.Launch(storeFirst: Answered);
        Assert.Equal(["analytics_initialized"], phone.Analytics.Events);

        // the service answers on a thread of its own
        var delivery = new Thread(() =>
        {
            // The callbacks are set only by SubscribeToMessages, so these calls also prove that
            // the start subscribed.
            phone.Analytics.TokenReceived!("secret-token-123");
            phone.Analytics.MessageReceived!("news-desk");
        });
        delivery.Start();
        // Both callbacks must have finished before the log is read.
        delivery.Join();

        var log = w.World.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains(log, l => l.Contains("registration token arrived"));
        Assert.DoesNotContain(log, l => l.Contains("secret-token-123"));
        Assert.Contains("Received a new message from: news-desk", log);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void An_unavailable_service_is_logged_as_an_error_that_names_its_status_and_sends_nothing()
    {
        var phone = new Phone { Analytics = new PhoneAnalytics("missing-update") };
        using var w = phone.Launch(storeFirst: Answered);

        Assert.Contains(w.Errors, e => e.Contains("missing-update"));
        Assert.Empty(phone.Analytics.Events);
        // Still null because an unavailable service is never subscribed to.
        Assert.Null(phone.Analytics.MessageReceived);
    }

    [Fact]
    public void On_the_desktop_events_are_written_to_the_log_by_name_and_no_message_is_awaited()
    {
        using var w = new ShellTestWorld();
        AnalyticsController.LogEvent("tutorial_skipped");

        var log = w.World.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains("Analytics event: analytics_initialized", log);
        Assert.Contains("Analytics event: tutorial_skipped", log);
        Assert.Contains(log, l => l.Contains("Push messages do not reach a desktop"));
        Assert.NotNull(AnalyticsController.Instance);
    }
}
