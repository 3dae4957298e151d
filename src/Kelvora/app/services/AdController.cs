using Engine;

namespace quillet.kelvora.services;

/// <summary>The advert service and its consent question. The desktop shows no adverts, so there is nothing to consent to.</summary>
public class AdController : Component
{
    public static AdController? Instance => World.Current.FindService<Slot>()?.Instance;

    public void ShowConsentDialog() => Debug.Log("The desktop shows no adverts, so there is no data consent to ask for.");

    /// <summary>Between two universes a phone shows a full-screen advert; the desktop has none and says so.</summary>
    public void ShowInterstitial() => Debug.Log("The desktop shows no adverts between universes.");

    protected override void Awake() => World.GetService(static _ => new Slot()).Instance = this;

    sealed class Slot
    {
        public AdController? Instance;
    }
}
