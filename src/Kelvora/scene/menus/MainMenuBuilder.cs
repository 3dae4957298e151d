using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.mainmenu;
using quillet.kelvora.resources;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;
using TextAnchor = Engine.UI.TextAnchor;

namespace quillet.kelvora.scene;

/// <summary>
/// The main-menu part of the game scene: its own camera on a backdrop stage far below the
/// universe (so neither camera sees the other's bodies), the three backdrop places and the
/// star, and the menu canvas with the title, the seven buttons and the hidden cheat buttons.
/// </summary>
internal static class MainMenuBuilder
{
    /// <summary>Where the backdrop stage stands, out of reach of the game camera.</summary>
    public static readonly Vector3 Stage = new(0, -20000, 0);

    public static MainMenuController Build(SceneObject root, BodyPrefabsContainer catalogue)
    {
        var part = new SceneObject("Main Menu");
        part.Transform.SetParent(root.Transform);
        var controller = part.AddComponent<MainMenuController>();

        var stage = new SceneObject("Backdrop Stage");
        stage.Transform.SetParent(part.Transform);
        stage.Transform.Position = Stage;
        var cameraObject = new SceneObject("Main Menu Camera");
        cameraObject.Transform.SetParent(stage.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -14);
        controller.Camera = cameraObject.AddComponent<Camera>();
        controller.Camera.Depth = 1;
        controller.Camera.FarClipPlane = 400;
        controller.Camera.BackgroundColor = DemoSceneBuilder.SkyColor;
        var light = new SceneObject("Backdrop Light");
        light.Transform.SetParent(stage.Transform, false);
        light.Transform.Rotation = Rotations.Euler(20, -50, 0);
        var sun = light.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 1.1f;

        var generator = stage.AddComponent<MainMenuSceneGenerator>();
        generator.TerraBodyTransform = Place(stage, "Terra Place", new Vector3(4.2f, -0.6f, 0), 5.2f);
        generator.MoonBodyTransform = Place(stage, "Moon Place", new Vector3(8.2f, 3.1f, -2), 1f);
        generator.GasGiantBodyTransform = Place(stage, "Gas Giant Place", new Vector3(-3f, 4.5f, 26), 9f);
        UseCatalogueEntries(generator, catalogue);
        controller.SceneGenerator = generator;

        var canvasObject = new SceneObject("Main Menu Canvas", new RectTransform());
        canvasObject.Transform.SetParent(part.Transform);
        controller.Canvas = canvasObject.AddComponent<Canvas>();
        // the menu sits where play's HUD does, under every panel
        controller.Canvas.SortingOrder = MenuLayers.Hud;
        controller.MainMenuView = View(canvasObject.Transform);
        Cheats(canvasObject.Transform);
        return controller;
    }

    /// <summary>
    /// The backdrop's star, far behind the bodies: a picture of the catalogue's yellow star made
    /// once the scene runs (the catalogue builds through the root object), whose colour each new
    /// backdrop draws.
    /// </summary>
    public static void AddStar(MainMenuController controller, BodyPrefabsContainer prefabs)
    {
        var generator = controller.SceneGenerator;
        if (prefabs.FullList.OfType<StarBodyPrefab>().FirstOrDefault(e => e.SubType == SimpleBody.BodySubType.YellowStar)?.GenerateImmediately() is not { } star)
        {
            return;
        }
        var o = star.SceneObject;
        o.Transform.SetParent(generator.Transform, false);
        o.Transform.LocalPosition = new Vector3(32f, 30f, 90f);
        o.Transform.LocalScale = new Vector3(9f);
        o.SetLayerRecursively("Default");
        // a picture only: without its model the simulation never sees it, and its light stays in the backdrop
        foreach (var light in o.GetComponentsInChildren<Light>(includeInactive: true))
        {
            light.SceneObject.SetActive(false);
        }
        generator.Star = o.GetComponent<StarAppearanceController>();
        SceneObject.Destroy(star);
        generator.Regenerate();
    }

    /// <summary>The backdrop's three bodies come from the catalogue's terra planet, moon and gas giant entries.</summary>
    static void UseCatalogueEntries(MainMenuSceneGenerator generator, BodyPrefabsContainer prefabs)
    {
        var catalogue = prefabs.FullList;
        generator.TerraBodyPrefab = catalogue.OfType<TerrestrialPlanetBodyPrefab>().FirstOrDefault();
        generator.MoonBodyPrefab = catalogue.OfType<MoonBodyPrefab>().FirstOrDefault();
        generator.GasGiantBodyPrefab = catalogue.OfType<GasGiantBodyPrefab>().FirstOrDefault();
    }

    static Transform Place(SceneObject stage, string name, Vector3 position, float size)
    {
        var place = new SceneObject(name);
        place.Transform.SetParent(stage.Transform, false);
        place.Transform.LocalPosition = position;
        place.Transform.LocalScale = new Vector3(size);
        return place.Transform;
    }

    static MainMenuView View(Transform canvas)
    {
        var rect = Stretch(Make("MainMenuView", canvas, Vector2.Zero, Vector2.Zero));
        var view = rect.SceneObject.AddComponent<MainMenuView>();
        var column = Make("Menu Column", rect, Vector2.Zero, new Vector2(620, 1000));
        column.AnchorMin = column.AnchorMax = new Vector2(0, 0.5f);
        column.Pivot = new Vector2(0, 0.5f);
        column.AnchoredPosition = new Vector2(110, 0);
        Title(column);

        var size = new Vector2(520, 86);
        view.NewGameButton = Button("NewGameButton", column, "New Game", new Vector2(-50, 170), size);
        view.LoadGameButton = Button("LoadGameButton", column, "Load Game", new Vector2(-50, 70), size, Look.Quiet);
        view.SettingsButton = Button("SettingsButton", column, "Settings", new Vector2(-50, -30), size, Look.Quiet);
        view.AchievementsButton = Button("AchievementsButton", column, "Achievements", new Vector2(-50, -130), size, Look.Quiet);
        view.TutorialButton = Button("TutorialButton", column, "Tutorial", new Vector2(-50, -230), size, Look.Quiet);
        view.CreditsButton = Button("CreditsButton", column, "Credits", new Vector2(-185, -335), new Vector2(250, 76), Look.Quiet);
        view.MoreGamesButton = Button("MoreGamesButton", column, "More Games", new Vector2(85, -335), new Vector2(250, 76), Look.Quiet);
        Icon(view.NewGameButton, MenuIcons.Play);
        Icon(view.LoadGameButton, MenuIcons.Folder);
        Icon(view.SettingsButton, MenuIcons.Gear);
        Icon(view.AchievementsButton, MenuIcons.Star);
        Icon(view.TutorialButton, MenuIcons.Ring, "?");

        // below the screen's edge until the reveal slides the view up by 400
        var reward = Make("Daily Reward", rect, new Vector2(0, -200), new Vector2(900, 300));
        reward.AnchorMin = reward.AnchorMax = new Vector2(0.5f, 0);
        Picture(reward, MenuSprites.RoundedRect(900, 300, MenuStyle.PanelRadius, 3, MenuStyle.PanelFill, MenuStyle.PanelEdge), Color.White, raycast: false);
        view.DailyUnlockImage = Make("DailyUnlockImage", reward, new Vector2(-300, 0), new Vector2(220, 220)).SceneObject.AddComponent<RawImage>();
        view.DailyUnlockDescriptionText = Label("DailyUnlockDescriptionText", reward, "A new body has been unlocked!", MenuStyle.BodySize,
            new Vector2(110, 0), new Vector2(560, 220), TextAnchor.MiddleLeft);
        return view;
    }

    // the name spaced wide in pale blue over a soft shadow, a thin accent rule and a line beneath
    static void Title(RectTransform column)
    {
        const string name = "K E L V O R A";
        Label("Title Shadow", column, name, 104, new Vector2(-46, 346), new Vector2(800, 140), color: new Color(0.1f, 0.3f, 0.8f, 0.55f)).WrapText = false;
        Label("Title", column, name, 104, new Vector2(-50, 350), new Vector2(800, 140), color: new Color(0.85f, 0.93f, 1f, 1f)).WrapText = false;
        Picture(Make("Title Rule", column, new Vector2(-50, 275), new Vector2(500, 6)),
            MenuSprites.RoundedRect(500, 6, 3, 0, MenuStyle.Accent, MenuStyle.Accent), Color.White, raycast: false);
        Label("Subtitle", column, "build a universe of your own", 34, new Vector2(-50, 240), new Vector2(700, 50), color: MenuStyle.SoftText);
    }

    // invisible buttons over the three backdrop bodies feed the developers' press sequences
    static void Cheats(Transform canvas)
    {
        var rect = Stretch(Make("Cheat Buttons", canvas, Vector2.Zero, Vector2.Zero));
        var view = rect.SceneObject.AddComponent<CheatButtonsView>();
        view.EarthButton = Hidden("EarthButton", rect, new Vector2(390, -60), 360);
        view.MoonButton = Hidden("MoonButton", rect, new Vector2(720, 260), 120);
        view.JupiterButton = Hidden("JupiterButton", rect, new Vector2(-60, 200), 200);
    }

    static Button Hidden(string name, RectTransform parent, Vector2 position, float size)
    {
        var rect = Make(name, parent, position, new Vector2(size, size));
        Picture(rect, null, new Color(0, 0, 0, 0));
        var button = rect.SceneObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        return button;
    }
}
