using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.panels;
using quillet.kelvora.services;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The outside services' objects: analytics, the adverts with their consent panel and the
/// rating window, the two windows on their own canvas above the menu panels, in the menus' style.
/// </summary>
internal static class ServicesBuilder
{
    /// <summary>The game's pages in the stores; Kelvora has none yet, so no rating window is offered.</summary>
    public const string DesktopStoreLink = "";

    /// <summary>The privacy policy; the desktop gathers nothing, and the game has no page of its own yet.</summary>
    public const string PrivacyPolicyUrl = "";

    public static RateMyApp Build(SceneObject root)
    {
        GameSceneBuilder.Child<AnalyticsController>(root, "Analytics");
        var canvas = new SceneObject("Rate And Consent Canvas", new RectTransform());
        canvas.Transform.SetParent(root.Transform);
        canvas.AddComponent<Canvas>().SortingOrder = MenuLayers.RateAndConsent;
        var adverts = GameSceneBuilder.Child<AdController>(root, "Adverts");
        adverts.dataConsentView = ConsentPanel(canvas.Transform);
        var rate = RateWindow(canvas.Transform, root);
        rate.WindowsStoreLink = DesktopStoreLink;
        return rate;
    }

    static DataConsentView ConsentPanel(Transform canvas)
    {
        var panel = Panel("DataConsentView", canvas, new Vector2(1100, 640));
        var view = panel.SceneObject.AddComponent<DataConsentView>();
        Label("Heading", panel, "Your Data", MenuStyle.HeadingSize, new Vector2(0, 240), new Vector2(1000, 80), color: MenuStyle.Accent);
        Label("Message", panel,
            "Kelvora shows an advert now and then between universes. May the advert service use data about this device to choose adverts that suit you? You can change your answer in the settings at any time.",
            MenuStyle.BodySize, new Vector2(0, 60), new Vector2(980, 250));
        view.privacyPolicyButton = Button("privacyPolicyButton", panel, "Privacy Policy", new Vector2(0, -110), new Vector2(420, 80), Look.Quiet);
        view.rejectButton = Button("rejectButton", panel, "Reject", new Vector2(-230, -230), new Vector2(400, 96), Look.Quiet);
        view.rejectCanvasGroup = view.rejectButton.AddComponent<CanvasGroup>();
        view.acceptButton = Button("acceptButton", panel, "Accept", new Vector2(230, -230), new Vector2(400, 96));
        view.PrivacyPolicyUrl = PrivacyPolicyUrl;
        return view;
    }

    static RateMyApp RateWindow(Transform canvas, SceneObject root)
    {
        var rate = GameSceneBuilder.Child<RateMyApp>(root, "Rate My App");
        var dimmer = Stretch(Make("Dimmer", canvas, Vector2.Zero, Vector2.Zero, active: false));
        rate.Dimmer = Picture(dimmer, null, MenuStyle.Dimmer);

        // tall from top to bottom inset: the window's height follows whether it carries the reward line
        var window = Panel("AlertWindow", canvas, new Vector2(1000, 680));
        window.AnchorMin = new Vector2(0.5f, 0);
        window.AnchorMax = new Vector2(0.5f, 1);
        window.SizeDelta = new Vector2(1000, -2 * RateMyApp.LockedInset);
        rate.AlertWindow = window.SceneObject.AddComponent<CanvasGroup>();

        var title = Label("Title", window, "Enjoying Kelvora?", MenuStyle.HeadingSize, new Vector2(0, -48), new Vector2(900, 64), color: MenuStyle.Accent);
        Pin(title.RectTransform(), top: true);
        var message = Label("Message", window, "Tell others what you think: rate it in the store.", MenuStyle.BodySize, new Vector2(0, -100), new Vector2(900, 44), color: MenuStyle.SoftText);
        Pin(message.RectTransform(), top: true);

        var reward = Make("Reward", window, new Vector2(0, 20), new Vector2(900, 220), active: false);
        rate.Reward = reward.SceneObject;
        Picture(Make("Earth", reward, new Vector2(0, 45), new Vector2(130, 130)),
            MenuSprites.Disc(130, new Color(0.16f, 0.42f, 0.78f, 1), new Color(0.45f, 0.85f, 0.55f, 1)), Color.White, raycast: false);
        Label("Reward Text", reward, "Rate Kelvora and the Earth joins your universe!", MenuStyle.BodySize, new Vector2(0, -70), new Vector2(900, 60), color: MenuStyle.Text);

        var close = Button("CloseButton", window, "Close", new Vector2(-230, 56), new Vector2(400, 84), Look.Quiet);
        Pin(close.RectTransform(), top: false);
        close.OnClick.AddListener(rate.Hide);
        var store = Button("RateButton", window, "Rate", new Vector2(230, 56), new Vector2(400, 84));
        Pin(store.RectTransform(), top: false);
        store.OnClick.AddListener(rate.OpenStorePage);
        return rate;
    }

    // keeps a child at its distance from the window's top or bottom edge as the window's height changes
    static void Pin(RectTransform rect, bool top)
    {
        var position = rect.AnchoredPosition;
        var y = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0.5f, y);
        rect.AnchorMax = new Vector2(0.5f, y);
        rect.AnchoredPosition = position;
    }
}
