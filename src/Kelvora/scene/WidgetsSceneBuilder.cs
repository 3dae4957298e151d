/*
 * Builds a camera and two canvases by script, then wires them to one WidgetsPage component. Build
 * lays out the blocker canvas, the panel and both pages through the small helpers below, which
 * nest: MakeButton and MakeField call Rect, Sliced and Label. One generated sprite serves the
 * panel, the buttons and the field. The page component receives its references only once the
 * widgets exist, and the button and field listeners are attached last, since they call into that
 * component.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using TextAnchor = Engine.UI.TextAnchor;

namespace quillet.kelvora.scene;

/// <summary>
/// A developer scene of plain engine widgets on two pages, for trying scripts and the UI's
/// drawing and hit rules: rounded sliced panels and buttons, a counter, a button that is not
/// interactable, one hidden outside its mask, a text field, a full-screen blocker on a canvas
/// that sorts above the page although it comes first in the hierarchy, a link, the store and a
/// quit button.
/// </summary>
public static class WidgetsSceneBuilder
{
    public static readonly Color Sky = new(0.05f, 0.07f, 0.12f);
    public static readonly Color PanelColor = new(0.12f, 0.16f, 0.26f, 0.92f);
    public static readonly Color ButtonColor = new(0.25f, 0.5f, 0.85f, 1f);
    public static readonly Color BlockerColor = new(0f, 0f, 0f, 0.7f);

    /// <summary>The address the website button opens.</summary>
    public const string WebsiteAddress = "https://example.org/kelvora?page=widgets&lang=en;x";

    /// <summary>The store page the rate button asks for.</summary>
    public const string StoreAddress = "https://example.org/store/kelvora";

    /// <summary>
    /// Both the radius the sprite is drawn with and the width of its sliced border, so the two have
    /// to stay equal or the round corners would be stretched.
    /// </summary>
    const int Corner = 20;

    public static WidgetsPage Build(World world)
    {
        // The object constructors below take no world, so this one is made current before the
        // first of them runs.
        world.MakeCurrent();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var rounded = RoundedSprite();

        // made first, drawn last: its sorting order puts it over the page
        var blockerCanvas = NewCanvas("Blocker canvas", 10);
        var blocker = Rect("Blocker", blockerCanvas.Transform, Vector2.Zero, Vector2.Zero);
        Stretch(blocker);
        blocker.SceneObject.AddComponent<Image>().Color = BlockerColor;
        var unblock = MakeButton("UnblockButton", blocker, new Vector2(0, 0), "Unblock", rounded);

        var canvas = NewCanvas("Canvas", 0);
        var panel = Rect("Panel", canvas.Transform, Vector2.Zero, new Vector2(1100, 860));
        Sliced(panel, rounded, PanelColor);
        Label(Rect("Title", panel, new Vector2(0, 340), new Vector2(900, 90)), "Widgets", 64);

        var first = Rect("First page", panel, Vector2.Zero, Vector2.Zero);
        Stretch(first);
        // Buttons are 380 wide, so columns centred at -260 and 260 span -450 to -70 and 70 to 450,
        // inside the panel's half width of 550.
        var count = MakeButton("CountButton", first, new Vector2(-260, 200), "Count", rounded);
        var counter = Label(Rect("Counter", first, new Vector2(260, 200), new Vector2(400, 90)), "Clicks: 0", 44);
        var next = MakeButton("NextButton", first, new Vector2(-260, 50), "Next page", rounded);
        var block = MakeButton("BlockButton", first, new Vector2(260, 50), "Block", rounded);
        MakeButton("LockedButton", first, new Vector2(-260, -100), "Locked", rounded).Interactable = false;
        // The window is 100 high and reaches from -50 to 50 around its centre; the 110 high button
        // at -90 reaches from -145 to -35, which leaves a strip of 15 units in view.
        var window = Rect("Window", first, new Vector2(260, -100), new Vector2(400, 100));
        window.SceneObject.AddComponent<RectMask>();
        // the mask shows only the button's top edge: its centre is out of sight
        MakeButton("HiddenButton", window, new Vector2(0, -90), "Hidden", rounded);
        var website = MakeButton("WebsiteButton", first, new Vector2(-260, -250), "Website", rounded);
        var rate = MakeButton("RateButton", first, new Vector2(260, -250), "Rate", rounded);

        var second = Rect("Second page", panel, Vector2.Zero, Vector2.Zero);
        Stretch(second);
        second.SceneObject.SetActive(false);
        var field = MakeField(second, rounded);
        // The starting text equals what Greet gives for an empty name, because Greet runs only
        // when the field's value changes.
        var greeting = Label(Rect("Greeting", second, new Vector2(0, -10), new Vector2(900, 90)), "Who are you?", 44);
        var back = MakeButton("BackButton", second, new Vector2(-260, -190), "Back", rounded);
        var quit = MakeButton("QuitButton", second, new Vector2(260, -190), "Quit", rounded);

        // State reads "First" while SecondPage is still null, so the component can be added before
        // its fields are filled; Count, ShowPage, SetBlocked and Greet do need them.
        var page = canvas.AddComponent<WidgetsPage>();
        page.FirstPage = first.SceneObject;
        page.SecondPage = second.SceneObject;
        // The whole canvas is switched, not just the dark image, so the Unblock button comes and
        // goes with it and is at hand whenever the page is covered.
        page.Blocker = blockerCanvas;
        page.Counter = counter;
        page.Greeting = greeting;
        blockerCanvas.SetActive(false);

        count.OnClick.AddListener(page.Count);
        next.OnClick.AddListener(() => page.ShowPage(true));
        back.OnClick.AddListener(() => page.ShowPage(false));
        block.OnClick.AddListener(() => page.SetBlocked(true));
        unblock.OnClick.AddListener(() => page.SetBlocked(false));
        quit.OnClick.AddListener(Application.Quit);
        website.OnClick.AddListener(() => Application.OpenURL(WebsiteAddress));
        rate.OnClick.AddListener(() => Application.OpenStorePage(StoreAddress));
        field.OnValueChanged.AddListener(page.Greet);
        return page;
    }

    static SceneObject NewCanvas(string name, int sortingOrder)
    {
        var o = new SceneObject(name, new RectTransform());
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>
    /// The cast holds because the object is constructed with a RectTransform. Size and position are
    /// set after parenting, as they are relative to the parent.
    /// </summary>
    static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(name, new RectTransform()).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// With the anchors on opposite corners, SizeDelta is the difference from the parent's size, so
    /// zero means equally large. The position is left alone; callers create the rect at zero.
    /// </summary>
    static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    static Image Sliced(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    static TextLabel Label(RectTransform rect, string text, float size)
    {
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        // Text lets the pointer through, so a click on a caption reaches the button or field image
        // beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The caption sits on a stretched child because the button's own object already carries the
    /// image, which is also the graphic the button targets.
    /// </summary>
    static Button MakeButton(string name, RectTransform parent, Vector2 position, string text, Sprite sprite)
    {
        var rect = Rect(name, parent, position, new Vector2(380, 110));
        var image = Sliced(rect, sprite, ButtonColor);
        var label = Rect("Label", rect, Vector2.Zero, Vector2.Zero);
        Stretch(label);
        Label(label, text, 44);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    static InputField MakeField(RectTransform parent, Sprite sprite)
    {
        var rect = Rect("NameField", parent, new Vector2(0, 130), new Vector2(700, 110));
        var image = Sliced(rect, sprite, new Color(0.9f, 0.92f, 0.96f, 1f));
        // Once the anchors are stretched, -60 makes the text 640 wide in the 700 wide field, a
        // margin of 30 on each side. Stretch would reset that to zero.
        var textRect = Rect("Text", rect, Vector2.Zero, new Vector2(-60, 0));
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        var text = Label(textRect, "", 44);
        text.Color = new Color(0.1f, 0.1f, 0.15f, 1f);
        text.Alignment = TextAnchor.MiddleLeft;
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.TextComponent = text;
        return field;
    }

    // a white rounded square with a brighter rim; its corners are the sliced border
    static Sprite RoundedSprite()
    {
        // Two corners of 20 plus a middle of 8 that slicing can stretch, 48 pixels in all.
        const int size = Corner * 2 + 8;
        var texture = new Texture2D(size, size);
        var inner = new Vector2(Corner, Corner);
        var outer = new Vector2(size - Corner, size - Corner);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var nearest = Vector2.Clamp(p, inner, outer);
                // Depth is how far the pixel's centre lies inside the rounded outline, measured
                // from the nearest point of the inner square from 20 to 28. At x 0, y 24 the
                // distance is 19.5 and the depth 0.5, a half transparent edge; at x 0, y 0 the
                // distance is about 27.6, so the depth is negative and the pixel clear.
                var depth = Corner - Vector2.Distance(p, nearest);
                var alpha = Math.Clamp(depth, 0f, 1f);
                // On a straight side the pixels at depths 0.5, 1.5 and 2.5 form the bright rim,
                // and from 3.5 inward the shade is 0.82. Grey values let the image colour tint it.
                var shade = depth < 3f ? 1f : 0.82f;
                texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        }
        texture.Apply();
        return new Sprite(texture, "Rounded") { Border = new Vector4(Corner) };
    }
}
