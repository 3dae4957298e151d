using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.scene;

/// <summary>
/// Edit mode's side panel as the designer lays it out, on a canvas of its own at the left of
/// the screen: the editable name with its dice, the scrolling property rows, and the buttons.
/// Hidden until edit mode begins.
/// </summary>
public static class EditModeBuilder
{
    const float PanelWidth = 620;
    static readonly Color PanelColor = new(0.05f, 0.07f, 0.13f, 0.86f);
    static readonly Color ButtonColor = new(0.2f, 0.42f, 0.78f, 1f);
    static readonly Color QuietColor = new(0.14f, 0.18f, 0.28f, 0.95f);
    static readonly Color DangerColor = new(0.62f, 0.2f, 0.24f, 1f);
    static readonly Color TextColor = new(0.92f, 0.95f, 1f, 1f);

    public static EditModeView Build(SceneObject hud)
    {
        var canvas = new SceneObject("Edit Mode Canvas", new RectTransform());
        canvas.Transform.SetParent(hud.Transform);
        canvas.AddComponent<Canvas>();
        var root = Stretch(Make("EditModeView", canvas.Transform, Vector2.Zero, Vector2.Zero, active: false));
        var view = root.SceneObject.AddComponent<EditModeView>();

        var side = Make("SidePanelRect", root, Vector2.Zero, new Vector2(PanelWidth, 0));
        side.AnchorMin = new Vector2(0, 0);
        side.AnchorMax = new Vector2(0, 1);
        side.Pivot = new Vector2(0, 0.5f);
        side.AnchoredPosition = Vector2.Zero;
        side.SceneObject.AddComponent<Image>().Color = PanelColor;
        view.SidePanelRect = side;

        view.NameLabel = Name(side);
        view.RandomizeNameButton = Button(side, "RandomizeNameButton", "Dice", Top(new Vector2(250, -70), new Vector2(90, 70)), QuietColor);

        var scroll = Make("AttributesScroller", side, Vector2.Zero, Vector2.Zero);
        scroll.AnchorMin = Vector2.Zero;
        scroll.AnchorMax = Vector2.One;
        scroll.OffsetMin = new Vector2(20, 250);
        scroll.OffsetMax = new Vector2(-20, -130);
        var viewport = Stretch(Make("Viewport", scroll, Vector2.Zero, Vector2.Zero));
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = Make("Content", viewport, Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        content.SceneObject.AddComponent<MultiLayoutParent>();
        var scrollView = scroll.SceneObject.AddComponent<ScrollView>();
        scrollView.Content = content;
        scrollView.Viewport = viewport;
        scrollView.Horizontal = false;
        view.AttributesScroller = scrollView;

        var nothing = Label(scroll, "NothingToChange", "Nothing to change on this body.", 34);
        nothing.RectTransform.AnchorMin = new Vector2(0, 1);
        nothing.RectTransform.AnchorMax = new Vector2(1, 1);
        nothing.RectTransform.SizeDelta = new Vector2(0, 80);
        nothing.RectTransform.AnchoredPosition = new Vector2(0, -60);
        view.NothingToChange = nothing.SceneObject;

        view.PreviousButton = Button(side, "PreviousButton", "<", Bottom(new Vector2(-230, 180), new Vector2(100, 80)), QuietColor);
        view.NextButton = Button(side, "NextButton", ">", Bottom(new Vector2(230, 180), new Vector2(100, 80)), QuietColor);
        view.MoveButton = Button(side, "MoveButton", "Move", Bottom(new Vector2(0, 180), new Vector2(300, 80)), ButtonColor);
        view.DeleteButton = Button(side, "DeleteButton", "Delete", Bottom(new Vector2(-145, 70), new Vector2(270, 80)), DangerColor);
        view.PlayButton = Button(side, "PlayButton", "Done", Bottom(new Vector2(145, 70), new Vector2(270, 80)), ButtonColor);
        return view;
    }

    // the body's name: a label that opens a text field when tapped
    static EditableLabel Name(RectTransform side)
    {
        var rect = Make("NameLabel", side, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = new Vector2(0.5f, 1);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(400, 80);
        rect.AnchoredPosition = new Vector2(-30, -70);
        var editable = rect.SceneObject.AddComponent<EditableLabel>();
        var label = Label(rect, "Label", "", 46);
        Stretch(label.RectTransform);
        label.RaycastTarget = true;
        var field = Stretch(Make("InputField", rect, Vector2.Zero, Vector2.Zero));
        var box = field.SceneObject.AddComponent<Image>();
        box.Color = QuietColor;
        var text = Label(field, "Text", "", 46);
        Stretch(text.RectTransform);
        var input = field.SceneObject.AddComponent<InputField>();
        input.TextComponent = text;
        input.TargetGraphic = box;
        input.CaretColor = TextColor;
        input.CharacterLimit = 40;
        editable.Label = label;
        editable.InputField = input;
        return editable;
    }

    static (Vector2 Anchor, Vector2 Position, Vector2 Size) Top(Vector2 position, Vector2 size) => (new Vector2(0.5f, 1), position, size);

    static (Vector2 Anchor, Vector2 Position, Vector2 Size) Bottom(Vector2 position, Vector2 size) => (new Vector2(0.5f, 0), position, size);

    static Button Button(RectTransform parent, string name, string text, (Vector2 Anchor, Vector2 Position, Vector2 Size) place, Color color)
    {
        var rect = Make(name, parent, place.Position, place.Size);
        rect.AnchorMin = rect.AnchorMax = place.Anchor;
        rect.AnchoredPosition = place.Position;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        Stretch(Label(rect, name + " Text", text, 36).RectTransform);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    static TextLabel Label(RectTransform parent, string name, string text, float size)
    {
        var label = Make(name, parent, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = TextColor;
        label.RaycastTarget = false;
        return label;
    }

    static RectTransform Make(string name, Transform parent, Vector2 position, Vector2 size, bool active = true)
    {
        var o = new SceneObject(name, new RectTransform());
        o.SetActive(active);
        var rect = (RectTransform)o.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }
}
