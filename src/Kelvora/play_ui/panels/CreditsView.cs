using Engine;
using Engine.UI;
using quillet.kelvora.services;

namespace quillet.kelvora.panels;

/// <summary>The credits: who made the game with what, Close, and three links out, each reported before it opens.</summary>
public class CreditsView : Component
{
    public Button WebsiteButton = null!;
    public Button FacebookButton = null!;
    public Button TwitterButton = null!;
    public Button CloseButton = null!;

    /// <summary>The addresses behind the three links; configuration values.</summary>
    public string WebsiteUrl = "";
    public string FacebookUrl = "";
    public string TwitterUrl = "";

    protected override void Awake()
    {
        CloseButton.OnPanelClick(Bootstrap.GetInstance().Panels.ScreenManager.Back);
        WebsiteButton.OnPanelClick(() => Open("opened_website", WebsiteUrl));
        FacebookButton.OnPanelClick(() => Open("opened_facebook", FacebookUrl));
        TwitterButton.OnPanelClick(() => Open("opened_twitter", TwitterUrl));
        // a link without an address is not offered
        WebsiteButton.SceneObject.SetActive(!string.IsNullOrWhiteSpace(WebsiteUrl));
        FacebookButton.SceneObject.SetActive(!string.IsNullOrWhiteSpace(FacebookUrl));
        TwitterButton.SceneObject.SetActive(!string.IsNullOrWhiteSpace(TwitterUrl));
    }

    static void Open(string analyticsEvent, string address)
    {
        AnalyticsController.LogEvent(analyticsEvent);
        Application.OpenURL(address);
    }
}
