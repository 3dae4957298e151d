/*
 * Builds the whole journal screen in code and hands back a JournalView whose fields point at the
 * finished widgets, so nothing has to be looked up by name later. Build first stores the icons,
 * universe pictures and row template in the shared resources, then lays out a hidden root under a
 * canvas of its own: the list at the left, the page at the right, and the universe's card covering
 * that page. The small layout helpers each make one kind of piece and return the part that its
 * caller must keep. The preview camera and the light start switched off separately from the root,
 * so opening the journal takes more than showing the root.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.journal;
using quillet.kelvora.play_ui;
using quillet.kelvora.resources;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;
using TextAnchor = Engine.UI.TextAnchor;

namespace quillet.kelvora.scene;

/// <summary>
/// The journal screen in the menus' style, on a canvas of its own: the list of bodies at the
/// left under the universe's own row, and at the right either the universe's summary or one
/// body's page (its live picture, bars and description, Follow and Edit). Also the journal's
/// row template, its icons and universe pictures, its preview camera and its light. Hidden
/// until the journal opens.
/// </summary>
public static class JournalBuilder
{
    /// <summary>
    /// Three widths hang on this: the side panel takes it whole, rows are 40 narrower (520), and
    /// the page starts 40 beyond it (600). Changing it moves all of them together.
    /// </summary>
    const float ListWidth = 560;
    /// <summary>
    /// Pixels along each side of the preview texture, while PreviewShown is its side on the canvas.
    /// Both are square, so the body is not stretched.
    /// </summary>
    const int PreviewSize = 512;
    const float PreviewShown = 400;

    static readonly Color MeteorTint = new(0.62f, 0.56f, 0.5f, 1f);
    static readonly Color MoonTint = new(0.8f, 0.82f, 0.86f, 1f);
    static readonly Color PlanetTint = new(0.3f, 0.72f, 0.55f, 1f);
    static readonly Color GasGiantTint = new(0.92f, 0.62f, 0.32f, 1f);
    static readonly Color StarTint = new(1f, 0.88f, 0.35f, 1f);

    /// <summary>
    /// Writes to resources as well as to the scene: absent icons are filled in, but the row
    /// template is replaced on each call.
    /// </summary>
    public static JournalView Build(SceneObject hud, ResourcesContainer resources)
    {
        Pictures(resources.Sprites);
        resources.Prefabs.UIPrefabs.JournalEntry = RowTemplate(resources);

        var canvas = new SceneObject("Journal Canvas", new RectTransform());
        canvas.Transform.SetParent(hud.Transform);
        canvas.AddComponent<Canvas>();
        // Everything later hung on this root is hidden with it, so the screen can be assembled
        // piece by piece without showing.
        var root = Stretch(Make("JournalView", canvas.Transform, Vector2.Zero, Vector2.Zero, active: false));
        Picture(root, null, new Color(0.02f, 0.03f, 0.07f, 0.92f));

        var list = Side(root, "Journal List", 0, ListWidth);
        var universeRow = Row(list, "UniverseJournalEntry", Vector2.Zero);
        // the universe's row names it without a kind's icon
        universeRow.Icon.Enabled = false;
        // Re-anchored from the panel's centre to its top edge. Being 90 high and centred 70 down,
        // the row ends 115 below the top, clear of the scroll area that begins at 140.
        Corner((RectTransform)universeRow.Transform, new Vector2(0.5f, 1), new Vector2(0, -70));
        var scroll = Make("JournalEntriesScrollRect", list, Vector2.Zero, Vector2.Zero);
        scroll.AnchorMin = Vector2.Zero;
        scroll.AnchorMax = Vector2.One;
        // The inset of 20 on both sides leaves 560 - 40 = 520, exactly the width Row gives its
        // buttons.
        scroll.OffsetMin = new Vector2(20, 20);
        scroll.OffsetMax = new Vector2(-20, -140);
        var entries = VerticalScroll(scroll, 10, new RectOffset(), controlHeight: false);

        var page = Make("Journal Page", root, Vector2.Zero, Vector2.Zero);
        page.AnchorMin = Vector2.Zero;
        page.AnchorMax = Vector2.One;
        page.OffsetMin = new Vector2(ListWidth + 40, 40);
        page.OffsetMax = new Vector2(-40, -40);
        Picture(page, null, MenuStyle.PanelFill);

        var view = root.SceneObject.AddComponent<JournalView>();
        view.JournalEntriesScrollRect = entries;
        view.UniverseJournalEntry = universeRow;
        // A child of the root made after the page, so the universe's card, which fills only the
        // page, does not cover it. At 200 by 80 its outer corner lies 40 in from the right and 40
        // down, on the page's own corner.
        view.CloseJournalButton = Button("CloseJournalButton", root, "Close", Vector2.Zero, new Vector2(200, 80), Look.Quiet);
        Corner((RectTransform)view.CloseJournalButton.Transform, new Vector2(1, 1), new Vector2(-140, -80));

        view.TitleText = Label("TitleText", page, "", MenuStyle.HeadingSize, new Vector2(0, 420), new Vector2(1100, 100), color: MenuStyle.Accent);
        var preview = Make("BodyVisualizer", page, new Vector2(-330, 140), new Vector2(PreviewShown, PreviewShown));
        view.BodyVisualizer = preview.SceneObject.AddComponent<RawImage>();
        // The bars are 100 high and set 100 apart, so they stack without overlap, and the last
        // ends at -70. The description below spans -90 to -360 and the buttons start at -395;
        // another bar would need these moved.
        view.massPropertyBar = Bar(page, "Mass", new Vector2(300, 280));
        view.temperaturePropertyBar = Bar(page, "Temperature", new Vector2(300, 180));
        view.seaLevelPropertyBar = Bar(page, "Sea level", new Vector2(300, 80));
        view.atmosphereLevelPropertyBar = Bar(page, "Atmosphere", new Vector2(300, -20));
        view.DescriptionText = Label("DescriptionText", page, "", MenuStyle.BodySize, new Vector2(0, -225), new Vector2(1140, 270), TextAnchor.UpperLeft);
        view.FollowButton = Button("FollowButton", page, "Follow", new Vector2(-170, -440), new Vector2(300, 90));
        view.EditButton = Button("EditButton", page, "Edit", new Vector2(170, -440), new Vector2(300, 90));

        // Comes after the page's own widgets because the card has to lie over them.
        Summary(view, page);
        // Needs BodyVisualizer to be set already, since the camera's texture is put on it.
        view.BodyVisualizerCamera = PreviewCamera(root.SceneObject, view.BodyVisualizer);
        view.Light = JournalLight(hud);
        return view;
    }

    // the universe's card over the page: its name, picture, census and counters
    static void Summary(JournalView view, RectTransform page)
    {
        // Stretched over the page with an opaque fill, so showing this one object hides the body's
        // page behind it, and hiding it uncovers the page again.
        var details = Stretch(Make("UniverseJournalEntryDetails", page, Vector2.Zero, Vector2.Zero));
        Picture(details, null, new Color(0.05f, 0.07f, 0.13f, 1f));
        view.UniverseJournalEntryDetails = details.SceneObject;
        view.UniverseJournalEntryTitleText = Label("UniverseJournalEntryTitleText", details, "", MenuStyle.HeadingSize, new Vector2(0, 420), new Vector2(1100, 100), color: MenuStyle.Accent);
        var picture = Make("UniverseJournalEntryImage", details, new Vector2(-330, 120), new Vector2(420, 420));
        view.UniverseJournalEntryImage = Picture(picture, null, Color.White, raycast: false);
        view.UniverseJournalEntryStarCount = Stat(details, "Stars", 0);
        view.UniverseJournalEntryGasGiantCount = Stat(details, "Gas giants", 1);
        view.UniverseJournalEntryPlanetCount = Stat(details, "Planets", 2);
        view.UniverseJournalEntryMoonCount = Stat(details, "Moons", 3);
        view.UniverseJournalEntryMeteorCount = Stat(details, "Meteors", 4);
        view.UniverseJournalEntryOtherCount = Stat(details, "Other", 5);
        // The half line sets the counters apart from the census: this row lies 93 below "Other"
        // where neighbouring rows lie 62 apart.
        view.UniverseStatTotalCollisionsText = Stat(details, "Collisions", 6.5f);
        view.UniverseStatLifeInstances = Stat(details, "Life began", 7.5f);
        view.UniverseStatExtinctionEvents = Stat(details, "Extinctions", 8.5f);
        view.UniverseJournalEntryCloseButton = Button("UniverseJournalEntryCloseButton", details, "Back to play", new Vector2(0, -440), new Vector2(360, 90), Look.Quiet);
    }

    static TextLabel Stat(RectTransform details, string caption, float line)
    {
        var y = 330 - line * 62;
        Label(caption + " Caption", details, caption, MenuStyle.BodySize, new Vector2(160, y), new Vector2(360, 60), TextAnchor.MiddleLeft, MenuStyle.SoftText);
        return Label(caption + " Count", details, "0", MenuStyle.BodySize, new Vector2(420, y), new Vector2(140, 60), TextAnchor.MiddleRight);
    }

    // a bar with its caption: a dark track and an accent fill reaching from the left
    static PropertyBarView Bar(RectTransform page, string caption, Vector2 position)
    {
        // The caption takes the upper 50 of the 100 and the track is centred in the lower half.
        var rect = Make(caption + " Bar", page, position, new Vector2(520, 100));
        Label("Caption", rect, caption, MenuStyle.BodySize, new Vector2(0, 25), new Vector2(520, 50), TextAnchor.MiddleLeft, MenuStyle.SoftText);
        var track = Make("Track", rect, new Vector2(0, -25), new Vector2(520, 28));
        Picture(track, MenuSprites.RoundedRect(520, 28, 14, 0, MenuStyle.Track, MenuStyle.Track), Color.White, raycast: false);
        // Starts stretched over the full track, so a bar reads full until its fill is changed
        // through PropertyBarView.
        var fill = Stretch(Make("Fill", track, Vector2.Zero, Vector2.Zero));
        Picture(fill, null, MenuStyle.Accent, raycast: false);
        var bar = rect.SceneObject.AddComponent<PropertyBarView>();
        bar.Fill = fill;
        return bar;
    }

    // a list row: the kind's icon and the body's name on a quiet button
    static JournalEntryView Row(Transform parent, string name, Vector2 position)
    {
        // Used both for the universe's fixed row and for the template. The button is made with an
        // empty caption, and its own text then becomes the row's title.
        var button = Button(name, parent, "", position, new Vector2(ListWidth - 40, 90), Look.Quiet);
        var rect = (RectTransform)button.Transform;
        // Measured from the row's centre: -260 + 55 = -205, so the 56 wide icon covers 27 to 83
        // from the left edge and the title can begin at 100.
        var icon = Make("Icon", rect, new Vector2(-rect.SizeDelta.X / 2 + 55, 0), new Vector2(56, 56));
        var title = ButtonText(button);
        title.RectTransform.OffsetMin = new Vector2(100, 0);
        title.Alignment = TextAnchor.MiddleLeft;
        var row = rect.SceneObject.AddComponent<JournalEntryView>();
        row.Title = title;
        // Takes no ray casts, so a click on the icon still reaches the button beneath it. The
        // sprite is left null for whoever fills the row.
        row.Icon = Picture(icon, null, Color.White, raycast: false);
        row.Button = button;
        return row;
    }

    /// <summary>
    /// Only the holder is switched off, not the row itself, so the template stays out of sight
    /// while a copy put under an active parent shows at once.
    /// </summary>
    static SceneObject RowTemplate(ResourcesContainer resources)
    {
        var holder = new SceneObject("Journal Templates");
        holder.SetActive(false);
        holder.Transform.SetParent(resources.Transform);
        return Row(holder.Transform, "JournalEntry", Vector2.Zero).SceneObject;
    }

    /// <summary>
    /// A full-height panel against one side of the root. The edge, 0 for left or 1 for right,
    /// serves as both anchor and pivot, so the width always reaches inwards from that side.
    /// </summary>
    static RectTransform Side(RectTransform root, string name, float edge, float width)
    {
        var side = Make(name, root, Vector2.Zero, new Vector2(width, 0));
        side.AnchorMin = new Vector2(edge, 0);
        side.AnchorMax = new Vector2(edge, 1);
        side.Pivot = new Vector2(edge, 0.5f);
        // Set last, because the position is measured from the anchors to the pivot.
        side.AnchoredPosition = Vector2.Zero;
        Picture(side, null, MenuStyle.PanelFill);
        return side;
    }

    /// <summary>
    /// Pins a rect of fixed size to a single point of its parent. The position counts from that
    /// point, so a negative y goes down from a top anchor and a negative x goes inwards from a
    /// right one.
    /// </summary>
    static void Corner(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }

    // films the shown body into the page's picture; like the game camera it never sees waiting bodies
    static Camera PreviewCamera(SceneObject journal, RawImage picture)
    {
        var o = new SceneObject("BodyVisualizerCamera");
        o.Transform.SetParent(journal.Transform);
        // Switched off before the camera is added, so it renders nothing until the journal turns
        // it on.
        o.SetActive(false);
        var camera = o.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(PreviewSize, PreviewSize);
        // The complement of the two named layers: everything is filmed except pooled bodies and
        // selection marks.
        camera.CullingMask = ~LayerMask.GetMask("Body Pool", "Body Selection");
        camera.BackgroundColor = new Color(0.01f, 0.015f, 0.04f, 1f);
        camera.FarClipPlane = 5000;
        // Cameras of lower depth render first, so the texture is ready before a camera at depth 0
        // or above draws.
        camera.Depth = -1;
        picture.Texture = camera.TargetTexture;
        return camera;
    }

    // lights the filmed body from the camera's side, whatever star it orbits
    static Light JournalLight(SceneObject hud)
    {
        var o = new SceneObject("Journal Light");
        o.Transform.SetParent(hud.Transform);
        // A directional light shines the same from anywhere, so only its rotation matters and no
        // position is set.
        o.Transform.Rotation = Rotations.Euler(20, 15, 0);
        var light = o.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 0.7f;
        // It hangs on the HUD and not on the journal's root, so hiding the root would not put it
        // out. It has to be switched on and off through the view's Light, or it would light the
        // bodies in play too.
        o.SetActive(false);
        return light;
    }

    /// <summary>
    /// Fills only what is absent, so sprites supplied beforehand are kept. The sizes match where
    /// they are shown: 56 for a row's icon, 420 for the universe's picture.
    /// </summary>
    static void Pictures(SpritesContainer sprites)
    {
        sprites.MeteorIcon ??= MenuSprites.Disc(56, MeteorTint, MenuStyle.QuietButtonEdge);
        sprites.MoonIcon ??= MenuSprites.Disc(56, MoonTint, MenuStyle.QuietButtonEdge);
        sprites.PlanetIcon ??= MenuSprites.Disc(56, PlanetTint, MenuStyle.QuietButtonEdge);
        sprites.GasGiantIcon ??= MenuSprites.Disc(56, GasGiantTint, MenuStyle.QuietButtonEdge);
        sprites.StarIcon ??= MenuSprites.Disc(56, StarTint, MenuStyle.QuietButtonEdge);
        // All or nothing: an array with even one picture is left as it is. The array may be empty
        // but not null.
        if (sprites.UniverseSprites.Length == 0)
        {
            sprites.UniverseSprites =
            [
                MenuSprites.Disc(420, new Color(0.2f, 0.3f, 0.7f, 1f), MenuStyle.Accent),
                MenuSprites.Disc(420, new Color(0.5f, 0.25f, 0.6f, 1f), MenuStyle.Accent),
                MenuSprites.Disc(420, new Color(0.15f, 0.5f, 0.5f, 1f), MenuStyle.Accent),
            ];
        }
    }
}
