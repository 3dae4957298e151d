using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.panels;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The achievement screens as the designer lays them out: the list panel with its scrolling
/// rows, the template of one row, and the details panel. Sizes are canvas units.
/// </summary>
public static class AchievementScreens
{
    static readonly Color PanelColor = new(0.07f, 0.09f, 0.16f, 0.94f);
    static readonly Color RowColor = new(0.16f, 0.2f, 0.32f, 1f);
    static readonly Color FaderColor = new(0.03f, 0.04f, 0.08f, 0.7f);
    static readonly Color TextColor = new(0.92f, 0.95f, 1f, 1f);
    static readonly Color ButtonColor = new(0.25f, 0.45f, 0.85f, 1f);

    /// <summary>One row of the list: badge, title, check mark, and the fader over a row not yet earned. Kept inactive.</summary>
    public static SceneObject RowTemplate()
    {
        var row = Make("AchievementListItem", null, Vector2.Zero, new Vector2(860, 110), active: false);
        Picture(row, RowColor);
        var element = row.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = 110;
        element.MinHeight = 110;
        var view = row.SceneObject.AddComponent<AchievementListItemView>();
        view.Button = row.SceneObject.AddComponent<Button>();
        view.Icon = Picture(Make("Icon", row, new Vector2(-365, 0), new Vector2(90, 90)), Color.White);
        view.Title = Label("Title", row, "", 40, new Vector2(40, 0), new Vector2(640, 90), TextAnchor.MiddleLeft);
        var check = Make("CheckMark", row, new Vector2(375, 0), new Vector2(56, 56));
        Picture(check, Color.White, raycast: false).Sprite = ProgressPictures.CheckMark();
        view.CheckMark = check.SceneObject;
        var fader = Stretch(Make("Fader", row, Vector2.Zero, Vector2.Zero));
        Picture(fader, FaderColor, raycast: false);
        view.Fader = fader.SceneObject;
        return row.SceneObject;
    }

    /// <summary>The list panel: a heading, the scrolling rows and a back button. Starts hidden.</summary>
    public static AchievementsListView List(Transform parent)
    {
        var panel = Make("AchievementsListView", parent, Vector2.Zero, new Vector2(1000, 640), active: false);
        Picture(panel, PanelColor);
        var view = panel.SceneObject.AddComponent<AchievementsListView>();
        Label("Heading", panel, "Achievements", 56, new Vector2(0, 260), new Vector2(900, 80));

        var scroll = Make("ScrollRect", panel, new Vector2(0, -20), new Vector2(900, 440));
        var viewport = Stretch(Make("Viewport", scroll, Vector2.Zero, Vector2.Zero));
        viewport.SceneObject.AddComponent<RectMask>();
        Picture(viewport, Color.Clear);
        var content = Make("Content", viewport, Vector2.Zero, new Vector2(0, 0));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14;
        layout.Padding = new RectOffset(20, 20, 10, 10);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scrollView = scroll.SceneObject.AddComponent<ScrollView>();
        scrollView.Content = content;
        scrollView.Viewport = viewport;
        scrollView.Horizontal = false;
        view.ScrollRect = scrollView;

        view.BackButton = Button("BackButton", panel, "Back", new Vector2(0, -275));
        return view;
    }

    /// <summary>The details of one achievement: its badge, title, description and a back button. Starts hidden.</summary>
    public static AchievementDetailsView Details(Transform parent)
    {
        var panel = Make("AchievementsDetailsView", parent, Vector2.Zero, new Vector2(900, 600), active: false);
        Picture(panel, PanelColor);
        var view = panel.SceneObject.AddComponent<AchievementDetailsView>();
        view.Icon = Picture(Make("Icon", panel, new Vector2(0, 170), new Vector2(180, 180)), Color.White);
        view.TitleText = Label("TitleText", panel, "", 52, new Vector2(0, 30), new Vector2(820, 80));
        view.DetailsText = Label("DetailsText", panel, "", 34, new Vector2(0, -90), new Vector2(780, 160));
        view.BackButton = Button("BackButton", panel, "Back", new Vector2(0, -235));
        return view;
    }

    static RectTransform Make(string name, Transform? parent, Vector2 position, Vector2 size, bool active = true)
    {
        var o = new SceneObject(name, new RectTransform());
        o.SetActive(active);
        var rect = (RectTransform)o.Transform;
        if (parent is not null)
        {
            rect.SetParent(parent, false);
        }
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

    static Image Picture(RectTransform rect, Color color, bool raycast = true)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    static TextLabel Label(string name, Transform parent, string text, float size, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Make(name, parent, position, box).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = TextColor;
        label.RaycastTarget = false;
        label.WrapText = true;
        return label;
    }

    static Button Button(string name, Transform parent, string text, Vector2 position)
    {
        var rect = Make(name, parent, position, new Vector2(260, 70));
        var image = Picture(rect, ButtonColor);
        Stretch(Label(name + " Text", rect, text, 36, Vector2.Zero, Vector2.Zero).RectTransform);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
