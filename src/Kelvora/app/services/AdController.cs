using Engine;
using Engine.Platform;
using Engine.Storage;
using quillet.kelvora.panels;

namespace quillet.kelvora.services;

/// <summary>
/// The advert service and the player's data consent. Until the player answers, the consent
/// panel is offered at every start; the service starts with the consent stored so far and
/// hears the answer when it comes. Where the device's service gathers nothing (the desktop),
/// no consent is asked for and nothing of it is shown.
/// </summary>
public class AdController : Component
{
    public const string HasConsentKey = "hasConsent";
    public const string IsFirstLaunchKey = "ads.isFirstLaunch";
    public const int ConsentGiven = 2;
    public const int ConsentRefused = 0;

    /// <summary>Passed to the advert service as its test-mode switch.</summary>
    public bool _testModeEnabled;

    /// <summary>The game's key with the advert service: 48 lowercase hexadecimal digits.</summary>
    public string ApplicationKey = "";

    public DataConsentView? dataConsentView;

    public static AdController? Instance => World.Current.FindService<Slot>()?.Instance;

    /// <summary>Whether the device's advert service gathers data the player must agree to.</summary>
    public static bool NeedsConsent => Service.NeedsConsent;

    static IAdvertService Service => PlatformServices.Of(World.Current).Adverts;

    /// <summary>Whether the player agreed; setting it stores the answer and tells the advert service at once.</summary>
    public bool HasConsent
    {
        get => Prefs.GetInt(HasConsentKey, 0) == ConsentGiven;
        set
        {
            Prefs.SetInt(HasConsentKey, value ? ConsentGiven : ConsentRefused);
            Prefs.SetInt(IsFirstLaunchKey, 1);
            Service.SetConsent(value);
        }
    }

    /// <summary>Pushes the consent panel on the screen stack; where no consent is needed there is none to show.</summary>
    public void ShowConsentDialog()
    {
        if (!Service.NeedsConsent)
        {
            Debug.Log("The advert service here gathers no data, so there is no data consent to ask for.");
            return;
        }
        if (dataConsentView is null)
        {
            Debug.LogError("The consent panel is missing; the consent question cannot be shown.");
            return;
        }
        Bootstrap.GetInstance().Panels.ScreenManager.Forward(dataConsentView.RectTransform());
    }

    /// <summary>Offers the consent panel unless the player has already agreed.</summary>
    public void AskForConsent()
    {
        if (Prefs.GetInt(HasConsentKey, 0) <= 0)
        {
            ShowConsentDialog();
        }
    }

    /// <summary>Shows an interstitial advert when one has loaded; otherwise nothing.</summary>
    public void ShowInterstitial()
    {
        if (Service.IsInterstitialReady)
        {
            Service.ShowInterstitial();
        }
    }

    protected override void Awake() => World.GetService(static _ => new Slot()).Instance = this;

    protected override void Start()
    {
        if (Service.NeedsConsent && Prefs.GetInt(IsFirstLaunchKey, 0) == 0 && Prefs.GetInt(HasConsentKey, 0) <= 0)
        {
            ShowConsentDialog();
        }
        try
        {
            Service.Initialize(ApplicationKey, _testModeEnabled, HasConsent);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"The advert service did not start ({e.Message}); the game goes on without adverts.");
            ReportFailedStart();
        }
    }

    protected override void OnDestroyed()
    {
        var slot = World.FindService<Slot>();
        if (slot?.Instance == this)
        {
            slot.Instance = null;
        }
    }

    static void ReportFailedStart()
    {
        try
        {
            AnalyticsController.LogEvent("ads_init_failed");
        }
        catch (Exception)
        {
            // a report that fails changes nothing for the player
        }
    }

    // one advert controller per world, so parallel tests never see each other's
    sealed class Slot
    {
        public AdController? Instance;
    }
}
