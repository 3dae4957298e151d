/*
 * Builds the user-interface widgets in code. Rect makes the scene object under its parent, the
 * other builders add graphics and controls to it, and most return the component a caller goes on
 * to configure. Larger widgets are nested from smaller ones: a button holds a stretched label, and
 * a spinner holds two buttons and a label. The class keeps no state beyond shared colours and a
 * font size, and attaches no click or change handlers.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using TextAnchor = Engine.UI.TextAnchor;

namespace quillet.kelvora.scene;

/// <summary>The plain widgets of the asset scene's panels: labels, buttons, text fields, spinners and a switch.</summary>
internal static class AssetSceneWidgets
{
    /// <summary>
    /// Alpha 0.88 lets a little of the scene show through a panel, while buttons and fields are
    /// opaque.
    /// </summary>
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f, 0.88f);
    public static readonly Color ButtonColor = new(0.25f, 0.5f, 0.85f, 1f);
    public static readonly Color FieldColor = new(0.9f, 0.92f, 0.96f, 1f);
    public static readonly Color TextOnField = new(0.1f, 0.1f, 0.15f, 1f);
    public const float FontSize = 28;

    /// <summary>
    /// Anchors and pivot stay at their defaults here, so a builder that needs others sets them on
    /// the returned transform.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(name, new RectTransform()).Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A panel pinned to the left or right edge of the screen, from the top down.</summary>
    public static RectTransform Panel(string name, Transform canvas, bool left, Vector2 size)
    {
        // One x serves as anchor and pivot, so a panel grows inward from its edge: a right panel
        // 300 wide spans 316 to 16 units left of the screen's right side.
        var x = left ? 0f : 1f;
        var rect = Rect(name, canvas, new Vector2(left ? 16 : -16, -16), size);
        rect.AnchorMin = rect.AnchorMax = new Vector2(x, 1);
        rect.Pivot = new Vector2(x, 1);
        rect.SceneObject.AddComponent<Image>().Color = PanelColor;
        return rect;
    }

    /// <summary>
    /// Labels ignore the pointer, so a press on a button's caption reaches the button's image
    /// beneath.
    /// </summary>
    public static TextLabel Label(RectTransform parent, string name, Vector2 position, Vector2 size, string text, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Rect(name, parent, position, size).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = FontSize;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(RectTransform parent, string name, Vector2 position, Vector2 size, string text)
    {
        var rect = Rect(name, parent, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = ButtonColor;
        var label = Label(rect, "Label", Vector2.Zero, Vector2.Zero, text, TextAnchor.MiddleCenter);
        Stretch((RectTransform)label.Transform);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    public static InputField Field(RectTransform parent, string name, Vector2 position, Vector2 size, string text)
    {
        var rect = Rect(name, parent, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = FieldColor;
        // With anchors on the parent's corners, size is a difference from the parent's: -20 makes
        // the text 180 wide in a field 200 wide. Stretch would reset that margin to zero.
        var label = Label(rect, "Text", Vector2.Zero, new Vector2(-20, 0), "");
        var textRect = (RectTransform)label.Transform;
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        label.Color = TextOnField;
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.TextComponent = label;
        // Comes after TextComponent is assigned, so the field has a label to show the text in, and
        // raises no change event for the starting text.
        field.SetTextWithoutNotify(text);
        return field;
    }

    /// <summary>A spinner of a minus button, the value and a plus button; the caller sets its limits and default.</summary>
    public static IntegerSpinner Spinner(RectTransform parent, string name, Vector2 position)
    {
        // The parts fill the 150 units exactly: the value covers -29 to 29, and each 46-wide
        // button, centred at 52, covers 29 to 75 on its side.
        var rect = Rect(name, parent, position, new Vector2(150, 48));
        var minus = Button(rect, "MinusButton", new Vector2(-52, 0), new Vector2(46, 46), "-");
        var value = Label(rect, "Value", Vector2.Zero, new Vector2(58, 46), "", TextAnchor.MiddleCenter);
        var plus = Button(rect, "PlusButton", new Vector2(52, 0), new Vector2(46, 46), "+");
        var spinner = rect.SceneObject.AddComponent<IntegerSpinner>();
        spinner.MinusButton = minus;
        spinner.PlusButton = plus;
        spinner.ValueText = value;
        return spinner;
    }

    public static Switch Switch(RectTransform parent, string name, Vector2 position)
    {
        var rect = Rect(name, parent, position, new Vector2(96, 44));
        rect.SceneObject.AddComponent<Image>().Color = FieldColor;
        var handle = Rect("Handle", rect, Vector2.Zero, new Vector2(44, 44));
        // Anchor and pivot both sit at the middle of the left edge, so x = 0 is the left end of
        // the track and x = 96 - 44 = 52 the right end.
        handle.AnchorMin = handle.AnchorMax = new Vector2(0, 0.5f);
        handle.Pivot = new Vector2(0, 0.5f);
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.Color = ButtonColor;
        // Presses pass through the knob to the track, whose object carries the Switch.
        knob.RaycastTarget = false;
        var toggle = rect.SceneObject.AddComponent<Switch>();
        toggle.Handle = handle;
        return toggle;
    }

    public static RawImage Picture(RectTransform parent, string name, Vector2 position, Vector2 size, Texture? texture)
    {
        var image = Rect(name, parent, position, size).SceneObject.AddComponent<RawImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Leaves AnchoredPosition alone, so the rectangle fills its parent exactly only if that is
    /// zero, as Button passes it.
    /// </summary>
    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
