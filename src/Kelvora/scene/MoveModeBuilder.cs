using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.play_ui;
using static quillet.kelvora.scene.GameSceneBuilder;

namespace quillet.kelvora.scene;

/// <summary>
/// Move mode as the designer lays it out: the controller with its two handles (kept apart from
/// the bodies' contacts), hidden until the mode begins, and the view's three buttons along the
/// bottom of the screen.
/// </summary>
public static class MoveModeBuilder
{
    /// <summary>The layer of the handles: ray casts find them, bodies never touch them.</summary>
    public const string HandleLayer = "Move Handles";

    static readonly Color ButtonColor = new(0.2f, 0.42f, 0.78f, 1f);

    public static MoveModeController Controller(SceneObject hud)
    {
        var world = World.Current;
        var layer = world.Layers.Define(HandleLayer);
        var physics = PhysicsWorld.Of(world);
        physics.IgnoreLayerCollision(layer, LayerMask.NameToLayer("Default"));
        physics.IgnoreLayerCollision(layer, layer);

        var controller = Child<MoveModeController>(hud, "Move Mode");
        controller.SceneObject.SetActive(false);
        controller.MoveButton = Handle<BodyMovementHandler>(controller, "Position Handle", layer);
        controller.VelocityButton = Handle<BodyVelocityHandler>(controller, "Velocity Handle", layer);
        return controller;
    }

    /// <summary>Accept, Cancel and Give velocity along the bottom of the screen; hidden until the mode begins.</summary>
    public static MoveModeView View(SceneObject hud, MoveModeController controller)
    {
        var canvas = new SceneObject("Move Mode Canvas", new RectTransform());
        canvas.Transform.SetParent(hud.Transform);
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("MoveModeView", new RectTransform());
        o.SetActive(false);
        o.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, 140);
        var view = o.AddComponent<MoveModeView>();
        view.CancelButton = Button(o, "CancelButton", "Cancel", -340);
        view.GiveVelocityButton = Button(o, "GiveVelocityButton", "Give velocity", 0);
        view.AcceptButton = Button(o, "AcceptButton", "Accept", 340);
        controller.GiveVelocityButton = view.GiveVelocityButton.SceneObject;
        return view;
    }

    static T Handle<T>(MoveModeController controller, string name, int layer) where T : MoveModeHandle, new()
    {
        var handle = Child<T>(controller.SceneObject, name);
        handle.SceneObject.Layer = layer;
        handle.AddComponent<SphereCollider>();
        return handle;
    }

    static Button Button(SceneObject parent, string name, string text, float x)
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(300, 90);
        rect.AnchoredPosition = new Vector2(x, 0);
        var image = o.AddComponent<Image>();
        image.Color = ButtonColor;
        var word = new SceneObject(name + " Text", new RectTransform());
        word.Transform.SetParent(o.Transform, worldPositionStays: false);
        var wordRect = (RectTransform)word.Transform;
        wordRect.AnchorMin = Vector2.Zero;
        wordRect.AnchorMax = Vector2.One;
        wordRect.SizeDelta = Vector2.Zero;
        var label = word.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 36;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}
