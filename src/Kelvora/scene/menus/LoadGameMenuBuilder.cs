/*
 * Build assembles the whole menu as a tree of scene objects and hands each part the controller
 * needs to its fields, so the tree is complete when the controller is returned. Both tabs get the
 * same kind of row from Scroller, which starts empty. The cards are made apart from the rows:
 * SavedCard and ExampleCard each start from Card, add their own view and buttons, and end up as
 * inactive templates in the UIPrefabsContainer that Build is given. CardSize ties the two halves
 * together, since the row's padding and height only suit cards of that size.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.mainmenu;
using quillet.kelvora.resources;
using static quillet.kelvora.scene.MenuKit;

namespace quillet.kelvora.scene;

/// <summary>
/// The load-game menu on its own canvas: a top bar with the heading and two tabs (the player's
/// universes and the examples), each tab a row of cards that snaps card by card, the note for no saved universe, and Back; and
/// the two card templates.
/// </summary>
internal static class LoadGameMenuBuilder
{
    /// <summary>
    /// The row's side padding in Scroller is worked out from this width but written as a number, so
    /// change both together.
    /// </summary>
    static readonly Vector2 CardSize = new(560, 540);
    static readonly Vector2 ThumbnailSize = new(488, 330);

    /// <summary>
    /// Besides returning the controller, this fills the two card templates in the container,
    /// replacing what those properties held.
    /// </summary>
    public static LoadGameMenuController Build(SceneObject root, UIPrefabsContainer templates)
    {
        var canvasObject = new SceneObject("Load Game Menu", new RectTransform());
        // Nothing here switches the canvas on again, so the caller receives a hidden menu.
        canvasObject.SetActive(false);
        canvasObject.Transform.SetParent(root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = MenuLayers.Hud;
        var panel = Panel("Load Game Panel", canvasObject.Transform, new Vector2(1700, 900), active: true);
        var menu = canvasObject.AddComponent<LoadGameMenuController>();
        // the bar hangs from the panel's top edge, so its resting place is (0, 0)
        var topBar = Make("TopBar", panel, Vector2.Zero, new Vector2(1700, 200));
        topBar.AnchorMin = topBar.AnchorMax = topBar.Pivot = new Vector2(0.5f, 1);
        menu.TopBar = topBar;
        Label("Heading", topBar, "Load Game", MenuStyle.HeadingSize, new Vector2(0, 30), new Vector2(900, 80), color: MenuStyle.Accent);
        menu.MyGamesButton = Button("MyGamesButton", topBar, "My Universes", new Vector2(-220, -60), new Vector2(400, 80), Look.Quiet);
        menu.ExamplesButton = Button("ExamplesButton", topBar, "Examples", new Vector2(220, -60), new Vector2(400, 80), Look.Quiet);
        // The open tab's button is the disabled one; it matches the Examples tab being created
        // inactive below.
        menu.MyGamesButton.Interactable = false;

        var scrollers = Stretch(Make("Scrollers", panel, Vector2.Zero, Vector2.Zero));
        menu.ScrollerCanvasGroup = scrollers.SceneObject.AddComponent<CanvasGroup>();
        var mine = Stretch(Make("MyGames", scrollers, Vector2.Zero, Vector2.Zero));
        menu.MyGames = mine.SceneObject;
        menu.SavedGamesScroller = Scroller("SavedGamesScroller", mine);
        menu.NoSavedGames = Label("NoSavedGames", mine, "You have no saved universes yet.", MenuStyle.BodySize, new Vector2(0, -10), new Vector2(880, 160), color: MenuStyle.SoftText).SceneObject;
        var examples = Stretch(Make("Examples", scrollers, Vector2.Zero, Vector2.Zero, active: false));
        menu.Examples = examples.SceneObject;
        menu.ExampleGamesScroller = Scroller("ExampleGamesScroller", examples);
        menu.BackButton = Button("BackButton", panel, "Back", new Vector2(0, -385), new Vector2(360, 90));

        templates.SavedGameView = SavedCard(templates.Transform);
        templates.ExampleSavedGameView = ExampleCard(templates.Transform);
        return menu;
    }

    // a masked row that scrolls sideways and snaps to its cards
    static ScrollSnap Scroller(string name, Transform parent)
    {
        // With the panel 900 high, this spans -330 to 270. The cards, 540 high, reach only 240,
        // just under the top bar's lower edge at 250, and Back begins at -340.
        var viewport = Make(name, parent, new Vector2(0, -30), new Vector2(1600, 600));
        viewport.SceneObject.AddComponent<RectMask>();
        // an invisible surface, so a drag between the cards still moves the row
        Picture(viewport, null, new Color(0, 0, 0, 0));
        // The width starts at zero because the size fitter below sets it from the cards, the
        // spacing and the padding.
        var content = Make("Content", viewport, Vector2.Zero, new Vector2(0, CardSize.Y));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40;
        // (1600 - 560) / 2 = 520, so the first and last cards can stand in the middle of the
        // viewport. Three cards make 520 + 3 * 560 + 2 * 40 + 520 = 2800, leaving 1200 to scroll:
        // two steps of 600, a card plus its gap.
        row.Padding = new RectOffset(520, 520, 0, 0);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        return viewport.SceneObject.AddComponent<SpringyScrollSnap>();
    }

    /// <summary>
    /// Title and date stay empty in the template.
    /// </summary>
    static SceneObject SavedCard(Transform templates)
    {
        var (card, rect) = Card("SavedGameView", templates);
        var view = card.AddComponent<SavedGameView>();
        view.Button = card.GetComponent<Button>()!;
        view.Screenshot = Thumbnail(rect);
        view.Title = Label("Title", rect, "", MenuStyle.BodySize, new Vector2(0, -105), new Vector2(520, 50));
        view.CreatedAtText = Label("CreatedAtText", rect, "", 28, new Vector2(0, -148), new Vector2(520, 40), color: MenuStyle.SoftText);
        // Load covers -240 to 0 and Delete 40 to 240, so the unequal pair is still centred on the
        // card.
        view.LoadButton = Button("LoadButton", rect, "Load", new Vector2(-120, -218), new Vector2(240, 76));
        view.DeleteButton = Button("DeleteButton", rect, "Delete", new Vector2(140, -218), new Vector2(200, 76), Look.Danger);
        return card;
    }

    static SceneObject ExampleCard(Transform templates)
    {
        var (card, rect) = Card("ExampleSavedGameView", templates);
        var view = card.AddComponent<ExampleSavedGameView>();
        view.Button = card.GetComponent<Button>()!;
        view.Screenshot = Thumbnail(rect);
        view.Title = Label("Title", rect, "", MenuStyle.BodySize, new Vector2(0, -115), new Vector2(520, 50));
        view.LoadButton = Button("LoadButton", rect, "Load", new Vector2(0, -210), new Vector2(300, 76));
        return card;
    }

    // the whole card is a button (a tap scrolls to it); a template waits inactive
    static (SceneObject Card, RectTransform Rect) Card(string name, Transform templates)
    {
        var rect = Make(name, templates, Vector2.Zero, CardSize, active: false);
        var background = Picture(rect, MenuSprites.RoundedRect((int)CardSize.X, (int)CardSize.Y, MenuStyle.PanelRadius, 3, MenuStyle.QuietButtonFill, MenuStyle.PanelEdge), Color.White);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.Colors = MenuStyle.ButtonColors;
        // The row does not stretch its children, so these preferred sizes give the card its room
        // and feed the content's fitted width.
        var size = rect.SceneObject.AddComponent<LayoutElement>();
        size.PreferredWidth = CardSize.X;
        size.PreferredHeight = CardSize.Y;
        return (rect.SceneObject, rect);
    }

    static RawImage Thumbnail(RectTransform card)
    {
        // Spans -70 to 260 in a card that reaches 270, which leaves the space below -70 for the
        // title and buttons.
        var place = Make("Screenshot", card, new Vector2(0, 95), ThumbnailSize);
        var image = place.SceneObject.AddComponent<RawImage>();
        // The picture lets the pointer through to the card's background, the card button's own
        // graphic.
        image.RaycastTarget = false;
        return image;
    }
}
