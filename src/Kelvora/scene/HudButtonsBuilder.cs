using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.resources;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The HUD's buttons in the menus' style, each a round button with its icon: pause at the top
/// left; screenshot and journal at the top right with cycling, observation, camera mode and
/// edit below them; the picker with the chosen body's picture at the bottom left; the clock of
/// the time drawer at the bottom right, its four speeds sliding out to its left. The notice
/// queue sits at the top centre, over the buttons, and goes wherever the HUD goes.
/// </summary>
internal static class HudButtonsBuilder
{
    const float ButtonSize = 110;
    const float Margin = 90;
    const float Step = 130;

    public static void Build(HeadsUpDisplayView view, RectTransform canvas, ResourcesContainer resources)
    {
        view.PauseMenuButton = RoundButton("PauseMenuButton", canvas, new Vector2(0, 1), new Vector2(Margin, -Margin), HudIcons.Menu);
        view.ScreenshotButton = RoundButton("ScreenshotButton", canvas, Vector2.One, new Vector2(-Margin, -Margin), HudIcons.Camera);
        view.JournalButton = RoundButton("JournalButton", canvas, Vector2.One, new Vector2(-Margin - Step, -Margin), HudIcons.Book);
        view.CycleBodiesButton = RoundButton("CycleBodiesButton", canvas, Vector2.One, new Vector2(-Margin, -Margin - Step), HudIcons.Cycle);
        view.ObservationModeButton = RoundButton("ObservationModeButton", canvas, Vector2.One, new Vector2(-Margin, -Margin - 2 * Step), HudIcons.Eye);
        view.MoveRotateToggleButton = CameraModeToggle(canvas, new Vector2(-Margin, -Margin - 3 * Step));
        view.EditButton = RoundButton("EditButton", canvas, Vector2.One, new Vector2(-Margin, -Margin - 4 * Step), HudIcons.Pencil);
        view.EditButton.SceneObject.SetActive(false);
        (view.BodySelectButton, view.BodySelectImage) = Picker(canvas);
        TimeDrawer(view, canvas);
        view.NotificationsView = Notices(canvas, resources);
    }

    static Button RoundButton(string name, RectTransform parent, Vector2 anchor, Vector2 position, Sprite icon, float size = ButtonSize)
    {
        var button = Button(name, parent, "", position, new Vector2(size, size), Look.Quiet);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        var place = Make("Icon", rect, Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f));
        Picture(place, icon, MenuStyle.Text, raycast: false);
        return button;
    }

    // on pans (arrows), off turns the view (a circular arrow); the icons swap with the state
    static ToggleButton CameraModeToggle(RectTransform canvas, Vector2 position)
    {
        var button = Button("MoveRotateToggleButton", canvas, "", position, new Vector2(ButtonSize, ButtonSize), Look.Quiet);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        var pan = Make("Pan Icon", rect, Vector2.Zero, new Vector2(62, 62));
        Picture(pan, HudIcons.Pan, MenuStyle.Text, raycast: false);
        var rotate = Make("Rotate Icon", rect, Vector2.Zero, new Vector2(62, 62), active: false);
        Picture(rotate, HudIcons.Rotate, MenuStyle.Text, raycast: false);
        var toggle = button.AddComponent<ToggleButton>();
        toggle.OnObject = pan.SceneObject;
        toggle.OffObject = rotate.SceneObject;
        toggle.DefaultValue = true;
        return toggle;
    }

    // a large round button showing the chosen body, with the picker's badge at its corner
    static (Button, RawImage) Picker(RectTransform canvas)
    {
        const float size = 190;
        var button = RoundButton("BodySelectButton", canvas, Vector2.Zero, new Vector2(130, 130), HudIcons.Picker, size);
        var rect = (RectTransform)button.Transform;
        var icon = rect.Children[^1] as RectTransform;
        if (icon is not null)
        {
            icon.SizeDelta = new Vector2(48, 48);
            icon.AnchoredPosition = new Vector2(size / 2 - 30, size / 2 - 30);
        }
        var picture = Make("BodySelectImage", rect, Vector2.Zero, new Vector2(size - 30, size - 30));
        picture.SetAsFirstSibling();
        var image = picture.SceneObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        // the label child of the button would sit under the picture; it carries nothing
        picture.SetSiblingIndex(1);
        return (button, image);
    }

    static void TimeDrawer(HeadsUpDisplayView view, RectTransform canvas)
    {
        var drawer = Make("Time Drawer", canvas, Vector2.Zero, new Vector2(4 * Step, ButtonSize));
        drawer.AnchorMin = drawer.AnchorMax = new Vector2(1, 0);
        drawer.Pivot = new Vector2(1, 0.5f);
        drawer.AnchoredPosition = new Vector2(-Margin, Margin);
        var group = drawer.SceneObject.AddComponent<CanvasGroup>();
        var icons = new[] { HudIcons.Speed0, HudIcons.Speed1, HudIcons.Speed2, HudIcons.Speed3 };
        var speeds = new TimeSpeedButton[4];
        for (var i = 0; i < 4; i++)
        {
            var button = RoundButton("TimeSpeed" + i + "Button", drawer, new Vector2(0, 0.5f), new Vector2(Step / 2 + i * Step, 0), icons[i], ButtonSize - 10);
            speeds[i] = button.AddComponent<TimeSpeedButton>();
            speeds[i].Button = button;
        }
        (view.TimeSpeed0Button, view.TimeSpeed1Button, view.TimeSpeed2Button, view.TimeSpeed3Button) = (speeds[0], speeds[1], speeds[2], speeds[3]);
        // made after the drawer, so the drawer slides out from under it
        var clock = RoundButton("TimeDrawerButton", canvas, new Vector2(1, 0), new Vector2(-Margin, Margin), HudIcons.Clock);
        var toggle = clock.AddComponent<TimeDrawerButton>();
        toggle.Drawer = drawer;
        toggle.DrawerGroup = group;
        toggle.OpenX = -Margin - Step + 10;
        toggle.ClosedX = -Margin + 4 * Step - Step / 2;
        view.TimeDrawerButton = toggle;
    }

    static NotificationsView Notices(RectTransform hud, ResourcesContainer resources)
    {
        var area = Make("NotificationsView", hud, new Vector2(0, -150), new Vector2(960, 160));
        area.AnchorMin = area.AnchorMax = new Vector2(0.5f, 1);
        var queue = area.SceneObject.AddComponent<NotificationsView>();
        var templates = new SceneObject("Notice Templates", new RectTransform());
        templates.SetActive(false);
        templates.Transform.SetParent(resources.Transform);
        var prefabs = resources.Prefabs.UIPrefabs;
        prefabs.Notification = NoticeTemplate(templates.Transform);
        prefabs.Achievement = BannerTemplate(templates.Transform);
        queue.NotificationTemplate = prefabs.Notification;
        queue.AchievementTemplate = prefabs.Achievement;
        return queue;
    }

    static SceneObject NoticeTemplate(Transform parent)
    {
        var rect = Make("Notification", parent, Vector2.Zero, new Vector2(900, 110));
        Picture(rect, MenuSprites.RoundedRect(900, 110, 30, 3, MenuStyle.PanelFill, MenuStyle.PanelEdge), Color.White, raycast: false);
        var view = rect.SceneObject.AddComponent<NotificationView>();
        view.CanvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        view.CanvasGroup.BlocksRaycasts = false;
        view.MessageText = Label("MessageText", rect, "", MenuStyle.BodySize, Vector2.Zero, new Vector2(840, 90));
        return rect.SceneObject;
    }

    static SceneObject BannerTemplate(Transform parent)
    {
        var rect = Make("Achievement", parent, Vector2.Zero, new Vector2(900, 160));
        Picture(rect, MenuSprites.RoundedRect(900, 160, 34, 3, MenuStyle.PanelFill, MenuStyle.Accent), Color.White, raycast: false);
        var view = rect.SceneObject.AddComponent<AchievementView>();
        view.Particles = Sparks(rect);
        view.CanvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        view.CanvasGroup.BlocksRaycasts = false;
        var icon = Make("Icon", rect, new Vector2(-370, 0), new Vector2(100, 100));
        view.Icon = Picture(icon, MenuIcons.Star, MenuStyle.Accent, raycast: false);
        view.TitleText = Label("TitleText", rect, "", MenuStyle.BodySize + 6, new Vector2(70, 34), new Vector2(720, 60), TextAnchor.MiddleLeft, MenuStyle.Accent);
        view.MessageText = Label("MessageText", rect, "", MenuStyle.BodySize - 4, new Vector2(70, -30), new Vector2(720, 70), TextAnchor.MiddleLeft);
        return rect.SceneObject;
    }

    // the burst a banner may set off: sparks in the accent colour flying out over it, on real time, so a paused universe does not hold them
    static ParticleSystem Sparks(RectTransform banner)
    {
        var place = Make("Particles", banner, Vector2.Zero, Vector2.Zero, active: false);
        var sparks = place.SceneObject.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.Duration = 0.25f;
        sparks.EmissionRate = 240;
        sparks.MaxParticles = 80;
        sparks.ShapeRadius = 60;
        sparks.StartSpeedMin = 120;
        sparks.StartSpeedMax = 420;
        sparks.StartLifetimeMin = 0.8f;
        sparks.StartLifetimeMax = 1.4f;
        sparks.StartSizeMin = 6;
        sparks.StartSizeMax = 16;
        sparks.StartColor = MenuStyle.Accent;
        sparks.FadeOverLifetime = true;
        // its own seed: a banner must not draw on the universe's random stream
        sparks.UseAutoRandomSeed = false;
        sparks.RandomSeed = 7;
        place.SceneObject.AddComponent<UnscaledTimeParticleSystem>();
        var dots = place.SceneObject.AddComponent<UiParticles>();
        dots.RaycastTarget = false;
        dots.Texture = MenuSprites.Disc(16, Color.White, Color.White).Texture;
        return sparks;
    }
}
