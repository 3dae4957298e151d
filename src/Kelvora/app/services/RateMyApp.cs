using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.progress;

namespace quillet.kelvora.services;

/// <summary>
/// Counts the real time spent in the game and, from the menus, asks the player to rate it in
/// the store; opening the store page from the window unlocks the Earth. Where the game has no
/// store page (the desktop, unless one is configured) the window is never offered: at the
/// moment it would first have been, the Earth is given with its notice instead.
/// </summary>
public class RateMyApp : Component
{
    public const string HasRatedAppKey = "HasRatedApp";
    public const string TotalTimeSpentOnAppKey = "TotalTimeSpentOnApp";
    public const float LockedInset = 200;
    public const float UnlockedInset = 420;
    public const string EarthTitle = "Earth Unlocked";
    public const string EarthMessage = "There is no store to rate Kelvora in here, so the Earth is yours anyway.";

    public string IOSStoreLink = "";
    public string GooglePlayStoreLink = "";
    public string AmazonStoreLink = "";

    /// <summary>The game's store page for the desktop; empty while the game has none.</summary>
    public string WindowsStoreLink = "";

    /// <summary>Seconds in the game before the menus may offer the window.</summary>
    public int DeployAfterTotalSecondsOnApp = 10;

    public bool IsAmazon;
    public Image? Dimmer;
    public CanvasGroup? AlertWindow;

    /// <summary>The line that promises the Earth for a rating.</summary>
    public SceneObject? Reward;

    float totalTimeSpentOnApp;

    /// <summary>Whether the player closed the window once; any stored value counts, even 0.</summary>
    public bool HasRatedApp => Prefs.GetInt(HasRatedAppKey, -1) != -1;

    public float TotalSecondsOnApp => totalTimeSpentOnApp;

    /// <summary>Whether the window is on show.</summary>
    public bool IsShown => AlertWindow is { SceneObject.ActiveInHierarchy: true };

    /// <summary>The page the store button opens: on a phone its store's, on the desktop its own; empty when there is none.</summary>
    public string StoreLink => Application.IsAndroid ? (IsAmazon ? AmazonStoreLink : GooglePlayStoreLink) : WindowsStoreLink;

    public void SetHasRatedApp(bool flag)
    {
        if (flag)
        {
            Prefs.SetInt(HasRatedAppKey, 1);
        }
        else
        {
            Prefs.DeleteKey(HasRatedAppKey);
        }
    }

    /// <summary>Offers the window; with the status check only once enough time was spent and the player has not closed it before.</summary>
    public void Show(bool checkStatus)
    {
        if (checkStatus && (totalTimeSpentOnApp < DeployAfterTotalSecondsOnApp || HasRatedApp))
        {
            return;
        }
        if (string.IsNullOrWhiteSpace(StoreLink))
        {
            GiveRewardWithoutStore();
            return;
        }
        Dimmer?.SceneObject.SetActive(true);
        AlertWindow?.SceneObject.SetActive(true);
        var earthLocked = Bootstrap.GetInstance().Progress.IsLocked(UnlockableKey.Earth);
        if (AlertWindow?.Transform is RectTransform window)
        {
            var inset = earthLocked ? LockedInset : UnlockedInset;
            window.OffsetMax = new Vector2(window.OffsetMax.X, -inset);
            window.OffsetMin = new Vector2(window.OffsetMin.X, inset);
        }
        Reward?.SetActive(earthLocked);
    }

    /// <summary>Closes the window for good: it is never offered by itself again.</summary>
    public void Hide()
    {
        AnalyticsController.LogEvent("rate_app_reject");
        SetHasRatedApp(true);
        Dimmer?.SceneObject.SetActive(false);
        AlertWindow?.SceneObject.SetActive(false);
    }

    /// <summary>Opens the store page and unlocks the Earth; the window stays open.</summary>
    public void OpenStorePage()
    {
        // the desktop has no store of its own: its store page is a web page
        if (Application.IsAndroid)
        {
            Application.OpenStorePage(StoreLink);
        }
        else
        {
            Application.OpenURL(StoreLink);
        }
        Bootstrap.GetInstance().Progress.SetLocked(UnlockableKey.Earth, false);
        AnalyticsController.LogEvent("rate_app_accept");
    }

    /// <summary>Writes the counted time, in whole seconds.</summary>
    public void Save() => Prefs.SetInt(TotalTimeSpentOnAppKey, (int)totalTimeSpentOnApp);

    protected override void Awake() => totalTimeSpentOnApp = Prefs.GetInt(TotalTimeSpentOnAppKey, 0);

    protected override void Update()
    {
        if (!HasRatedApp)
        {
            totalTimeSpentOnApp += Time.UnscaledDeltaTime;
        }
    }

    protected override void OnDestroyed() => Save();

    // with nowhere to rate, the player still gets what rating would have given, once; the
    // window then counts as answered, so it is never looked for again
    void GiveRewardWithoutStore()
    {
        Debug.Log("There is no store page to rate Kelvora in, so the rating window is not offered.");
        SetHasRatedApp(true);
        BodyTransitions.UnlockStep(UnlockableKey.Earth, EarthTitle, EarthMessage);
    }
}
