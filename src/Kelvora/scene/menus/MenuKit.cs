/*
 * Turns a name, a parent, a position and a size into scene objects with their components wired up.
 * Make creates and places the rectangle, Stretch can then pin it to its parent's edges, and
 * Picture or Label gives it something to draw. The larger builders, such as Button, Slider and
 * Field, combine these, take sprites from MenuSprites and colours from MenuStyle, and return the
 * component the caller wires further. No state is held here, so two equal calls build two separate
 * widgets that share the same cached sprites.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>Builds the menus' widgets in the game's one style; positions and sizes are canvas units about the parent's centre.</summary>
internal static class MenuKit
{
    public static RectTransform Make(string name, Transform parent, Vector2 position, Vector2 size, bool active = true)
    {
        var o = new SceneObject(name, new RectTransform());
        if (!active)
        {
            // Switched off before it gets a parent or any component, so nothing added later by the
            // caller starts on a live object.
            o.SetActive(false);
        }
        var rect = (RectTransform)o.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Pins the rectangle to its parent's four edges. It overwrites the size and position given to
    /// Make, which is why callers pass zeros there, and any inset through OffsetMin and OffsetMax
    /// has to be set after this call.
    /// </summary>
    public static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Adds an image to an existing rectangle. A null sprite is allowed and leaves a plain area of
    /// the colour; with a sprite, white shows it as drawn. Pass raycast false for decoration, or it
    /// takes the clicks meant for the widget under it.
    /// </summary>
    public static Image Picture(RectTransform rect, Sprite? sprite, Color color, bool raycast = true)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        // a bordered picture keeps its corners and stretches only its middle
        image.Type = sprite is { Border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A translucent rounded panel that catches clicks, so nothing behind it is pressed.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 size, bool active = false)
    {
        var rect = Make(name, parent, Vector2.Zero, size, active);
        Picture(rect, MenuSprites.RoundedRect((int)size.X, (int)size.Y, MenuStyle.PanelRadius, 3, MenuStyle.PanelFill, MenuStyle.PanelEdge), Color.White);
        return rect;
    }

    public static TextLabel Label(string name, Transform parent, string text, float size, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var rect = Make(name, parent, position, box);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? MenuStyle.Text;
        // Text is no click target, so a press on a button's words reaches the button's own
        // picture.
        label.RaycastTarget = false;
        label.WrapText = true;
        return label;
    }

    public enum Look
    {
        Main,
        Quiet,
        Danger,
    }

    /// <summary>A rounded button with its label; the label object is named after the button plus " Text".</summary>
    public static Button Button(string name, Transform parent, string text, Vector2 position, Vector2 size, Look look = Look.Main)
    {
        // Main has no case of its own and falls to the default, as would a look added to the enum
        // without a case here.
        var (fill, edge) = look switch
        {
            Look.Quiet => (MenuStyle.QuietButtonFill, MenuStyle.QuietButtonEdge),
            Look.Danger => (MenuStyle.DangerButtonFill, MenuStyle.DangerButtonEdge),
            _ => (MenuStyle.ButtonFill, MenuStyle.ButtonEdge),
        };
        var rect = Make(name, parent, position, size);
        // The radius is held to half the height, so a low button becomes a pill: a height of 40
        // gives 20, while 92 keeps the full 30.
        var image = Picture(rect, MenuSprites.RoundedRect((int)size.X, (int)size.Y, Math.Min(MenuStyle.ButtonRadius, (int)size.Y / 2), 3, fill, edge, lit: true), Color.White);
        var label = Label(name + " Text", rect, text, MenuStyle.ButtonTextSize, Vector2.Zero, Vector2.Zero);
        // The label was made with no size and takes the button's here, so the text stays centred
        // whatever size the button has.
        Stretch(label.RectTransform);
        label.WrapText = false;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = MenuStyle.ButtonColors;
        return button;
    }

    /// <summary>Puts an icon at the button's left end, tinted in the text's colour, with an optional glyph inside it.</summary>
    public static void Icon(Button button, Sprite icon, string glyph = "")
    {
        var rect = (RectTransform)button.Transform;
        // Measured from the button's centre: a button 520 wide puts the icon at -260 + 50 = -210,
        // so its left edge is 28 units inside the button. This needs a button of fixed size, as
        // SizeDelta is the width only while the anchors meet in one point.
        var place = Make("Icon", rect, new Vector2(-rect.SizeDelta.X / 2 + 50, 0), new Vector2(44, 44));
        Picture(place, icon, MenuStyle.Text, raycast: false);
        if (glyph.Length > 0)
        {
            Label("Icon Glyph", place, glyph, 28, Vector2.Zero, new Vector2(44, 44)).WrapText = false;
        }
    }

    /// <summary>
    /// Finds the label by type, not by name, and also inside a button that is still hidden. The
    /// null-forgiving mark means the button must have a label, as those built by Button do.
    /// </summary>
    public static TextLabel ButtonText(Button button) => button.GetComponentInChildren<TextLabel>(includeInactive: true)!;

    /// <summary>A horizontal slider: a dark pill track, an accent fill and a bright disc handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, float width, float min, float max, float value)
    {
        var rect = Make(name, parent, position, new Vector2(width, 60));
        var track = Stretch(Make("Track", rect, Vector2.Zero, Vector2.Zero));
        // The slider is 60 high; 20 off the bottom and the top leaves a track 20 high, the height
        // its sprite is drawn at.
        track.OffsetMin = new Vector2(0, 20);
        track.OffsetMax = new Vector2(0, -20);
        Picture(track, MenuSprites.RoundedRect((int)width, 20, 10, 0, MenuStyle.Track, MenuStyle.Track), Color.White);
        var fillArea = Stretch(Make("Fill Area", track, Vector2.Zero, Vector2.Zero));
        var fill = Make("Fill", fillArea, Vector2.Zero, Vector2.Zero);
        Picture(fill, null, MenuStyle.Accent, raycast: false);
        var handleArea = Stretch(Make("Handle Slide Area", rect, Vector2.Zero, Vector2.Zero));
        // The inset is half the handle's width of 48, so the disc's edge and not its centre meets
        // the slider's end at the lowest and highest value.
        handleArea.OffsetMin = new Vector2(24, 0);
        handleArea.OffsetMax = new Vector2(-24, 0);
        // The height of -12 counts from the area's height once the handle is anchored across it:
        // 60 - 12 = 48, which keeps the disc round.
        var handle = Make("Handle", handleArea, Vector2.Zero, new Vector2(48, -12));
        var handleImage = Picture(handle, MenuSprites.Disc(48, new Color(0.95f, 0.97f, 1f, 1f), MenuStyle.Accent), Color.White);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        slider.Colors = MenuStyle.ButtonColors;
        // The limits go in before the value, so the value is set against its own range and not the
        // slider's starting one.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return slider;
    }

    /// <summary>An on/off switch: a pill that lights up when on, with a disc that slides.</summary>
    public static Switch Switch(string name, Transform parent, Vector2 position, bool defaultValue)
    {
        // Built hidden and switched on only when the handle, the default and the listener are in
        // place, so the component does not start half filled.
        var rect = Make(name, parent, position, new Vector2(120, 60), active: false);
        var track = Picture(rect, MenuSprites.RoundedRect(120, 60, 30, 3, MenuStyle.Track, MenuStyle.QuietButtonEdge), Color.White);
        var handle = Make("Handle", rect, Vector2.Zero, new Vector2(60, 60));
        // Anchored and pivoted at the pill's left middle, so position 0 is the off end. The handle
        // is 60 wide in a pill of 120, which leaves 60 units of travel.
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0, 0.5f);
        Picture(handle, MenuSprites.Disc(60, new Color(0.95f, 0.97f, 1f, 1f), MenuStyle.Accent), Color.White, raycast: false);
        var sw = rect.SceneObject.AddComponent<Switch>();
        sw.Handle = handle;
        sw.DefaultValue = defaultValue;
        sw.OnSwitch?.AddListener(on => track.Color = on ? MenuStyle.Accent : Color.White);
        rect.SceneObject.SetActive(true);
        // Sets the first colour directly, so it is right whether or not switching on raised the
        // event. White shows the dark track as drawn.
        track.Color = defaultValue ? MenuStyle.Accent : Color.White;
        return sw;
    }

    /// <summary>A text field: a dark rounded box with its text inside.</summary>
    public static InputField Field(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = Make(name, parent, position, size);
        var box = Picture(rect, MenuSprites.RoundedRect((int)size.X, (int)size.Y, 20, 3, MenuStyle.Track, MenuStyle.Accent), Color.White);
        var text = Label(name + " Text", rect, "", MenuStyle.BodySize, Vector2.Zero, Vector2.Zero);
        Stretch(text.RectTransform);
        // Keeps the text 24 units clear of the box's rounded ends, which have a radius of 20.
        text.RectTransform.OffsetMin = new Vector2(24, 0);
        text.RectTransform.OffsetMax = new Vector2(-24, 0);
        text.WrapText = false;
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.TargetGraphic = box;
        field.Colors = MenuStyle.ButtonColors;
        field.CaretColor = MenuStyle.Text;
        field.CharacterLimit = 40;
        return field;
    }

    /// <summary>
    /// A vertical scroll view filling the rectangle: a clipping viewport and a content that
    /// stacks its children from the top and grows with them.
    /// </summary>
    public static ScrollView VerticalScroll(RectTransform rect, float spacing, RectOffset padding, bool controlHeight)
    {
        var viewport = Stretch(Make("Viewport", rect, Vector2.Zero, Vector2.Zero));
        viewport.SceneObject.AddComponent<RectMask>();
        // Invisible, but still a raycast target, so a drag that starts in a gap between the items
        // is caught by the view.
        Picture(viewport, null, Color.Clear);
        var content = Make("Content", viewport, Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // With the pivot and both anchors on the top edge, added height goes downwards and the
        // first item stays at the top.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = controlHeight;
        layout.ChildForceExpandHeight = false;
        // Takes the content's height from what the layout group asks for; without it the content
        // would keep its height of zero and there would be nothing to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = rect.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        return scroll;
    }
}
