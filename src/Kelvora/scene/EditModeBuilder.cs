/*
 * Assembles the edit-mode panel from code and hands back an EditModeView whose fields point at the
 * controls. Build works from the outside in: a canvas under the HUD, an inactive root carrying the
 * view, then the side panel split into a top strip, a scroller and a bottom strip. Edge makes the
 * two strips and Name fills the top one. No click handlers are attached here, so behaviour has to
 * come through the references stored on the view.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.play_ui;
using static quillet.kelvora.scene.MenuKit;

namespace quillet.kelvora.scene;

/// <summary>
/// Edit mode's side panel in the menus' style, on a canvas of its own at the left of the
/// screen: the editable name with its dice, the scrolling property rows, and the buttons.
/// Hidden until edit mode begins.
/// </summary>
public static class EditModeBuilder
{
    const float PanelWidth = 620;

    public static EditModeView Build(SceneObject hud)
    {
        var canvas = new SceneObject("Edit Mode Canvas", new RectTransform());
        canvas.Transform.SetParent(hud.Transform);
        canvas.AddComponent<Canvas>();
        // Only this root starts inactive, not the canvas above it, so showing the panel means
        // activating the view's own object.
        var root = Stretch(Make("EditModeView", canvas.Transform, Vector2.Zero, Vector2.Zero, active: false));
        var view = root.SceneObject.AddComponent<EditModeView>();

        var side = Make("SidePanelRect", root, Vector2.Zero, new Vector2(PanelWidth, 0));
        // Anchoring to the whole left edge lets the height follow the parent, so the size's zero
        // height means no extra, while the width stays 620.
        side.AnchorMin = new Vector2(0, 0);
        side.AnchorMax = new Vector2(0, 1);
        side.Pivot = new Vector2(0, 0.5f);
        side.AnchoredPosition = Vector2.Zero;
        Picture(side, null, MenuStyle.PanelFill);
        view.SidePanelRect = side;

        var top = Edge(side, "Top", 1, 140);
        view.NameLabel = Name(top);
        view.RandomizeNameButton = Button("RandomizeNameButton", top, "Dice", new Vector2(240, 0), new Vector2(100, 80), Look.Quiet);

        var scroll = Make("AttributesScroller", side, Vector2.Zero, Vector2.Zero);
        scroll.AnchorMin = Vector2.Zero;
        scroll.AnchorMax = Vector2.One;
        // The insets of 250 below and 140 above equal the strip heights passed to Edge; change
        // them together or rows will overlap the buttons or the name.
        scroll.OffsetMin = new Vector2(20, 250);
        scroll.OffsetMax = new Vector2(-20, -140);
        view.AttributesScroller = VerticalScroll(scroll, 12, new RectOffset(), controlHeight: false);
        view.AttributesScroller.Content!.SceneObject.AddComponent<MultiLayoutParent>();
        // Parented to the scroller, not its Content, so the message stays out of the rows' layout.
        var nothing = Label("NothingToChange", scroll, "Nothing to change on this body.", MenuStyle.BodySize, Vector2.Zero, new Vector2(PanelWidth - 80, 120), color: MenuStyle.SoftText);
        view.NothingToChange = nothing.SceneObject;

        var bottom = Edge(side, "Bottom", 0, 250);
        view.PreviousButton = Button("PreviousButton", bottom, "<", new Vector2(-230, 55), new Vector2(100, 90), Look.Quiet);
        view.MoveButton = Button("MoveButton", bottom, "Move", new Vector2(0, 55), new Vector2(300, 90));
        view.NextButton = Button("NextButton", bottom, ">", new Vector2(230, 55), new Vector2(100, 90), Look.Quiet);
        // Both button rows end 280 from the middle: 230 + 100 / 2 above, 145 + 270 / 2 here.
        view.DeleteButton = Button("DeleteButton", bottom, "Delete", new Vector2(-145, -60), new Vector2(270, 90), Look.Danger);
        view.PlayButton = Button("PlayButton", bottom, "Done", new Vector2(145, -60), new Vector2(270, 90));
        return view;
    }

    // a strip along the panel's top (1) or bottom (0) edge that holds its controls
    static RectTransform Edge(RectTransform side, string name, float edge, float height)
    {
        var strip = Make(name, side, Vector2.Zero, new Vector2(0, height));
        // Anchors and pivot share the edge value, so the strip grows inward: at 1 it hangs down
        // from the top, at 0 it rises from the bottom.
        strip.AnchorMin = new Vector2(0, edge);
        strip.AnchorMax = new Vector2(1, edge);
        strip.Pivot = new Vector2(0.5f, edge);
        strip.AnchoredPosition = Vector2.Zero;
        return strip;
    }

    // the body's name: a label that opens a text field when tapped
    static EditableLabel Name(RectTransform strip)
    {
        var rect = Make("NameLabel", strip, new Vector2(-40, 0), new Vector2(420, 90));
        var editable = rect.SceneObject.AddComponent<EditableLabel>();
        var label = Label("NameLabel Text", rect, "", MenuStyle.HeadingSize, Vector2.Zero, Vector2.Zero, color: MenuStyle.Accent);
        Stretch(label.RectTransform);
        label.WrapText = false;
        // The label must receive raycasts for a tap on the name to reach it.
        label.RaycastTarget = true;
        var field = Field("InputField", rect, Vector2.Zero, Vector2.Zero);
        Stretch((RectTransform)field.Transform);
        editable.Label = label;
        editable.InputField = field;
        return editable;
    }
}
