using System.Numerics;
using Engine;
using Engine.Rendering;
using TextAnchor = Engine.UI.TextAnchor;
using Engine.UI;
using quillet.kelvora.tutorial;
using tessary.components;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The guided tutorial's part of the game scene: its light, its camera and the close-up camera
/// with their orbit controllers, the universe of the demonstrations, the overlay with Skip,
/// Next, the message box and the tap hint, and one object per stage in the order of play.
/// Stage objects are stretched over the overlay's canvas, under its buttons, so a stage's own
/// tooltips and highlights are built as its children and vanish with it.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>The layer of trails and of the orbit demonstration's star, which the close-up does not draw.</summary>
    public const string LineLayer = "Lines";

    /// <summary>Canvas units of the close-up's square frame.</summary>
    public const int CloseUpSize = 360;

    public static TutorialController Build(SceneObject root)
    {
        var world = World.Current;
        world.Layers.Define(LineLayer);

        var part = new SceneObject("Tutorial");
        part.SetActive(false);
        part.Transform.SetParent(root.Transform);

        var universe = new SceneObject("Tutorial Universe");
        universe.Transform.SetParent(part.Transform);

        var light = new SceneObject("Tutorial Light");
        light.Transform.SetParent(part.Transform);
        light.Transform.Rotation = Rotations.Euler(40, -35, 0);
        var sun = light.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 1.1f;

        var overlay = Overlay(part);
        Stretch(Make("Stages", overlay, Vector2.Zero, Vector2.Zero));
        var view = View(overlay);

        var tutorial = part.AddComponent<TutorialController>();
        tutorial.Universe = universe.Transform;
        tutorial.Light = sun;
        (tutorial.Camera, tutorial.CameraController) = TutorialCamera(part);
        (tutorial.RenderTextureCamera, tutorial.RenderTextureCameraController) = CloseUpCamera(part, view);
        tutorial.View = view;

        AddStage<TutorialStage1>(tutorial, "TutorialStage1");
        AddStage<TutorialStage2>(tutorial, "TutorialStage2");
        AddStage<TutorialStage3>(tutorial, "TutorialStage3");
        AddStage<TutorialStage4>(tutorial, "TutorialStage4");
        TutorialWalkthroughBuilder.Build(tutorial, root.GetComponent<Bootstrap>()!.Game.HeadsUpDisplay);
        return tutorial;
    }

    /// <summary>
    /// Appends a stage to the tutorial's list: a new inactive object named <paramref name="name"/>,
    /// stretched over the tutorial's overlay canvas under Skip and Next, carrying the stage.
    /// </summary>
    public static T AddStage<T>(TutorialController tutorial, string name, bool enableTapToContinue = true) where T : TutorialStage, new()
    {
        var holder = StagesHolder(tutorial);
        var rect = Stretch(Make(name, holder, Vector2.Zero, Vector2.Zero, active: false));
        var stage = rect.SceneObject.AddComponent<T>();
        stage.EnableTapToContinue = enableTapToContinue;
        tutorial.Stages.Add(stage);
        return stage;
    }

    /// <summary>The object under which the stages live, on the overlay's canvas.</summary>
    public static RectTransform StagesHolder(TutorialController tutorial) =>
        (RectTransform)tutorial.View.Transform.Parent!.Find("Stages")!;

    static RectTransform Overlay(SceneObject part)
    {
        var canvas = new SceneObject("Tutorial Canvas", new RectTransform());
        canvas.Transform.SetParent(part.Transform);
        canvas.AddComponent<Canvas>().SortingOrder = MenuLayers.TutorialOverlay;
        return (RectTransform)canvas.Transform;
    }

    static TutorialView View(RectTransform overlay)
    {
        var rect = Stretch(Make("TutorialView", overlay, Vector2.Zero, Vector2.Zero));
        var view = rect.SceneObject.AddComponent<TutorialView>();
        view.MessageBox = MessageBox(rect);

        // Skip beside Next, in the one gap of the HUD's right-hand column
        var skip = Corner(Make("SkipButtonContainer", rect, new Vector2(-330, 300), new Vector2(220, 96)), new Vector2(1, 0));
        view.SkipButtonContainer = skip.SceneObject;
        view.SkipButton = Button("SkipButton", skip, "Skip", Vector2.Zero, new Vector2(220, 96), Look.Quiet);

        var next = Corner(Make("Next", rect, new Vector2(-40, 300), new Vector2(260, 96)), new Vector2(1, 0));
        view.NextButton = Button("NextButton", next, "Next", Vector2.Zero, new Vector2(260, 96));
        view.NextButton.SceneObject.SetActive(false);

        var hint = Corner(Make("Tap Hint Place", rect, new Vector2(-40, 410), new Vector2(520, 60)), new Vector2(1, 0));
        view.TapToContinue = Label("TapToContinue", hint, "Click Next to continue", MenuStyle.BodySize, Vector2.Zero, new Vector2(520, 60), TextAnchor.MiddleRight, MenuStyle.Accent);
        view.TapToContinue.SceneObject.SetActive(false);

        var frame = Corner(Make("RenderTexureContainer", rect, new Vector2(40, -40), new Vector2(CloseUpSize + 16, CloseUpSize + 16), active: false), new Vector2(0, 1));
        Picture(frame, MenuSprites.RoundedRect(CloseUpSize + 16, CloseUpSize + 16, 18, 3, MenuStyle.PanelFill, MenuStyle.PanelEdge), Color.White, raycast: false);
        var picture = Make("Close-up", frame, Vector2.Zero, new Vector2(CloseUpSize, CloseUpSize));
        var closeUp = picture.SceneObject.AddComponent<RawImage>();
        closeUp.RaycastTarget = false;
        view.RenderTexureContainer = frame.SceneObject;
        return view;
    }

    // a box along the bottom edge; it waits a screen height below and slides up with a message
    static TutorialMessageBoxView MessageBox(RectTransform view)
    {
        var rect = Make("MessageBox", view, Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.OffsetMin = new Vector2(360, 40);
        rect.OffsetMax = new Vector2(-360, 270);
        Picture(rect, MenuSprites.RoundedRect(1200, 230, MenuStyle.PanelRadius, 3, MenuStyle.PanelFill, MenuStyle.PanelEdge), Color.White, raycast: false);
        var box = rect.SceneObject.AddComponent<TutorialMessageBoxView>();
        var title = Make("TitleContainer", rect, new Vector2(0, 70), new Vector2(1100, 60));
        title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 0.5f);
        box.TitleContainer = title.SceneObject;
        box.TitleText = Label("TitleText", title, "", MenuStyle.HeadingSize - 8, Vector2.Zero, new Vector2(1100, 60), color: MenuStyle.Accent);
        box.MessageText = Label("MessageText", rect, "", MenuStyle.BodySize, new Vector2(0, -25), new Vector2(1100, 130));
        return box;
    }

    static RectTransform Corner(RectTransform rect, Vector2 corner)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        return rect;
    }

    static (Camera, CameraController) TutorialCamera(SceneObject part)
    {
        var o = new SceneObject("Tutorial Camera");
        o.SetActive(false);
        o.Transform.SetParent(part.Transform);
        o.Transform.Position = TutorialController.CameraStart;
        var camera = o.AddComponent<Camera>();
        // over the game's camera, which may still draw its empty universe
        camera.Depth = 2;
        camera.FarClipPlane = 5000;
        camera.BackgroundColor = DemoSceneBuilder.SkyColor;
        camera.CullingMask = ~LayerMask.GetMask("Body Pool", "Body Selection");
        var controller = o.AddComponent<CameraController>();
        controller.MaximumRadius = 1000;
        controller.Focus = Vector3.Zero;
        return (camera, controller);
    }

    static (Camera, CameraController) CloseUpCamera(SceneObject part, TutorialView view)
    {
        var o = new SceneObject("Close-up Camera");
        o.SetActive(false);
        o.Transform.SetParent(part.Transform);
        var camera = o.AddComponent<Camera>();
        camera.Depth = 1;
        camera.FarClipPlane = 2000;
        camera.BackgroundColor = DemoSceneBuilder.SkyColor;
        camera.CullingMask = ~LayerMask.GetMask("Body Pool", "Body Selection", LineLayer);
        camera.TargetTexture = new RenderTexture(CloseUpSize, CloseUpSize);
        view.RenderTexureContainer.GetComponentInChildren<RawImage>(includeInactive: true)!.Texture = camera.TargetTexture;
        var controller = o.AddComponent<CameraController>();
        controller.MaximumRadius = 1000;
        controller.Focus = Vector3.Zero;
        return (camera, controller);
    }
}
