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
    }

    static void Open(string analyticsEvent, string address)
    {
        AnalyticsController.LogEvent(analyticsEvent);
        if (string.IsNullOrWhiteSpace(address))
        {
            Debug.LogWarning($"No address is set for the link '{analyticsEvent}'; nothing was opened.");
            return;
        }
        Application.OpenURL(address);
    }
}
