using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.play_ui;
using quillet.kelvora.resources;
using static quillet.kelvora.scene.GameSceneBuilder;

namespace quillet.kelvora.scene;

/// <summary>
/// The play HUD: its buttons and notices, the picker's panel and its groups of special
/// bodies, move mode, and the recycle area at the bottom of the screen that shows while a
/// body is being placed.
/// </summary>
public static class HudBuilder
{
    public static readonly Color RecycleAreaColor = new(0.85f, 0.3f, 0.25f, 0.45f);

    public static HeadsUpDisplayController Build(SceneObject root, ResourcesContainer resources)
    {
        var hud = Child<HeadsUpDisplayController>(root, "HUD");
        var canvas = HudCanvas(hud.SceneObject);
        // the view fills its canvas, so play-to-edit can grow it past the screen edges and the picker and journal slide it aside
        var layer = MenuKit.Stretch(MenuKit.Make("Heads Up Display", canvas, Vector2.Zero, Vector2.Zero));
        var view = layer.SceneObject.AddComponent<HeadsUpDisplayView>();
        view.BodyRecycleArea = RecycleArea(layer);
        HudButtonsBuilder.Build(view, layer, resources);
        hud.HeadsUpDisplayView = view;
        hud.MoveModeController = MoveModeBuilder.Controller(hud.SceneObject);
        hud.MoveModeView = MoveModeBuilder.View(hud.SceneObject, hud.MoveModeController);
        hud.EditModeView = EditModeBuilder.Build(hud.SceneObject);
        hud.BodySelectionView = PickerBuilder.Build(hud.SceneObject, resources);
        hud.JournalView = JournalBuilder.Build(hud.SceneObject, resources);
        return hud;
    }

    static RectTransform HudCanvas(SceneObject parent)
    {
        var canvas = new SceneObject("HUD Canvas", new RectTransform());
        canvas.Transform.SetParent(parent.Transform);
        canvas.AddComponent<Canvas>().SortingOrder = MenuLayers.Hud;
        return (RectTransform)canvas.Transform;
    }

    // a translucent red square at the bottom centre with its word
    static SceneObject RecycleArea(RectTransform canvas)
    {
        var area = new SceneObject("Body Recycle Area", new RectTransform());
        area.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = (RectTransform)area.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(260, 200);
        rect.AnchoredPosition = new Vector2(0, 40);
        area.AddComponent<Image>().Color = RecycleAreaColor;
        var word = new SceneObject("Label", new RectTransform());
        word.Transform.SetParent(area.Transform, worldPositionStays: false);
        var wordRect = (RectTransform)word.Transform;
        wordRect.AnchorMin = Vector2.Zero;
        wordRect.AnchorMax = Vector2.One;
        wordRect.SizeDelta = Vector2.Zero;
        var label = word.AddComponent<TextLabel>();
        label.Text = "Put back";
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        area.SetActive(false);
        return area;
    }
}
