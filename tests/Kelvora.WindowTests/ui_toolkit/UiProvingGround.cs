/*
 * Builds, in its constructor, a complete screen of widgets for the window test to click, drag and
 * photograph. The static helpers nest: Make places a bare rectangle, Stretch, Fill and Label dress
 * it, and the widget builders add the component and return it for a read-only property. Widgets
 * that need references are made inactive, wired and then switched on, and the holder around them
 * comes on last. From there button listeners drive the screen manager and the drawer, once the
 * caller has sent panel A forward. The test repeats the positions used here as click points and
 * pixel probes, so change both together.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;
using quillet.kelvora.panels;

namespace Kelvora.WindowTests;

/// <summary>
/// A canvas with every kind of toolkit widget on two panels of the game's screen stack over
/// the dimmer: a marquee title, a switch, two spinners and a button to go forward on the first;
/// a snapping carousel, a drawer and a button to go back on the second.
/// </summary>
internal sealed class UiProvingGround
{
    /// <summary>
    /// The test looks for these colours on screen with a tolerance of 8 in 255 per channel, so they
    /// must stay opaque and further apart than that: PanelA is about 41, 51, 82 and PanelB about
    /// 71, 41, 77.
    /// </summary>
    public static readonly Color PanelA = new(0.16f, 0.2f, 0.32f, 1f);
    public static readonly Color PanelB = new(0.28f, 0.16f, 0.3f, 1f);
    public static readonly Color Handle = new(0.95f, 0.85f, 0.3f, 1f);
    public static readonly Color DrawerColor = new(0.95f, 0.5f, 0.15f, 1f);
    /// <summary>
    /// The number of cards sets the width of the carousel's content, but the test has five built
    /// in, with 4 as the last index.
    /// </summary>
    public static readonly Color[] Cards =
    [
        new(0.8f, 0.25f, 0.25f, 1f),
        new(0.25f, 0.7f, 0.35f, 1f),
        new(0.25f, 0.45f, 0.85f, 1f),
        new(0.85f, 0.75f, 0.25f, 1f),
        new(0.6f, 0.3f, 0.75f, 1f),
    ];

    public UiProvingGround()
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        // Stays inactive until the constructor's last statement, so the manager, the dimmer's
        // animator and the panels are fully wired before they go live.
        var holder = Make("Panels", canvas.Transform, Vector2.Zero, Vector2.Zero, active: false);
        Stretch(holder);
        // Joins the holder ahead of the panels, so they draw over the dimmer and keep their own
        // colours.
        var backdrop = Make("Backdrop", holder, Vector2.Zero, Vector2.Zero);
        Stretch(backdrop);
        var dimmer = Make("Dimmer", backdrop, Vector2.Zero, Vector2.Zero);
        Stretch(dimmer);
        Dimmer = dimmer.SceneObject.AddComponent<Image>();
        Dimmer.Color = new Color(0, 0, 0, 0.6f);
        dimmer.SceneObject.SetActive(false);
        backdrop.SceneObject.AddComponent<DimmerAnimator>().Dimmer = Dimmer;
        Manager = holder.SceneObject.AddComponent<KelvoraScreenManager>();
        Manager.Backdrop = backdrop.SceneObject;

        A = Panel("Panel A", holder, PanelA);
        Title = MakeMarquee(A);
        Switch = MakeSwitch(A);
        Spinner = MakeIntegerSpinner(A);
        Kinds = MakeStringSpinner(A);
        Next = MakeButton("Next", A, new Vector2(0, -280), new Vector2(300, 90), new Color(0.3f, 0.6f, 0.9f, 1f), "Next");

        B = Panel("Panel B", holder, PanelB);
        // the drawer waits beyond the panel's edge, out of sight
        B.SceneObject.AddComponent<RectMask>();
        Carousel = MakeCarousel(B);
        Drawer = MakeDrawer(B);
        DrawerButton = MakeButton("Drawer button", B, new Vector2(-250, -280), new Vector2(300, 90), new Color(0.9f, 0.55f, 0.2f, 1f), "Drawer");
        Back = MakeButton("Back", B, new Vector2(250, -280), new Vector2(300, 90), new Color(0.3f, 0.6f, 0.9f, 1f), "Back");

        // The wiring waits until both panels are built, because Drawer.ToggleOpen binds to the
        // drawer object that the property holds at this moment.
        Next.OnClick.AddListener(() => Manager.Forward(B));
        Back.OnClick.AddListener(Manager.Back);
        DrawerButton.OnClick.AddListener(Drawer.ToggleOpen);
        // The two panels keep their own inactive flag through this, so neither shows until
        // Manager.Forward brings it in.
        holder.SceneObject.SetActive(true);
    }

    public KelvoraScreenManager Manager { get; }
    public Image Dimmer { get; }
    public RectTransform A { get; }
    public RectTransform B { get; }
    public ScrollingText Title { get; }
    public Switch Switch { get; }
    public IntegerSpinner Spinner { get; }
    public StringSpinner Kinds { get; }
    public Button Next { get; }
    public SpringyScrollSnap Carousel { get; }
    public Drawer Drawer { get; }
    public Button DrawerButton { get; }
    public Button Back { get; }

    /// <summary>
    /// Leaves the anchors at their default, the parent's centre, so the position is an offset from
    /// there. A caller that passes active: false has to switch the object on itself once its
    /// components have their references.
    /// </summary>
    static RectTransform Make(string name, Transform parent, Vector2 position, Vector2 size, bool active = true)
    {
        var o = new SceneObject(name, new RectTransform());
        // Switched off before it joins the parent, so it is never live in the scene half built.
        if (!active)
        {
            o.SetActive(false);
        }
        var rect = (RectTransform)o.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Ties the rectangle to its parent's size: the anchors sit on opposite corners and a zero
    /// SizeDelta adds nothing to that span. The anchored position is left alone, so callers create
    /// the rectangle at zero to cover the parent exactly.
    /// </summary>
    static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    static Image Fill(RectTransform rect, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    static TextLabel Label(RectTransform parent, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Make(text + " label", parent, Vector2.Zero, Vector2.Zero);
        Stretch(rect);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        // Lets the pointer through to what lies below, so a click on a button's caption counts for
        // the button.
        label.RaycastTarget = false;
        return label;
    }

    static RectTransform Panel(string name, RectTransform holder, Color color)
    {
        // At the test's scale of 2/3 this is about 733 by 507 pixels, which leaves a border of
        // dimmed scene to probe in a 1280 x 720 window.
        var panel = Make(name, holder, Vector2.Zero, new Vector2(1100, 760), active: false);
        Fill(panel, color);
        return panel;
    }

    static Button MakeButton(string name, RectTransform parent, Vector2 position, Vector2 size, Color color, string text)
    {
        var rect = Make(name, parent, position, size);
        Fill(rect, color);
        Label(rect, text, 44);
        return rect.SceneObject.AddComponent<Button>();
    }

    static ScrollingText MakeMarquee(RectTransform panel)
    {
        var box = Make("Title", panel, new Vector2(0, 300), new Vector2(700, 80), active: false);
        box.SceneObject.AddComponent<RectMask>();
        var text = Make("Title text", box, Vector2.Zero, new Vector2(100, 0));
        // Held to the box's left edge over its full height, with the pivot on the left too: X = 0
        // shows the start of the text, and a negative X moves it out past the mask, which is how
        // the test sees it scroll.
        text.AnchorMin = new Vector2(0, 0);
        text.AnchorMax = new Vector2(0, 1);
        text.Pivot = new Vector2(0, 0.5f);
        var label = text.SceneObject.AddComponent<TextLabel>();
        label.Text = "Welcome to the proving ground of Kelvora, where every widget takes its turn";
        label.FontSize = 52;
        // Keeps the title on one line that overruns the 700 wide box; a title that fits would give
        // the marquee nothing to scroll.
        label.WrapText = false;
        label.Alignment = TextAnchor.MiddleLeft;
        var marquee = box.SceneObject.AddComponent<ScrollingText>();
        marquee.Text = label;
        box.SceneObject.SetActive(true);
        return marquee;
    }

    static Switch MakeSwitch(RectTransform panel)
    {
        var rect = Make("Switch", panel, new Vector2(-300, 120), new Vector2(160, 70), active: false);
        Fill(rect, new Color(0.32f, 0.32f, 0.38f, 1f));
        var handle = Make("Handle", rect, Vector2.Zero, new Vector2(70, 70));
        // Measured from the track's left end, the handle can travel 160 - 70 = 90 units. Switched
        // on, its centre is therefore 45 right of the switch's centre, where the test looks for
        // its colour.
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0, 0.5f);
        Fill(handle, Handle);
        var sw = rect.SceneObject.AddComponent<Switch>();
        sw.Handle = handle;
        rect.SceneObject.SetActive(true);
        return sw;
    }

    static IntegerSpinner MakeIntegerSpinner(RectTransform panel)
    {
        var rect = Make("Spinner", panel, new Vector2(200, 120), new Vector2(400, 90), active: false);
        var spinner = rect.SceneObject.AddComponent<IntegerSpinner>();
        // The buttons sit 150 to either side of the spinner's centre, so plus is at x = 200 + 150
        // = 350 on the panel, the point the test clicks.
        spinner.MinusButton = MakeButton("Minus", rect, new Vector2(-150, 0), new Vector2(90, 90), new Color(0.35f, 0.4f, 0.5f, 1f), "-");
        spinner.PlusButton = MakeButton("Plus", rect, new Vector2(150, 0), new Vector2(90, 90), new Color(0.35f, 0.4f, 0.5f, 1f), "+");
        var value = Make("Value", rect, Vector2.Zero, new Vector2(200, 90));
        spinner.ValueText = value.SceneObject.AddComponent<TextLabel>();
        spinner.ValueText.FontSize = 48;
        spinner.ValueText.Alignment = TextAnchor.MiddleCenter;
        // Set before Init, so the count starts here: two clicks on plus make it 7.
        spinner.DefaultValue = 5;
        spinner.Suffix = " moons";
        rect.SceneObject.SetActive(true);
        spinner.Init();
        return spinner;
    }

    static StringSpinner MakeStringSpinner(RectTransform panel)
    {
        var rect = Make("Kinds", panel, new Vector2(200, -40), new Vector2(400, 90), active: false);
        var spinner = rect.SceneObject.AddComponent<StringSpinner>();
        spinner.MinusButton = MakeButton("Previous", rect, new Vector2(-150, 0), new Vector2(90, 90), new Color(0.35f, 0.4f, 0.5f, 1f), "<");
        spinner.PlusButton = MakeButton("Following", rect, new Vector2(150, 0), new Vector2(90, 90), new Color(0.35f, 0.4f, 0.5f, 1f), ">");
        var value = Make("Kind", rect, Vector2.Zero, new Vector2(200, 90));
        spinner.ValueText = value.SceneObject.AddComponent<TextLabel>();
        spinner.ValueText.FontSize = 44;
        spinner.ValueText.Alignment = TextAnchor.MiddleCenter;
        // The first option is the starting one, so a single click on the plus button goes from
        // Rocky to Terra.
        spinner.Options = ["Rocky", "Terra", "Ocean"];
        rect.SceneObject.SetActive(true);
        spinner.Init();
        return spinner;
    }

    static SpringyScrollSnap MakeCarousel(RectTransform panel)
    {
        var view = Make("Carousel", panel, new Vector2(0, 90), new Vector2(400, 300), active: false);
        Fill(view, new Color(0.1f, 0.1f, 0.12f, 1f));
        view.SceneObject.AddComponent<RectMask>();
        // Five cards make the content 2000 wide in a view of 400, which leaves 1600 to scroll.
        // Card i is centred after i * 400 of that, a normalized position of i / 4.
        var content = Make("Cards", view, Vector2.Zero, new Vector2(Cards.Length * 400, 300));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        for (var i = 0; i < Cards.Length; i++)
        {
            // Each card is 380 wide in a slot of 400, so 20 units separate neighbours. Names count
            // from 0 and captions from 1: the third card is named "Card 2" but reads "Card 3", and
            // the test matches the name to the selected index.
            var card = Make("Card " + i, content, new Vector2(200 + i * 400, 0), new Vector2(380, 280));
            card.AnchorMin = card.AnchorMax = new Vector2(0, 0.5f);
            Fill(card, Cards[i]);
            Label(card, "Card " + (i + 1), 56);
        }
        // The scroll view gets its content before the snap component joins it, and both are in
        // place before the view is switched on.
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = false;
        var snap = view.SceneObject.AddComponent<SpringyScrollSnap>();
        view.SceneObject.SetActive(true);
        return snap;
    }

    static Drawer MakeDrawer(RectTransform panel)
    {
        // This is where the drawer lies when open, spanning x from 250 to 550, flush with the
        // panel's right edge. It opens to the left, so when closed it is past that edge, where
        // panel B's mask hides it.
        var rect = Make("Drawer", panel, new Vector2(400, -60), new Vector2(300, 200), active: false);
        Fill(rect, DrawerColor);
        Label(rect, "Drawer", 44);
        var drawer = rect.SceneObject.AddComponent<Drawer>();
        drawer.OpenDirection = Drawer.Direction.Left;
        rect.SceneObject.SetActive(true);
        return drawer;
    }
}
