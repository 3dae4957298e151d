using Engine;
using Engine.Platform;
using quillet.kelvora;

namespace Kelvora.Tests.app.services;

/// <summary>An advert service as a phone's behaves: it needs consent, may fail to start, and has an advert ready when told.</summary>
public sealed class PhoneAdverts : IAdvertService
{
    public bool NeedsConsent => true;
    public bool IsInterstitialReady { get; set; } = true;
    public bool FailsToStart { get; init; }
    public List<(string Key, bool TestMode, bool Consent)> Starts { get; } = [];
    public List<bool> ConsentsPassed { get; } = [];
    public int InterstitialsShown { get; private set; }

    public void Initialize(string applicationKey, bool testMode, bool hasConsent)
    {
        if (FailsToStart)
        {
            throw new InvalidOperationException("no network");
        }
        Starts.Add((applicationKey, testMode, hasConsent));
    }

    public void SetConsent(bool hasConsent) => ConsentsPassed.Add(hasConsent);

    public void ShowInterstitial() => InterstitialsShown++;
}

/// <summary>An analytics service that answers its check with a given status and lets a test deliver tokens and messages.</summary>
public sealed class PhoneAnalytics(string status = IAnalyticsService.Available) : IAnalyticsService
{
    public List<string> Events { get; } = [];
    public Action<string>? TokenReceived { get; private set; }
    public Action<string>? MessageReceived { get; private set; }

    public void CheckDependencies(Action<string> done) => done(status);

    public void LogEvent(string name) => Events.Add(name);

    public void SubscribeToMessages(Action<string> tokenReceived, Action<string> messageReceived)
    {
        TokenReceived = tokenReceived;
        MessageReceived = messageReceived;
    }
}

public sealed class RecordingStore : IAppStore
{
    public List<string> Opened { get; } = [];

    public void OpenStorePage(string address) => Opened.Add(address);
}

public sealed class PhoneDevice : IPlatformInfo
{
    public bool IsAndroid => true;
}

/// <summary>A phone's services in a shell test world, put in before the scene is built.</summary>
public sealed class Phone
{
    public const string StoreLink = "https://store.example.org/kelvora";
    public const string AmazonLink = "https://other-store.example.org/kelvora";

    public PhoneAdverts Adverts { get; init; } = new();
    public PhoneAnalytics Analytics { get; init; } = new();
    public RecordingStore Store { get; } = new();

    /// <summary>A started game scene over these services; a given data folder is kept for a second launch.</summary>
    public ShellTestWorld Launch(string? dataFolder = null, Action? storeFirst = null, Action<Bootstrap>? beforeStart = null) =>
        new(dataFolder, () =>
        {
            var services = PlatformServices.Of(World.Current);
            services.Adverts = Adverts;
            services.Analytics = Analytics;
            services.Store = Store;
            services.Device = new PhoneDevice();
            storeFirst?.Invoke();
        }, b =>
        {
            b.RateMyApp.GooglePlayStoreLink = StoreLink;
            b.RateMyApp.AmazonStoreLink = AmazonLink;
            beforeStart?.Invoke(b);
        });
}
