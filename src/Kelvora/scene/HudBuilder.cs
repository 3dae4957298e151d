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
        var view = Child<HeadsUpDisplayView>(hud.SceneObject, "Heads Up Display");
        var canvas = HudCanvas(view.SceneObject);
        view.BodyRecycleArea = RecycleArea(canvas);
        HudButtonsBuilder.Build(view, canvas, resources);
        hud.HeadsUpDisplayView = view;
        hud.MoveModeController = Child<MoveModeController>(hud.SceneObject, "Move Mode");
        hud.BodySelectionView = Selection(hud.SceneObject, resources);
        return hud;
    }

    static BodySelectionView Selection(SceneObject hud, ResourcesContainer resources)
    {
        var selection = Child<BodySelectionView>(hud, "Body Selection View");
        selection.BodyConfigView = Child<BodyConfigView>(selection.SceneObject, "Body Config View");
        var templates = new SceneObject("Special Body Templates");
        templates.SetActive(false);
        templates.Transform.SetParent(resources.Transform);
        var extraBodies = Child<BodySelectionExtraBodiesView>(selection.SceneObject, "Extra Bodies View");
        foreach (var (key, template) in ExtraBodyTemplates.BuildSolarSystem(resources, templates.Transform))
        {
            var option = Child<ExtraBodyOptionView>(extraBodies.SceneObject, template.Name);
            option.Prefab = template;
            option.UnlockableKey = key;
            extraBodies.Options.Add(option);
            // unlockable like the catalogue's entries
            resources.Prefabs.BodyPrefabs.ExtraBodyList.Add(option);
        }
        selection.ExtraBodiesView = extraBodies;
        // the seasonal group offers nothing out of season
        selection.ExtraSpecialBodiesView = Child<BodySelectionExtraBodiesView>(selection.SceneObject, "Extra Special Bodies View");
        return selection;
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
