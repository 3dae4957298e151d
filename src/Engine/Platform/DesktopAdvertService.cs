namespace Engine.Platform;

/// <summary>
/// The desktop shows no adverts: the service starts without complaint, never has an advert
/// ready, and since no data is gathered or sent it needs no consent.
/// </summary>
public sealed class DesktopAdvertService : IAdvertService
{
    public bool NeedsConsent => false;

    public bool IsInterstitialReady => false;

    public void Initialize(string applicationKey, bool testMode, bool hasConsent) =>
        Debug.Log("There are no adverts on this desktop; the advert service stands in without any.");

    public void SetConsent(bool hasConsent)
    {
    }

    public void ShowInterstitial() => Debug.Log("There are no adverts on this desktop; no advert is shown.");
}
