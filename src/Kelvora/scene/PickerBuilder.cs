/*
 * Builds the body picker as scene objects in code and hands back its view, hidden. Build makes a
 * canvas under the HUD, then has one helper each for the carousel, the configuration panel, the
 * grids and the preview cameras, and stores what they return in the BodySelectionView. It also
 * writes into the shared resources: the card template, the solar system members (added to
 * ExtraBodyList) and the seasonal templates. Resources must therefore already hold its prefab
 * containers, and a second call on the same resources would add the solar system members again.
 * The two inactive holders keep templates out of play while they wait to be copied.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.resources;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The body picker's screen: the carousel of cards along the bottom, the configuration panel at
/// the right, the grid of special bodies above the carousel, the Select button, and the three
/// preview cameras that film the catalogue's column of previews into the cards.
/// </summary>
public static class PickerBuilder
{
    /// <summary>
    /// Side in pixels of each camera's render texture. It is square, like the 280 by 280 image on a
    /// card, so the preview isn't stretched.
    /// </summary>
    public const int PreviewSize = 256;
    /// <summary>
    /// Narrower than CardStep, so cards placed one step apart leave a gap of 330 - 300 = 30 units.
    /// </summary>
    public static readonly Vector2 CardSize = new(300, 380);
    public const float CardStep = 330;
    // three cards wide: the selected one and its two neighbours, the three the preview cameras film
    public static readonly Vector2 CarouselSize = new(3 * CardStep, 420);
    /// <summary>
    /// Used both behind the filmed previews and for a card's image that has no camera yet, so an
    /// empty card looks like an empty preview.
    /// </summary>
    public static readonly Color PreviewBackground = new(0.02f, 0.03f, 0.07f, 1f);
    public static readonly Color TemperatureBarColor = new(0.95f, 0.5f, 0.2f, 1f);
    public static readonly Color WaterBarColor = new(0.3f, 0.6f, 1f, 1f);

    /// <summary>
    /// Keep these whole numbers: ConfigPanel casts them to int to draw the panel's sprite at
    /// exactly the rectangle's size.
    /// </summary>
    public static readonly Vector2 ConfigSize = new(960, 560);

    // how far in front of its preview a camera stands, and how much it sees
    const float CameraDistance = 6f;
    /// <summary>
    /// At distance 6 a 40 degree view spans 2 * 6 * tan(20°), about 4.4 units, in both directions
    /// because the texture is square. Change this and CameraDistance together to keep a preview's
    /// size in the picture.
    /// </summary>
    const float CameraFieldOfView = 40f;

    public static BodySelectionView Build(SceneObject hud, ResourcesContainer resources)
    {
        var canvasObject = new SceneObject("Body Selection Canvas", new RectTransform());
        canvasObject.Transform.SetParent(hud.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = MenuLayers.Hud + 5;
        var root = Stretch(Make("Body Selection View", canvasObject.Transform, Vector2.Zero, Vector2.Zero));
        // Made first so that it draws behind its later siblings; at 0.92 alpha play shows through
        // only faintly.
        Picture(Stretch(Make("Backdrop", root, Vector2.Zero, Vector2.Zero)), null, new Color(0.01f, 0.02f, 0.05f, 0.92f));
        var selection = root.SceneObject.AddComponent<BodySelectionView>();

        selection.BodySelectionScroller = Carousel(root);
        selection.BodyConfigView = ConfigPanel(root);
        selection.SelectButton = Button("SelectButton", root, "Select", new Vector2(700, -10), new Vector2(320, 100));
        // The cameras hang from the HUD, not from the view's root, so hiding the root at the end
        // doesn't deactivate them.
        selection.CameraManager = Cameras(hud);
        resources.Prefabs.UIPrefabs.BodySelectionOption = CardTemplate(resources);

        // Templates under an inactive parent are inactive in the scene too, so they neither draw
        // nor update. Both the solar system and the seasonal templates share this holder.
        var templates = new SceneObject("Special Body Templates");
        templates.SetActive(false);
        templates.Transform.SetParent(resources.Transform);
        var extraBodies = Grid(root, "Extra Bodies View");
        var members = new List<ExtraBodyOptionView>();
        foreach (var (key, template) in ExtraBodyTemplates.BuildSolarSystem(resources, templates.Transform))
        {
            var member = Member(extraBodies, template, resources);
            // The key ties the cell to its unlock state. Seasonal members get no key here and are
            // made unlockable-free through IsLockable instead.
            member.UnlockableKey = key;
            members.Add(member);
            // unlockable like the catalogue's entries
            resources.Prefabs.BodyPrefabs.ExtraBodyList.Add(member);
        }
        // The view and ExtraBodyList hold the same member objects, so a change of lock state on
        // one is seen through both.
        extraBodies.Bodies = members.ToArray();
        selection.ExtraBodiesView = extraBodies;
        // the seasonal group is always built, so its bodies load in any season; the picker offers it in season only
        var seasonal = Grid(root, "Extra Special Bodies View");
        var seasonalTemplates = ExtraBodyTemplates.BuildSeasonal(resources, templates.Transform);
        // This list takes the body templates themselves, while ExtraBodyList above takes the grid
        // cells that wrap them.
        resources.Prefabs.BodyPrefabs.ExtraSpecialBodies = seasonalTemplates.ToArray();
        // a seasonal gift: never locked
        seasonal.Bodies = seasonalTemplates.Select(template => Member(seasonal, template, resources)).ToArray();
        // The ToArray above matters: a lazy query would build a fresh set of cells each time it
        // was walked, and this loop would change cells the view doesn't hold.
        foreach (var member in seasonal.Bodies)
        {
            member.IsLockable = false;
        }
        selection.ExtraSpecialBodiesView = seasonal;
        // Hides the view's root and leaves its canvas active, so showing the picker means
        // activating the root.
        root.SceneObject.SetActive(false);
        return selection;
    }

    static SpringyScrollSnap Carousel(RectTransform root)
    {
        var view = Make("BodySelectionScroller", root, new Vector2(0, -300), CarouselSize);
        view.SceneObject.AddComponent<RectMask>();
        // Almost invisible, but it gives the pointer something to hit, so a drag that starts
        // between two cards still scrolls.
        Picture(view, null, new Color(0, 0, 0, 0.01f));
        var content = Make("Cards", view, Vector2.Zero, new Vector2(CarouselSize.X, CardSize.Y));
        // Anchored and pivoted at the left middle, so the strip starts at the viewport's left edge
        // and grows to the right as it widens. The card template uses the same anchor.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = false;
        return view.SceneObject.AddComponent<SpringyScrollSnap>();
    }

    static BodyConfigView ConfigPanel(RectTransform root)
    {
        var panel = Make("Body Config View", root, new Vector2(-440, 230), ConfigSize);
        // The sprite carries the fill and edge colours itself, so the picture's tint stays white
        // to leave them unchanged.
        Picture(panel, MenuSprites.RoundedRect((int)ConfigSize.X, (int)ConfigSize.Y, MenuStyle.PanelRadius, 3, MenuStyle.PanelFill, MenuStyle.PanelEdge), Color.White);
        var config = panel.SceneObject.AddComponent<BodyConfigView>();
        var title = Label("Title", panel, "", MenuStyle.HeadingSize, new Vector2(0, 225), new Vector2(900, 80), color: MenuStyle.Accent);
        // A long name must stay on one line for ScrollingText, which sits on the same object, to
        // have something to scroll.
        title.WrapText = false;
        config.Title = title.SceneObject.AddComponent<ScrollingText>();
        config.Title.Text = title;
        config.HintText = Label("HintText", panel, "", 32, new Vector2(0, 140), new Vector2(900, 90));
        var rows = Make("Spinner Scroller", panel, new Vector2(0, -50), new Vector2(920, 420));
        rows.SceneObject.AddComponent<RectMask>();
        var content = Make("Rows", rows, Vector2.Zero, new Vector2(920, 420));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        // With anchors stretched across the width, the size's X is added to the parent's width.
        // The 920 given to Make would double the list to 1840, so it is reset to 0.
        content.SizeDelta = new Vector2(0, 420);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildForceExpandHeight = false;
        // the rows keep their own height and span the list, as in edit mode's panel
        layout.ChildForceExpandWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = true;
        layout.ChildAlignment = Engine.UI.TextAnchor.UpperCenter;
        // Height follows the rows. Four rows of 110 with three gaps of 10 make 470, so the 420
        // viewport scrolls by 50; three rows make 350 and fit.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = rows.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        config.SpinnerScroller = scroll;
        return config;
    }

    // the group's grid scrolls inside the room beside the panel, so however many bodies a group
    // holds it never spreads over the Select button or the carousel
    static BodySelectionExtraBodiesView Grid(RectTransform root, string name)
    {
        // Measured centre to centre, the area spans x 50 to 910 and y 50 to 510. The panel ends at
        // x 40 and the Select button's top is at y 40, so 10 units stay free on both sides.
        var area = Make(name, root, new Vector2(480, 280), new Vector2(860, 460));
        area.SceneObject.AddComponent<RectMask>();
        // catches the drags between the cells
        Picture(area, null, new Color(0, 0, 0, 0.01f));
        // The zero size is deliberate: once the anchors stretch across the top, it means exactly
        // the area's width, and the fitter sets the height from the cells.
        var rect = Make("Grid", area, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        var grid = rect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(10, 10);
        grid.ChildAlignment = Engine.UI.TextAnchor.UpperCenter;
        rect.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = area.SceneObject.AddComponent<ScrollView>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        var view = area.SceneObject.AddComponent<BodySelectionExtraBodiesView>();
        view.Grid = grid;
        // Each group starts hidden, since both grids occupy the same place on the screen.
        area.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds one clickable cell for a special body. The grid must come from Grid, which sets its
    /// layout, and the template must carry an ExtraBodyHandler; without either, this throws.
    /// </summary>
    static ExtraBodyOptionView Member(BodySelectionExtraBodiesView grid, SceneObject template, ResourcesContainer resources)
    {
        var rect = Make(template.Name, grid.Grid!.Transform, Vector2.Zero, new Vector2(200, 200));
        var member = rect.SceneObject.AddComponent<ExtraBodyOptionView>();
        member.Prefab = template;
        // Fill and edge are both white, so the image's tint alone decides the frame's colour.
        member.FrameImage = Picture(rect, MenuSprites.RoundedRect(200, 200, 24, 6, Color.White, Color.White), Color.White);
        member.Button = rect.SceneObject.AddComponent<Button>();
        member.Button.TargetGraphic = member.FrameImage;
        var picture = Stretch(Make("Body Image", rect, Vector2.Zero, Vector2.Zero));
        // On a stretched rectangle a negative size is an inset: -24 leaves 12 units on each side,
        // a 176 unit picture in a 200 unit cell, with the frame showing around it.
        picture.SizeDelta = new Vector2(-24, -24);
        member.BodyImage = picture.SceneObject.AddComponent<RawImage>();
        // Lets clicks through to the frame, the graphic the button works with.
        member.BodyImage.RaycastTarget = false;
        // the body's own picture and name, not its template object's
        var handler = template.GetComponent<ExtraBodyHandler>()!;
        member.BodyImage.Texture = SpecialBodyPictures.Draw(handler, resources.Constants);
        member.BodyNameText = Label("Body Name", rect, handler.Name, 32, new Vector2(0, -70), new Vector2(190, 44));
        member.LockedOverlay = Overlay(rect);
        return member;
    }

    /// <summary>
    /// A dark sheet with the word Locked, inactive until its owner shows it. Callers add it last so
    /// that it covers their other children, and its picture ignores the pointer so the button
    /// beneath still gets clicks.
    /// </summary>
    static SceneObject Overlay(RectTransform parent)
    {
        var overlay = Stretch(Make("LockedOverlay", parent, Vector2.Zero, Vector2.Zero, active: false));
        Picture(overlay, null, new Color(0, 0, 0, 0.6f), raycast: false);
        Label("Locked", overlay, "Locked", 40, Vector2.Zero, new Vector2(260, 60), color: MenuStyle.Accent);
        return overlay.SceneObject;
    }

    // one card: the live preview, the lock, the temperature and water bars; a click scrolls to it
    static SceneObject CardTemplate(ResourcesContainer resources)
    {
        var holder = new SceneObject("Picker Templates");
        holder.SetActive(false);
        holder.Transform.SetParent(resources.Transform);
        var rect = Make("BodySelectionOption", holder.Transform, Vector2.Zero, CardSize);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        var frame = Picture(rect, MenuSprites.RoundedRect((int)CardSize.X, (int)CardSize.Y, 24, 3, MenuStyle.PanelFill, MenuStyle.PanelEdge), Color.White);
        var card = rect.SceneObject.AddComponent<BodyOptionView>();
        // the card wires it to scroll to itself
        rect.SceneObject.AddComponent<Button>().TargetGraphic = frame;
        // Centred at y 30, the image spans -110 to 170 in a card that reaches from -190 to 190,
        // leaving the bottom strip for the bars (-175 to -125).
        var picture = Make("Image", rect, new Vector2(0, 30), new Vector2(280, 280));
        card.Image = picture.SceneObject.AddComponent<RawImage>();
        card.Image.RaycastTarget = false;
        // no live picture until a preview camera is bound to the card
        card.Image.Color = PreviewBackground;
        var bars = Make("PropertyBarContainer", rect, new Vector2(0, -150), new Vector2(260, 50));
        card.PropertyBarContainer = bars.SceneObject;
        // The bars sit at +12 and -12 and are 16 high, so 8 units separate them.
        card.TemperaturePropertyBar = Bar(bars, "TemperaturePropertyBar", 12, TemperatureBarColor);
        card.WaterPropertyBar = Bar(bars, "WaterPropertyBar", -12, WaterBarColor);
        card.LockedOverlay = Overlay(rect);
        return rect.SceneObject;
    }

    static PropertyBarView Bar(RectTransform parent, string name, float y, Color color)
    {
        var rect = Make(name, parent, new Vector2(0, y), new Vector2(260, 16));
        Picture(rect, null, new Color(1, 1, 1, 0.15f), raycast: false);
        var bar = rect.SceneObject.AddComponent<PropertyBarView>();
        var fill = Stretch(Make("Fill", rect, Vector2.Zero, Vector2.Zero));
        // Pivoted at the left edge, so the fill shortens and grows from the right while its start
        // stays put.
        fill.Pivot = new Vector2(0, 0.5f);
        Picture(fill, null, color, raycast: false);
        bar.Fill = fill;
        return bar;
    }

    static BodySelectionCameraManager Cameras(SceneObject hud)
    {
        var o = new SceneObject("Body Selection Camera Manager");
        o.Transform.SetParent(hud.Transform);
        // Layer takes the layer's index, while CullingMask below takes a bit mask, hence the two
        // different lookups of the same name. A preview must be on this layer to be filmed.
        o.Layer = LayerMask.NameToLayer("Body Selection");
        var manager = o.AddComponent<BodySelectionCameraManager>();
        var container = new SceneObject("Previews");
        container.Transform.SetParent(o.Transform);
        manager.Container = container.Transform;
        // Parallel arrays: camera i always draws into texture i, one pair for each of the three
        // cards in view.
        manager.Cameras = new Camera[3];
        manager.RenderTextures = new RenderTexture[3];
        for (var i = 0; i < 3; i++)
        {
            var eye = new SceneObject("Preview Camera " + i);
            eye.Transform.SetParent(o.Transform);
            // All three start at the same spot, 6 units back from the origin; whatever films a
            // given preview has to move its camera there.
            eye.Transform.Position = new Vector3(0, 0, -CameraDistance);
            // Aims at a point one unit further along z, so the camera looks along +z wherever it
            // stands.
            eye.Transform.LookAt(eye.Transform.Position + Vector3.UnitZ);
            var camera = eye.AddComponent<Camera>();
            camera.CullingMask = LayerMask.GetMask("Body Selection");
            camera.FieldOfView = CameraFieldOfView;
            camera.BackgroundColor = PreviewBackground;
            camera.TargetTexture = manager.RenderTextures[i] = new RenderTexture(PreviewSize, PreviewSize);
            // the picker films the neighbours only while it is shown
            camera.Enabled = i == 0;
            manager.Cameras[i] = camera;
        }
        return manager;
    }
}
