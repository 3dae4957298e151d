/*
 * Builds the stages that teach the play interface by pointing at controls the HUD has already
 * created. Build takes the three HUD views, makes one inactive layer for each stage through Stage,
 * fills it with the helpers below, and at the end appends the stages to the tutorial's list.
 * Flasher, FlasherGroup and Hole attach a ControlHighlight whose target is the real control, while
 * tooltips and icons get fixed places. The HUD and its views must therefore exist first, and the
 * tutorial's earlier stages must already be in the list. Flashers and dimmers start invisible, and
 * raising their alpha is left to other code.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.play_ui;
using quillet.kelvora.tutorial;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The walkthrough of the play interface, stages 5 to 20: one object a stage on a canvas of
/// its own (over play, the picker and edit mode, under the menu panels), each holding its
/// tooltip beside the control it explains and the flasher, dimmer or gesture icon that draws
/// the eye. Flashers and dimmer holes follow their control wherever it is drawn. The texts
/// teach the mouse: the wheel zooms, the right button drags the view, a double click follows.
/// </summary>
public static class TutorialWalkthroughBuilder
{
    static readonly Color FlasherColor = MenuStyle.Accent;
    /// <summary>
    /// Alpha is 0 so that a lone dimmer starts unseen; DimmerAround replaces it with 1 because a
    /// group does the fading there.
    /// </summary>
    static readonly Color DimmerColor = new(0.01f, 0.02f, 0.05f, 0);
    static readonly Vector2 IconSize = new(200, 200);

    // the mouse's front, where a click lands, as a share of the icon's square
    static readonly Vector2 MouseFront = new(0.46f, 0.88f);

    /// <summary>
    /// Anchors are shares of the parent's rectangle with y pointing up, so (0, 0) is the bottom
    /// left and (1, 1) the top right. A tooltip's position is an offset from the anchor it is
    /// given, so changing one means changing the other.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f);
    static readonly Vector2 TopRight = Vector2.One;
    static readonly Vector2 BottomLeft = Vector2.Zero;
    static readonly Vector2 BottomRight = new(1, 0);
    static readonly Vector2 LeftMiddle = new(0, 0.5f);

    // away from the Next and Skip buttons, the notices and the icons' paths
    static readonly Vector2 PlayTooltipPlace = new(-430, 330);

    // above the time drawer, left of Skip and Next
    static readonly Vector2 TimeTooltipPlace = new(-960, 330);

    /// <summary>Builds stages 5 to 20 under the tutorial, pointing at the HUD's controls, and appends them to its stages in the order of play.</summary>
    public static void Build(TutorialController tutorial, HeadsUpDisplayController hud)
    {
        var canvasObject = new SceneObject("Walkthrough Canvas", new RectTransform());
        canvasObject.Transform.SetParent(tutorial.Transform);
        // The sorting order belongs to this canvas and so covers all the stages below it, apart
        // from the overlay that holds Skip and Next.
        canvasObject.AddComponent<Canvas>().SortingOrder = MenuLayers.TutorialWalkthrough;
        var canvas = (RectTransform)canvasObject.Transform;
        var play = hud.HeadsUpDisplayView;
        var picker = hud.BodySelectionView;
        var edit = hud.EditModeView;

        var stage5 = Stage<TutorialStage5>(canvas, 5);
        stage5.Flasher = Flasher(stage5, Rect(play.BodySelectButton));
        stage5.Tooltip = Tooltip(stage5, "This is the picker. Click it to choose the body you put into your universe next.",
            BottomLeft, new Vector2(620, 330));

        var carousel = Rect(picker.BodySelectionScroller!);
        var stage6 = Stage<TutorialStage6>(canvas, 6);
        // A single piece darkens what lies above the carousel and leaves the row and the space
        // beneath it clear. The next stage does the reverse for the panel, with a piece below it.
        stage6.Dimmer = Dimmer(Hole(stage6, carousel), Side.Above);
        stage6.Flasher = Flasher(stage6, carousel);
        stage6.Tooltip = Tooltip(stage6, "Every body you can place has a card here. Drag the row sideways or click a card to look through them.",
            Centre, new Vector2(480, 150));

        var config = Rect(picker.BodyConfigView);
        var stage7 = Stage<TutorialStage7>(canvas, 7);
        stage7.Dimmer = Dimmer(Hole(stage7, config), Side.Below);
        stage7.Flasher = Flasher(stage7, config);
        stage7.Tooltip = Tooltip(stage7, "This panel shows the body on the card. Change its properties here before you place it.",
            Centre, new Vector2(480, 320));

        var select = Rect(picker.SelectButton!);
        var stage8 = Stage<TutorialStage8>(canvas, 8);
        // Select gets pieces on four sides, which is why this stage takes a CanvasGroup where the
        // two before it take one Image.
        stage8.Dimmer = DimmerAround(Hole(stage8, select));
        stage8.Flasher = Flasher(stage8, select);
        stage8.Tooltip = Tooltip(stage8, "Click Select to take the yellow star with you.", Centre, new Vector2(400, 180));

        var stage9 = Stage<TutorialStage9>(canvas, 9);
        // The pivot is the mouse's front, so that point of the picture, not its middle, lies on
        // the given position. In the 200 unit square it is 92 from the left and 176 from the
        // bottom.
        stage9.TapGestureIcon = Icon(stage9, "TapGestureIcon", GestureIcons.LeftButton, Vector2.Zero, MouseFront);
        stage9.Tooltip = Tooltip(stage9, "Click on the plane to put the body there. We will place the star in the middle for you.",
            Centre, PlayTooltipPlace);

        var stage10 = Stage<TutorialStage10>(canvas, 10);
        stage10.GestureIcon = Icon(stage10, "GestureIcon", GestureIcons.RightButton, Vector2.Zero, Centre);
        stage10.Tooltip = Tooltip(stage10, "Drag with the right mouse button to move the view over the plane.", Centre, PlayTooltipPlace);

        var stage11 = Stage<TutorialStage11>(canvas, 11);
        stage11.Flasher = Flasher(stage11, Rect(play.MoveRotateToggleButton));
        // Beside copies the button's anchored offset, so the TopRight anchor matches only as long
        // as the button is anchored to that same corner.
        stage11.Tooltip = Tooltip(stage11, "This button switches the right drag between moving the view and turning it.",
            TopRight, Beside(play.MoveRotateToggleButton));

        var stage12 = Stage<TutorialStage12>(canvas, 12);
        stage12.GestureIcon = Icon(stage12, "GestureIcon", GestureIcons.RightButton, Vector2.Zero, Centre);
        stage12.Tooltip = Tooltip(stage12, "Now the right drag turns the view around its middle. The middle button always turns it.",
            Centre, PlayTooltipPlace);

        var stage13 = Stage<TutorialStage13>(canvas, 13);
        stage13.GestureIcon = Icon(stage13, "GestureIcon", GestureIcons.LeftButton, TutorialStage13.PullTo, MouseFront);
        // This text needs a taller box, 240 instead of 210. With a centred pivot, moving it down
        // by half the difference, 15, keeps its top edge level with the other play tooltips: 330 +
        // 105 and 315 + 120 are both 435.
        stage13.Tooltip = Tooltip(stage13, "Press the left button on the plane, pull back and let go: the body flies off like a stone from a slingshot. Let go over the red area to put it back.",
            Centre, PlayTooltipPlace - new Vector2(0, 15), new Vector2(760, 240));

        var stage14 = Stage<TutorialStage14>(canvas, 14);
        stage14.PinchIconIn = Icon(stage14, "PinchIconIn", GestureIcons.WheelIn, new Vector2(0, -40), Centre);
        stage14.PinchIconOut = Icon(stage14, "PinchIconOut", GestureIcons.WheelOut, new Vector2(0, -40), Centre);
        stage14.Tooltip = Tooltip(stage14, "Turn the mouse wheel to zoom in and out.", Centre, PlayTooltipPlace);

        var stage15 = Stage<TutorialStage15>(canvas, 15);
        stage15.TapGestureIcon = Icon(stage15, "TapGestureIcon", GestureIcons.LeftButton, Vector2.Zero, MouseFront);
        // The label is a child of the icon, so it moves along with it.
        Label("Twice", stage15.TapGestureIcon.RectTransform, "x2", 44, new Vector2(-110, 30), new Vector2(90, 60), color: MenuStyle.Accent);
        stage15.Tooltip = Tooltip(stage15, "Double-click a body to have the camera follow it.", Centre, PlayTooltipPlace);

        var stage16 = Stage<TutorialStage16>(canvas, 16);
        stage16.Flasher = Flasher(stage16, Rect(play.EditButton));
        stage16.Tooltip = Tooltip(stage16, "The pencil edits the body the camera follows. Holding the left button on a body does the same.",
            TopRight, Beside(play.EditButton) + new Vector2(0, 80));

        var stage17 = Stage<TutorialStage17>(canvas, 17);
        // From here on the stages take a CanvasGroup as their flasher, so glow and frame fade
        // through one alpha.
        stage17.Flasher = FlasherGroup(stage17, Rect(edit.AttributesScroller));
        stage17.Tooltip = Tooltip(stage17, "Here you change the body as it flies: its name, mass, colours and more.",
            LeftMiddle, new Vector2(1020, 100));

        var stage18 = Stage<TutorialStage18>(canvas, 18);
        stage18.Flasher = FlasherGroup(stage18, Rect(edit.PlayButton));
        stage18.Tooltip = Tooltip(stage18, "Click Done to go back to your universe.", BottomLeft, new Vector2(980, 140));

        var stage19 = Stage<TutorialStage19>(canvas, 19);
        stage19.Flasher = FlasherGroup(stage19, Rect(play.TimeDrawerButton));
        stage19.Tooltip = Tooltip(stage19, "The clock opens and closes the time controls.", BottomRight, TimeTooltipPlace);

        var stage20 = Stage<TutorialStage20>(canvas, 20);
        // The target is now the drawer itself, where the stage before pointed at the button that
        // opens it.
        stage20.Flasher = FlasherGroup(stage20, play.TimeDrawerButton.Drawer);
        stage20.Tooltip = Tooltip(stage20, "Stop time, slow it down or speed it up. Now the universe is yours!", BottomRight, TimeTooltipPlace);

        // Stage does not enlist what it builds, unlike TutorialBuilder.AddStage, so a stage left
        // out of this list is built but not appended. The order here is the order of play.
        tutorial.Stages.AddRange([stage5, stage6, stage7, stage8, stage9, stage10, stage11, stage12, stage13, stage14, stage15, stage16, stage17, stage18, stage19, stage20]);
    }

    /// <summary>
    /// The cast throws if the control does not sit on a RectTransform, so a wrongly built control
    /// fails here while the scene is built.
    /// </summary>
    static RectTransform Rect(Component control) => (RectTransform)control.Transform;

    // a stage's own layer over the whole screen, off until the tutorial starts it
    static T Stage<T>(RectTransform canvas, int number) where T : WalkthroughStage, new()
    {
        // The layer is made inactive before the stage component is added, and its children are
        // added while it is still off.
        var rect = Stretch(Make("TutorialStage" + number, canvas, Vector2.Zero, Vector2.Zero, active: false));
        var stage = rect.SceneObject.AddComponent<T>();
        stage.EnableTapToContinue = true;
        return stage;
    }

    /// <summary>
    /// The same cast as Rect, kept apart to tell a stage's own layer, the parent of what is built
    /// for it, from a control that is merely pointed at.
    /// </summary>
    static RectTransform Layer(Component stage) => (RectTransform)stage.Transform;

    // to the left of a button of the HUD's right column, at its height
    static Vector2 Beside(Component button) => Rect(button).AnchoredPosition - new Vector2(480, 0);

    // an empty rectangle that keeps to the control, for what surrounds it
    static RectTransform Hole(Component stage, RectTransform control)
    {
        // The control's size at this moment is just a starting value; the ControlHighlight holds
        // the target from which the hole is kept in place. Dimmer pieces are anchored to the
        // hole's edges, so they move with it.
        var hole = Make("Dimmer Hole", Layer(stage), Vector2.Zero, control.SizeDelta);
        var keeper = hole.SceneObject.AddComponent<ControlHighlight>();
        keeper.Target = control;
        return hole;
    }

    /// <summary>
    /// Returns the glow's Image, tinted with alpha 0, so the stage shows it by raising the alpha of
    /// that one colour. The margin of 14 lets the glow reach past the control's edges, and
    /// GlowRadius widens the corners by the same amount.
    /// </summary>
    static Image Flasher(Component stage, RectTransform control)
    {
        var rect = Make("Flasher", Layer(stage), Vector2.Zero, control.SizeDelta);
        var keeper = rect.SceneObject.AddComponent<ControlHighlight>();
        keeper.Target = control;
        keeper.Margin = new Vector2(14, 14);
        return Picture(rect, Glow, FlasherColor with { A = 0 }, raycast: false);
    }

    // a glow and a frame faded as one
    static CanvasGroup FlasherGroup(Component stage, RectTransform control)
    {
        var rect = Make("Flasher", Layer(stage), Vector2.Zero, control.SizeDelta);
        var keeper = rect.SceneObject.AddComponent<ControlHighlight>();
        keeper.Target = control;
        keeper.Margin = new Vector2(14, 14);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        // The group's alpha hides both children, so they keep their full colours. Giving them
        // alpha 0 as well would leave them unseen when the group fades in.
        group.Alpha = 0;
        Picture(Stretch(Make("Glow", rect, Vector2.Zero, Vector2.Zero)), Glow, FlasherColor, raycast: false);
        var frame = Stretch(Make("Frame", rect, Vector2.Zero, Vector2.Zero));
        // On a stretched rectangle SizeDelta is added to the parent's size, so 20 puts the frame
        // 10 outside the glow on each side. Its corner radius is GlowRadius + 10 for the same
        // reason, which keeps the two outlines parallel.
        frame.SizeDelta = new Vector2(20, 20);
        Picture(frame, MenuSprites.RoundedRect(2 * GlowRadius + 24, 2 * GlowRadius + 24, GlowRadius + 10, 6, Color.White with { A = 0 }, Color.White), Color.White, raycast: false);
        return group;
    }

    // the controls' own rounded corners, widened by the highlight's margin
    const int GlowRadius = MenuStyle.ButtonRadius + 14;

    /// <summary>
    /// The square is two corner radii plus 4, which leaves a short straight stretch between the
    /// corners. The frame's sprite follows the same sum: 2 * (GlowRadius + 10) + 4 is 2 *
    /// GlowRadius + 24.
    /// </summary>
    static Sprite Glow => MenuSprites.RoundedRect(2 * GlowRadius + 4, 2 * GlowRadius + 4, GlowRadius, 6, Color.White with { A = 0.55f }, Color.White);

    /// <summary>
    /// Names the side of the hole on which a dimmer piece lies, so Above darkens what is over the
    /// hole.
    /// </summary>
    enum Side
    {
        Above,
        Below,
        Left,
        Right,
    }

    // a dark piece reaching from one edge of the hole far past the screen's edge
    static Image Dimmer(RectTransform hole, Side side)
    {
        const float far = 6000;
        // Each piece puts its pivot on the edge that touches the hole and its anchor on that edge
        // of the hole, then grows outwards. Above, for example, starts at the middle of the hole's
        // top edge and is 12000 wide and 6000 high.
        var (anchor, pivot, size) = side switch
        {
            Side.Above => (new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(2 * far, far)),
            Side.Below => (new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(2 * far, far)),
            Side.Left => (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(far, 0)),
            _ => (new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(far, 0)),
        };
        var piece = Make("Dimmer " + side, hole, Vector2.Zero, size);
        // Left and Right stretch from the hole's bottom to its top, and their height of 0 adds
        // nothing to that, so they are exactly as tall as the hole. Above and Below cover the full
        // width, so the four pieces meet without overlapping.
        piece.AnchorMin = side is Side.Left or Side.Right ? new Vector2(anchor.X, 0) : anchor;
        piece.AnchorMax = side is Side.Left or Side.Right ? new Vector2(anchor.X, 1) : anchor;
        piece.Pivot = pivot;
        // Set again because anchors and pivot have changed since Make placed the piece; zero now
        // means flush with the hole's edge.
        piece.AnchoredPosition = Vector2.Zero;
        return Picture(piece, null, DimmerColor, raycast: false);
    }

    // the whole screen darkened but the hole, faded as one
    static CanvasGroup DimmerAround(RectTransform hole)
    {
        foreach (var side in new[] { Side.Above, Side.Below, Side.Left, Side.Right })
        {
            // The pieces are opaque and the group on the hole, their parent, holds the alpha, so
            // one value fades the four together.
            Dimmer(hole, side).Color = DimmerColor with { A = 1 };
        }
        var group = hole.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0;
        return group;
    }

    static Image Icon(Component stage, string name, Sprite sprite, Vector2 position, Vector2 pivot)
    {
        var rect = Make(name, Layer(stage), position, IconSize);
        rect.Pivot = pivot;
        // Positioned once more after the pivot has changed, so that the new pivot lies on the
        // requested spot.
        rect.AnchoredPosition = position;
        return Picture(rect, sprite, MenuStyle.Text, raycast: false);
    }

    static TooltipView Tooltip(Component stage, string text, Vector2 anchor, Vector2 position, Vector2? boxSize = null)
    {
        var size = boxSize ?? new Vector2(760, 210);
        var rect = Make("Tooltip", Layer(stage), position, size);
        // Both anchors are the same point, so the box keeps the given size instead of stretching
        // with the screen.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        Picture(rect, MenuSprites.RoundedRect((int)size.X, (int)size.Y, 30, 3, MenuStyle.PanelFill with { A = 0.95f }, MenuStyle.Accent), Color.White, raycast: false);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        // The tooltip lies over live controls, and the group lets clicks pass through it, its
        // labels included, to what is beneath.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var tooltip = rect.SceneObject.AddComponent<TooltipView>();
        // The message leaves room for the hint below it. In a box 210 high, with centred pivots,
        // the text is 140 high around 18 and ends at -52, while the hint is 40 high around -75 and
        // starts at -55. Both follow the box's height, so the gap of 3 stays the same in a taller
        // box.
        tooltip.MessageText = Label("MessageText", rect, text, MenuStyle.BodySize, new Vector2(0, 18), size - new Vector2(60, 70));
        tooltip.TapToContinue = Label("TapToContinue", rect, "Click Next to go on", 28, new Vector2(0, -size.Y / 2 + 30), new Vector2(size.X - 60, 40),
            color: MenuStyle.SoftText);
        return tooltip;
    }
}
