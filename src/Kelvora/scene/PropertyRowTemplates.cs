using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.play_ui;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// The templates of the property rows the editor and the picker fill: one label-plus-widget
/// row per kind, 900 by 110 canvas units, plain coloured shapes until the menus bring their art.
/// </summary>
public static class PropertyRowTemplates
{
    static readonly Color Panel = new(0.12f, 0.14f, 0.22f, 0.9f);
    static readonly Color ButtonColor = new(0.3f, 0.45f, 0.75f, 1f);
    static readonly Color On = new(0.4f, 0.8f, 0.5f, 1f);
    static readonly Color Off = new(0.55f, 0.55f, 0.6f, 1f);

    public static void Fill(UIPrefabsContainer rows, Transform templates)
    {
        rows.DescriptionContainer = Description(templates);
        rows.IntegerSpinnerContainer = IntegerRow(templates);
        rows.MassSliderContainer = MassRow(templates);
        rows.SpinSpeedSliderContainer = SpinRow(templates);
        rows.PositionLockedSwitchContainer = SwitchRow<PositionLockedSwitchContainer>(templates, "Position Locked Switch Container");
        rows.RepulsiveGravitySwitchContainer = SwitchRow<PositionLockedSwitchContainer>(templates, "Repulsive Gravity Switch Container");
        rows.ShowHabitableZoneContainer = SwitchRow<ShowHabitableZoneContainerView>(templates, "Show Habitable Zone Container");
        rows.RingSpinnerContainer = RingRow(templates);
        rows.MultiColorSpinnerContainer = ColorRow(templates);
    }

    static SceneObject Description(Transform templates)
    {
        var row = Row(templates, "Description Container");
        row.SceneObject.AddComponent<DescriptionContainerView>().Label = Label(row, "Text", Vector2.Zero, new Vector2(860, 100));
        return row.SceneObject;
    }

    static SceneObject IntegerRow(Transform templates)
    {
        var row = Row(templates, "Integer Spinner Container");
        var view = row.SceneObject.AddComponent<IntegerSpinnerContainerView>();
        view.Label = Label(row, "Label", new Vector2(-250, 0), new Vector2(380, 90));
        var spinner = Part(row, "Spinner", new Vector2(220, 0), new Vector2(420, 90)).SceneObject.AddComponent<IntegerSpinner>();
        spinner.MinusButton = Button(spinner.Transform, "Minus", new Vector2(-160, 0), "-");
        spinner.PlusButton = Button(spinner.Transform, "Plus", new Vector2(160, 0), "+");
        spinner.ValueText = Label(spinner.Transform, "Value", Vector2.Zero, new Vector2(220, 90));
        view.Spinner = spinner;
        return row.SceneObject;
    }

    static SceneObject MassRow(Transform templates)
    {
        var row = Row(templates, "Mass Slider Container");
        var view = row.SceneObject.AddComponent<MassSliderContainerView>();
        view.Label = Label(row, "Label", new Vector2(-330, 0), new Vector2(220, 90));
        var slider = Part(row, "Slider", new Vector2(80, 0), new Vector2(520, 40));
        slider.SceneObject.AddComponent<Image>().Color = Off;
        view.Slider = slider.SceneObject.AddComponent<Slider>();
        var icon = Part(row, "Icon", new Vector2(390, 0), new Vector2(80, 80));
        view.Icon = icon.SceneObject.AddComponent<Image>();
        view.Icon.Color = On;
        view.MassSlider = slider.SceneObject.AddComponent<MassSlider>();
        view.MassSlider.ScaledTransform = icon;
        return row.SceneObject;
    }

    static SceneObject SpinRow(Transform templates)
    {
        var row = Row(templates, "Spin Speed Slider Container");
        var view = row.SceneObject.AddComponent<SpinSpeedSliderContainerView>();
        view.Label = Label(row, "Label", new Vector2(-330, 0), new Vector2(220, 90));
        var slider = Part(row, "Slider", new Vector2(80, 0), new Vector2(520, 40));
        slider.SceneObject.AddComponent<Image>().Color = Off;
        view.Slider = slider.SceneObject.AddComponent<Slider>();
        view.SpinningIcon = Part(row, "Spinning Icon", new Vector2(390, 0), new Vector2(60, 60)).SceneObject.AddComponent<Image>();
        view.SpinningIcon.Color = On;
        return row.SceneObject;
    }

    static SceneObject SwitchRow<T>(Transform templates, string name) where T : Component, new()
    {
        var row = Row(templates, name);
        var view = row.SceneObject.AddComponent<T>();
        var label = Label(row, "Label", new Vector2(-250, 0), new Vector2(380, 90));
        var onButton = Button(row, "Locked Button", new Vector2(120, 0), "On");
        var offButton = Button(row, "Unlocked Button", new Vector2(320, 0), "Off");
        var onImage = Part(onButton.Transform, "Locked Image", Vector2.Zero, new Vector2(150, 12)).SceneObject.AddComponent<Image>();
        onImage.Color = On;
        var offImage = Part(offButton.Transform, "Unlocked Image", Vector2.Zero, new Vector2(150, 12)).SceneObject.AddComponent<Image>();
        offImage.Color = Off;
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
        view.Label = Label(row, "Label", new Vector2(-250, 0), new Vector2(380, 90));
        var spinner = Part(row, "Spinner", new Vector2(220, 0), new Vector2(420, 90)).SceneObject.AddComponent<RingSpinner>();
        spinner.MinusButton = Button(spinner.Transform, "Minus", new Vector2(-160, 0), "<");
        spinner.PlusButton = Button(spinner.Transform, "Plus", new Vector2(160, 0), ">");
        spinner.ValueImage = Part(spinner.Transform, "Value Image", Vector2.Zero, new Vector2(160, 60)).SceneObject.AddComponent<Image>();
        spinner.ValueImage.Material = BodyMaterials.Ring();
        spinner.ValueText = Label(spinner.Transform, "Value Text", Vector2.Zero, new Vector2(220, 90));
        spinner.ValueText.Text = "None";
        view.Spinner = spinner;
        return row.SceneObject;
    }

    static SceneObject ColorRow(Transform templates)
    {
        var row = Row(templates, "Multi Color Spinner Container");
        var view = row.SceneObject.AddComponent<MultiColorSpinnerContainerView>();
        view.Label = Label(row, "Label", new Vector2(-250, 0), new Vector2(380, 90));
        var spinner = Part(row, "Spinner", new Vector2(220, 0), new Vector2(420, 90));
        var swatches = Part(spinner, "Swatches", Vector2.Zero, new Vector2(220, 60));
        swatches.SceneObject.AddComponent<HorizontalLayoutGroup>();
        var multi = spinner.SceneObject.AddComponent<MultiColorSpinner>();
        multi.Template = Part(swatches, "Swatch", Vector2.Zero, new Vector2(40, 40)).SceneObject;
        multi.Template.AddComponent<Image>();
        multi.MinusButton = Button(spinner, "Minus", new Vector2(-160, 0), "<");
        multi.PlusButton = Button(spinner, "Plus", new Vector2(160, 0), ">");
        view.Spinner = multi;
        return row.SceneObject;
    }

    static RectTransform Row(Transform templates, string name)
    {
        var row = Part(templates, name, Vector2.Zero, new Vector2(900, 110));
        row.SceneObject.AddComponent<Image>().Color = Panel;
        return row;
    }

    static RectTransform Part(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(parent, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    static TextLabel Label(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var label = Part(parent, name, position, size).SceneObject.AddComponent<TextLabel>();
        label.FontSize = 36;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    static Button Button(Transform parent, string name, Vector2 position, string text)
    {
        var rect = Part(parent, name, position, new Vector2(90, 80));
        rect.SceneObject.AddComponent<Image>().Color = ButtonColor;
        Label(rect, "Text", Vector2.Zero, new Vector2(90, 80)).Text = text;
        return rect.SceneObject.AddComponent<Button>();
    }
}
