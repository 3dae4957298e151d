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

    static readonly Vector2 ButtonSize = new(300, 90);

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
        view.CancelButton = MenuKit.Button("CancelButton", rect, "Cancel", new Vector2(-340, 0), ButtonSize, MenuKit.Look.Quiet);
        view.GiveVelocityButton = MenuKit.Button("GiveVelocityButton", rect, "Give velocity", Vector2.Zero, ButtonSize, MenuKit.Look.Quiet);
        view.AcceptButton = MenuKit.Button("AcceptButton", rect, "Accept", new Vector2(340, 0), ButtonSize);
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
}
