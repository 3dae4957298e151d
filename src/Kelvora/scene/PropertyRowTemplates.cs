/*
 * Builds one template row per kind of body property and stores each in the UI prefab container
 * through Fill. Every row comes from Row, which gives the background, and is then laid out by
 * shared helpers: Label for the left side, Right for the widget, WideSlider for the space between.
 * Each row's view component gets references to its parts, but the label texts stay empty here.
 * Positions hang from the row's edges rather than its centre, so a row can be made wider or
 * narrower without its parts drifting.
 */
using System.Numerics;
using Engine;
using Material = Engine.Rendering.Material;
using Engine.UI;
using quillet.kelvora.play_ui;
using quillet.kelvora.resources;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The templates of the property rows the editor and the picker fill: one label-plus-widget
/// row per kind in the menus' style, 110 canvas units high. Each row holds its label at its left
/// edge and its widget at its right edge, and sliders take the width between, so the same row
/// reads whole in the picker's wide list and in edit mode's narrow side panel.
/// </summary>
public static class PropertyRowTemplates
{
    /// <summary>
    /// ConfigPanel's list leaves row heights alone, so this value also decides how many rows fit
    /// before it scrolls.
    /// </summary>
    const float Height = 110;
    const float Edge = 20;
    /// <summary>
    /// Holds two 80 unit buttons at the ends and leaves 300 - 160 = 140 for the value between them.
    /// </summary>
    const float SpinnerWidth = 300;
    const float SmallButton = 80;
    const float TextSize = 32;

    /// <summary>The mass row's icon: a disc that grows with the mass.</summary>
    public static Sprite MassIcon => MenuSprites.Disc(80, MenuStyle.Accent, MenuStyle.ButtonEdge);

    /// <summary>
    /// Replaces the container's row templates; run it before anything copies a row from them. The
    /// templates parent only holds them.
    /// </summary>
    public static void Fill(UIPrefabsContainer rows, Transform templates)
    {
        rows.DescriptionContainer = Description(templates);
        rows.IntegerSpinnerContainer = IntegerRow(templates);
        rows.MassSliderContainer = MassRow(templates);
        rows.SpinSpeedSliderContainer = SpinRow(templates);
        rows.PositionLockedSwitchContainer = SwitchRow<PositionLockedSwitchContainer>(templates, "Position Locked Switch Container");
        // Uses the same view type as the position lock row; only the object's name tells the two
        // templates apart.
        rows.RepulsiveGravitySwitchContainer = SwitchRow<PositionLockedSwitchContainer>(templates, "Repulsive Gravity Switch Container");
        rows.ShowHabitableZoneContainer = SwitchRow<ShowHabitableZoneContainerView>(templates, "Show Habitable Zone Container");
        rows.RingSpinnerContainer = RingRow(templates);
        rows.MultiColorSpinnerContainer = ColorRow(templates);
    }

    static SceneObject Description(Transform templates)
    {
        var row = Row(templates, "Description Container");
        // MenuKit is spelled out because this class has its own Label, which hides the imported
        // one.
        var text = MenuKit.Label("Text", row, "", TextSize, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft, MenuStyle.SoftText);
        Stretch(text.RectTransform);
        text.RectTransform.OffsetMin = new Vector2(Edge, 0);
        text.RectTransform.OffsetMax = new Vector2(-Edge, 0);
        row.SceneObject.AddComponent<DescriptionContainerView>().Label = text;
        return row.SceneObject;
    }

    static SceneObject IntegerRow(Transform templates)
    {
        var row = Row(templates, "Integer Spinner Container");
        var view = row.SceneObject.AddComponent<IntegerSpinnerContainerView>();
        // On a 900 wide row the label runs from 20 to 560 and the spinner from 580 to 880.
        view.Label = Label(row, SpinnerWidth);
        var spinner = Right(row, "Spinner", SpinnerWidth).SceneObject.AddComponent<IntegerSpinner>();
        (spinner.MinusButton, spinner.PlusButton) = Arrows(spinner.Transform, "-", "+");
        spinner.ValueText = MenuKit.Label("Value", spinner.Transform, "", TextSize, Vector2.Zero, new Vector2(SpinnerWidth - 2 * SmallButton, Height));
        spinner.ValueText.WrapText = false;
        view.Spinner = spinner;
        return row.SceneObject;
    }

    static SceneObject MassRow(Transform templates)
    {
        var row = Row(templates, "Mass Slider Container");
        var view = row.SceneObject.AddComponent<MassSliderContainerView>();
        // A fixed width of 150 makes the widget width irrelevant, so 0 is passed; the slider takes
        // the rest of the row.
        view.Label = Label(row, 0, width: 150);
        var icon = Right(row, "Icon", 80);
        // Right makes its rectangle as high as the row, so the icon is cut back to a square.
        icon.SizeDelta = new Vector2(80, 80);
        view.Icon = Picture(icon, MassIcon, Color.White, raycast: false);
        view.Slider = WideSlider(row, 150, 80);
        view.MassSlider = view.Slider.SceneObject.AddComponent<MassSlider>();
        // The slider gets the icon's rectangle to scale, which is how the disc follows the mass.
        view.MassSlider.ScaledTransform = icon;
        return row.SceneObject;
    }

    static SceneObject SpinRow(Transform templates)
    {
        var row = Row(templates, "Spin Speed Slider Container");
        var view = row.SceneObject.AddComponent<SpinSpeedSliderContainerView>();
        view.Label = Label(row, 0, width: 150);
        var icon = Right(row, "Spinning Icon", 80);
        // Smaller than the 80 units reserved for it in WideSlider, which leaves extra room between
        // slider and icon.
        icon.SizeDelta = new Vector2(64, 64);
        view.SpinningIcon = Picture(icon, HudIcons.Cycle, MenuStyle.Accent, raycast: false);
        view.Slider = WideSlider(row, 150, 80);
        return row.SceneObject;
    }

    // two buttons at the right; the chosen one lights up behind its word
    static SceneObject SwitchRow<T>(Transform templates, string name) where T : Component, new()
    {
        var row = Row(templates, name);
        var view = row.SceneObject.AddComponent<T>();
        var label = Label(row, SpinnerWidth);
        var buttons = Right(row, "Buttons", SpinnerWidth);
        // On spans -142 to -2 and Off 8 to 148, which leaves a 10 unit gap and stays inside the
        // 300 unit widget.
        var onButton = Button("Locked Button", buttons, "On", new Vector2(-72, 0), new Vector2(140, 76), Look.Quiet);
        var offButton = Button("Unlocked Button", buttons, "Off", new Vector2(78, 0), new Vector2(140, 76), Look.Quiet);
        var onImage = Lit(onButton, "Locked Image");
        var offImage = Lit(offButton, "Unlocked Image");
        // The two view types are wired separately, field by field. A new view type used with
        // SwitchRow needs its own case here, or its label, buttons and images stay unset without
        // any error.
        switch (view)
        {
            case PositionLockedSwitchContainer lockRow:
                (lockRow.Label, lockRow.LockedButton, lockRow.UnlockedButton, lockRow.LockedImage, lockRow.UnlockedImage) = (label, onButton, offButton, onImage, offImage);
                break;
            case ShowHabitableZoneContainerView zoneRow:
                (zoneRow.Label, zoneRow.LockedButton, zoneRow.UnlockedButton, zoneRow.LockedImage, zoneRow.UnlockedImage) = (label, onButton, offButton, onImage, offImage);
                break;
        }
        return row.SceneObject;
    }

    static SceneObject RingRow(Transform templates)
    {
        var row = Row(templates, "Ring Spinner Container");
        var view = row.SceneObject.AddComponent<RingSpinnerContainerView>();
        view.Label = Label(row, SpinnerWidth);
        var spinner = Right(row, "Spinner", SpinnerWidth).SceneObject.AddComponent<RingSpinner>();
        (spinner.MinusButton, spinner.PlusButton) = Arrows(spinner.Transform, "<", ">");
        spinner.ValueImage = Make("Value Image", spinner.Transform, Vector2.Zero, new Vector2(120, 56)).SceneObject.AddComponent<Image>();
        // the UI's own ring picture, tinted by the spinner with the choice's two colours
        spinner.ValueImage.Material = new Material("UiRing") { Name = "Ring swatch" };
        // Keeps the swatch, which is only for show, from taking pointer events.
        spinner.ValueImage.RaycastTarget = false;
        // Made after the swatch and centred on it, so the text draws over the ring picture.
        spinner.ValueText = MenuKit.Label("Value Text", spinner.Transform, "None", TextSize, Vector2.Zero, new Vector2(SpinnerWidth - 2 * SmallButton, Height));
        view.Spinner = spinner;
        return row.SceneObject;
    }

    static SceneObject ColorRow(Transform templates)
    {
        var row = Row(templates, "Multi Color Spinner Container");
        var view = row.SceneObject.AddComponent<MultiColorSpinnerContainerView>();
        view.Label = Label(row, SpinnerWidth);
        var spinner = Right(row, "Spinner", SpinnerWidth);
        // 300 - 160 - 10 = 130 units, which keeps the swatches 5 units clear of each arrow button.
        var swatches = Make("Swatches", spinner, Vector2.Zero, new Vector2(SpinnerWidth - 2 * SmallButton - 10, 50));
        swatches.SceneObject.AddComponent<HorizontalLayoutGroup>();
        var multi = spinner.SceneObject.AddComponent<MultiColorSpinner>();
        // The swatch to copy for each colour sits inside the layout group itself, so copies made
        // beside it are lined up by the group.
        multi.Template = Make("Swatch", swatches, Vector2.Zero, new Vector2(36, 36)).SceneObject;
        multi.Template.AddComponent<Image>();
        (multi.MinusButton, multi.PlusButton) = Arrows(spinner, "<", ">");
        view.Spinner = multi;
        return row.SceneObject;
    }

    static RectTransform Row(Transform templates, string name)
    {
        var row = Make(name, templates, Vector2.Zero, new Vector2(900, Height));
        // The sprite is drawn for a 900 unit row and stretches with the row when a list gives it
        // another width.
        Picture(row, MenuSprites.RoundedRect(900, (int)Height, 24, 2, MenuStyle.QuietButtonFill, MenuStyle.QuietButtonEdge), Color.White);
        return row;
    }

    // the row's label from its left edge up to the widget, or of a fixed width
    static TextLabel Label(RectTransform row, float widgetWidth, float width = 0)
    {
        var label = MenuKit.Label("Label", row, "", TextSize, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        var rect = label.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        // With a fixed width both anchors sit on the left edge; otherwise the right anchor follows
        // the row's right edge, so the label widens with the row.
        rect.AnchorMax = width > 0 ? new Vector2(0, 1) : Vector2.One;
        rect.Pivot = new Vector2(0, 0.5f);
        rect.OffsetMin = new Vector2(Edge, 0);
        // Offsets count from the anchors. A fixed width of 150 ends the label at 170; a 300 unit
        // widget ends it 300 + 40 = 340 short of the right edge, which leaves one Edge between the
        // two.
        rect.OffsetMax = width > 0 ? new Vector2(Edge + width, 0) : new Vector2(-(widgetWidth + 2 * Edge), 0);
        return label;
    }

    // a widget's place against the row's right edge
    static RectTransform Right(RectTransform row, string name, float width)
    {
        var rect = Make(name, row, Vector2.Zero, new Vector2(width, Height));
        // Anchor and pivot are both at the right middle, so the offset below is simply the margin,
        // whatever the widget's width.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 0.5f);
        rect.Pivot = new Vector2(1, 0.5f);
        rect.AnchoredPosition = new Vector2(-Edge, 0);
        return rect;
    }

    // a slider over the width between the label and the icon at the right
    static Slider WideSlider(RectTransform row, float labelWidth, float iconWidth)
    {
        // The 400 is only a starting width; the anchors and offsets below replace it.
        var slider = MenuKit.Slider("Slider", row, Vector2.Zero, 400, 0, 1, 0);
        var rect = (RectTransform)slider.Transform;
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        // With a 150 unit label and an 80 unit icon, the slider runs from 190 to 120 short of the
        // right edge: 590 units on a 900 row, 60 high. A row of 310 units or less would leave it
        // no width.
        rect.OffsetMin = new Vector2(2 * Edge + labelWidth, -30);
        rect.OffsetMax = new Vector2(-(2 * Edge + iconWidth), 30);
        return slider;
    }

    static (Button Minus, Button Plus) Arrows(Transform spinner, string minus, string plus)
    {
        // (300 - 80) / 2 = 110 puts each button's outer edge at 150, flush with the ends of a
        // SpinnerWidth wide parent.
        var x = (SpinnerWidth - SmallButton) / 2;
        var size = new Vector2(SmallButton, 76);
        return (Button("Minus", spinner, minus, new Vector2(-x, 0), size, Look.Quiet), Button("Plus", spinner, plus, new Vector2(x, 0), size, Look.Quiet));
    }

    // the accent glow behind a switch button's word, shown while that side is chosen
    static Image Lit(Button button, string name)
    {
        var rect = Stretch(Make(name, button.Transform, Vector2.Zero, Vector2.Zero));
        // Four units in on each side turns the 140 by 76 switch button into 132 by 68, the size
        // the sprite below is drawn at.
        rect.OffsetMin = new Vector2(4, 4);
        rect.OffsetMax = new Vector2(-4, -4);
        // The button's word already exists as a child, so the glow must move to the front of the
        // list to draw behind it.
        rect.SetAsFirstSibling();
        return Picture(rect, MenuSprites.RoundedRect(132, 68, 26, 0, MenuStyle.ButtonFill, MenuStyle.ButtonFill, lit: true), Color.White, raycast: false);
    }
}
