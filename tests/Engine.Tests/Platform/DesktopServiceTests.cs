/*
 * Checks the advert and analytics services a fresh TestWorld provides. Each test makes its own
 * world current, takes a service from PlatformServices.Of and judges it by its state, its
 * callbacks or the world's log.
 */
using Engine;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DesktopServiceTests
{
    [Fact]
    public void TheDesktopAdvertServiceStartsWithoutConsentAndNeverHasAnAdvert()
    {
        using var test = new TestWorld();
        test.World.MakeCurrent();
        var adverts = PlatformServices.Of(test.World).Adverts;

        // Consent is refused at start and granted afterwards, so the checks below hold after both
        // calls.
        adverts.Initialize("0123456789abcdef0123456789abcdef0123456789abcdef", testMode: false, hasConsent: false);
        adverts.SetConsent(true);

        Assert.False(adverts.NeedsConsent);
        Assert.False(adverts.IsInterstitialReady);
        // One entry at any level other than Info fails this.
        Assert.DoesNotContain(test.World.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void DesktopAnalyticsIsAvailableAtOnceAndDeliversNoMessages()
    {
        using var test = new TestWorld();
        test.World.MakeCurrent();
        var analytics = PlatformServices.Of(test.World).Analytics;
        string? status = null;
        var delivered = 0;

        analytics.CheckDependencies(s => status = s);
        // Both callbacks raise the same counter, so zero proves neither ran.
        analytics.SubscribeToMessages(_ => delivered++, _ => delivered++);
        analytics.LogEvent("rate_app_accept");

        Assert.Equal(IAnalyticsService.Available, status);
        Assert.Equal(0, delivered);
        Assert.Contains(test.World.Log.Entries, e => e.Message == "Analytics event: rate_app_accept");
    }
}
