namespace Engine.Platform;

/// <summary>
/// The advertising service of the device: started once with the game's key and the player's
/// consent, told when that consent changes, asked for an interstitial advert between games.
/// </summary>
public interface IAdvertService
{
    /// <summary>Whether the service collects data the player must agree to; where it does not, the game never asks.</summary>
    bool NeedsConsent { get; }

    /// <summary>Whether an interstitial advert has loaded and can be shown now.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>Starts the service for interstitial adverts; throws when it cannot start.</summary>
    void Initialize(string applicationKey, bool testMode, bool hasConsent);

    /// <summary>Passes the player's consent answer on at once.</summary>
    void SetConsent(bool hasConsent);

    /// <summary>Shows the loaded interstitial advert.</summary>
    void ShowInterstitial();
}
