/*
 * Assembles the menu's object tree once and hands back the PanelsController that refers to it.
 * Build makes the canvases from the bottom layer up and calls one method per screen. Those methods
 * follow one pattern: MenuKit.Panel makes a hidden panel, a view component is added to it, and the
 * widgets built inside are stored in the view's fields. What the buttons do is not set here; the
 * listeners added in this class only keep slider readouts up to date. Creation order matters,
 * because later siblings are drawn over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.panels;
using quillet.kelvora.play_ui;
using tessary.components.settingsmanager;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The menu panels in the game's style: the panel canvas with its dimmer and screen stack, the
/// dialog's canvas above it and the black-out and flash above that. Every object a panel
/// names as a field carries that name.
/// </summary>
internal static class PanelsBuilder
{
    /// <summary>
    /// Adds the controller first and fills its fields as the parts are made, so it is complete only
    /// when this returns. Calling it twice builds a second full set under the same root.
    /// </summary>
    public static PanelsController Build(SceneObject root)
    {
        var panelsCanvas = CanvasObject("Panels Canvas", root, MenuLayers.Panels);
        var panels = panelsCanvas.AddComponent<PanelsController>();
        panels.Canvas = panelsCanvas.GetComponent<Canvas>()!;
        var holder = Stretch(Make("Screens", panelsCanvas.Transform, Vector2.Zero, Vector2.Zero));
        // Made before the screens, so as the holder's first child it lies behind them.
        var backdrop = Stretch(Make("Backdrop", holder, Vector2.Zero, Vector2.Zero));
        // Only the dimmer starts hidden. Its animator sits on the backdrop, which stays active, so
        // it can run while the dimmer itself is off.
        var dimmer = Stretch(Make("Dimmer", backdrop, Vector2.Zero, Vector2.Zero, active: false));
        var dimmerImage = Picture(dimmer, null, MenuStyle.Dimmer);
        panels.Dimmer = backdrop.SceneObject.AddComponent<DimmerAnimator>();
        panels.Dimmer.Dimmer = dimmerImage;
        var manager = holder.SceneObject.AddComponent<KelvoraScreenManager>();
        manager.Backdrop = backdrop.SceneObject;
        panels.ScreenManager = manager;

        // The order of these calls is the order of the siblings: if two screens are visible at
        // once, the one made later covers the earlier one.
        panels.PauseMenuView = PauseMenu(holder);
        // The only builder here that also takes the controller, because its slider rows hand it on
        // to their VisibilitySlider.
        panels.SettingsMenuView = SettingsMenu(holder, panels);
        panels.NewGameView = NewGame(holder);
        panels.LoadingView = Loading(holder);
        panels.CreditsView = Credits(holder);
        panels.MoreGamesView = MoreGames(holder);
        panels.AchievementsListView = AchievementScreens.List(holder);
        panels.ScreenshotShareView = ScreenshotShare(holder);
        panels.AchievementsDetailsView = AchievementScreens.Details(holder);
        panels.TutorialNewGameView = TutorialNewGame(holder);

        // A canvas of its own at layer 50, so a dialog opened from a panel on layer 20 lies over
        // that panel and takes its clicks. It is not a child of the screen holder, so the screen
        // manager's object does not contain it.
        var dialogCanvas = CanvasObject("Dialog Canvas", root, MenuLayers.Dialog);
        panels.DialogBoxView = Dialog(dialogCanvas.Transform);

        var coverCanvas = CanvasObject("Black-out Canvas", root, MenuLayers.BlackOutsAndFlashes);
        panels.ScreenBlackOut = Cover("ScreenBlackOut", coverCanvas.Transform, Color.Black);
        // the black-out's own mark, hidden while a universe is set up under the loading panel
        Label("Black-out Title", panels.ScreenBlackOut.Transform, "K E L V O R A", MenuStyle.HeadingSize, Vector2.Zero, new Vector2(900, 100), color: MenuStyle.SoftText);
        // Shares the black-out's canvas and is made after it, so a flash shows even over a black
        // screen.
        panels.ScreenFlash = Cover("ScreenFlash", coverCanvas.Transform, Color.White);
        return panels;
    }

    static SceneObject CanvasObject(string name, SceneObject root, int sortingOrder)
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(root.Transform);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>
    /// A full-screen sheet that is hidden in two ways, inactive and at alpha 0, so showing it takes
    /// both steps. The alpha is on a group, so children such as the black-out's title fade with the
    /// sheet.
    /// </summary>
    static CanvasGroup Cover(string name, Transform parent, Color color)
    {
        var rect = Stretch(Make(name, parent, Vector2.Zero, Vector2.Zero, active: false));
        Picture(rect, null, color);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        return group;
    }

    /// <summary>
    /// Leaves 40 units free on each side: a panel 720 wide gets a heading box of 640. The panel
    /// needs a fixed size, since a stretched one would have a SizeDelta of zero and give a negative
    /// width.
    /// </summary>
    static TextLabel Heading(RectTransform panel, string text, float y) =>
        Label("Heading", panel, text, MenuStyle.HeadingSize, new Vector2(0, y), new Vector2(panel.SizeDelta.X - 80, 80), color: MenuStyle.Accent);

    static PauseMenuView PauseMenu(RectTransform holder)
    {
        var panel = Panel("PauseMenuView", holder, new Vector2(720, 860));
        // the whole screen around the panel resumes play, behind the panel's own buttons
        var background = Make("BackgroundResumeButton", panel, Vector2.Zero, Vector2.Zero);
        // The anchors follow the panel's corners and the offsets push each edge 3000 units past
        // them, so the panel of 720 by 860 gets a click area of 6720 by 6860.
        background.AnchorMin = Vector2.Zero;
        background.AnchorMax = Vector2.One;
        background.OffsetMin = new Vector2(-3000, -3000);
        background.OffsetMax = new Vector2(3000, 3000);
        // Siblings further down the list are hit first, so the background has to stay at the front
        // of the list or it would take the clicks of the menu's buttons.
        background.SetAsFirstSibling();
        // Fully transparent but still a raycast target; without a picture there would be nothing
        // for the click to hit.
        Picture(background, null, new Color(0, 0, 0, 0));
        var view = panel.SceneObject.AddComponent<PauseMenuView>();
        view.BackgroundResumeButton = background.SceneObject.AddComponent<Button>();
        Heading(panel, "Paused", 350);
        var size = new Vector2(520, 92);
        // Buttons 92 high at steps of 110 leave gaps of 18. The last step, to Clear Universe, is
        // 120, which sets the dangerous button a little apart.
        view.ResumeButton = Button("ResumeButton", panel, "Resume", new Vector2(0, 230), size);
        view.SettingsButton = Button("SettingsButton", panel, "Settings", new Vector2(0, 120), size, Look.Quiet);
        view.SaveButton = Button("SaveButton", panel, "Save", new Vector2(0, 10), size, Look.Quiet);
        view.AchievementsButton = Button("AchievementsButton", panel, "Achievements", new Vector2(0, -100), size, Look.Quiet);
        view.ExitToMenuButton = Button("ExitToMenuButton", panel, "Exit to Menu", new Vector2(0, -210), size, Look.Quiet);
        view.ClearUniverseButton = Button("ClearUniverseButton", panel, "Clear Universe", new Vector2(0, -330), size, Look.Danger);
        return view;
    }

    static SettingsMenuView SettingsMenu(RectTransform holder, PanelsController panels)
    {
        var panel = Panel("SettingsMenuView", holder, new Vector2(1300, 900));
        var view = panel.SceneObject.AddComponent<SettingsMenuView>();
        view.SettingsWindowCanvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        Heading(panel, "Settings", 370);

        // The order here fixes the page numbers used below: pages[0] is Sound, pages[1] Play,
        // pages[2] Graphics and pages[3] More. Moving a name without moving its rows puts them
        // under the wrong tab.
        var tabNames = new[] { "Sound", "Play", "Graphics", "More" };
        var tabs = new Button[tabNames.Length];
        var pages = new RectTransform[tabNames.Length];
        for (var i = 0; i < tabNames.Length; i++)
        {
            // The centres fall at -435, -145, 145 and 435. With tabs 270 wide at steps of 290 the
            // gaps are 20, and the row spans -570 to 570 in a panel 1300 wide. A fifth tab would
            // need new numbers.
            tabs[i] = Button(tabNames[i] + " Tab", panel, tabNames[i], new Vector2(-435 + i * 290, 265), new Vector2(270, 80), Look.Quiet);
            // A page reaches from -300 to 220, between the tabs, which end at 225, and the bottom
            // buttons, which begin at -317. All pages start hidden; the tabbed panel below
            // receives them to switch between.
            pages[i] = Make(tabNames[i] + " Page", panel, new Vector2(0, -40), new Vector2(1200, 520), active: false);
        }

        view.MusicVolumeSlider = SliderRow(pages[0], "MusicVolumeSlider", "Music", 180, 0, 1, 0.6f, panels);
        view.SoundFXVolumeSlider = SliderRow(pages[0], "SoundFXVolumeSlider", "Sound effects", 60, 0, 1, 0.8f, panels);
        view.VibrationEnabledSwitch = SwitchRow(pages[0], "VibrationEnabledSwitch", "Vibration", -60, true);
        // vibration is a phone's: the row shows on Android only
        var vibration = view.VibrationEnabledSwitch.Transform.Parent!.SceneObject.AddComponent<quillet.kelvora.PlatformDependantObject>();
        // The component is on the switch's parent, which is the row made by SwitchRow, so the
        // label disappears together with the switch.
        vibration.IOS = false;
        vibration.Windows = false;

        view.SensitivitySlider = SliderRow(pages[1], "SensitivitySlider", "Sensitivity", 200, 0.2f, 3, 1, panels);
        view.PlanetSizeSlider = SliderRow(pages[1], "PlanetSizeSlider", "Planet size", 100, 1, 10, 1, panels);
        // Switches that share a height stand side by side, column 0 on the left and column 1 on
        // the right.
        view.GridEnabledSwitch = SwitchRow(pages[1], "GridEnabledSwitch", "Grid", 0, true, column: 0);
        view.TrailsEnabledSwitch = SwitchRow(pages[1], "TrailsEnabledSwitch", "Trails", 0, true, column: 1);
        view.HeatEnabledSwitch = SwitchRow(pages[1], "HeatEnabledSwitch", "Heat", -100, true, column: 0);
        view.LabelsEnabledSwitch = SwitchRow(pages[1], "LabelsEnabledSwitch", "Labels", -100, true, column: 1);
        view.AutoSaveEnabledSwitch = SwitchRow(pages[1], "AutoSaveEnabledSwitch", "Auto-save", -200, false, column: 0);

        Label("Graphics Label", pages[2], "Graphics quality", MenuStyle.BodySize, new Vector2(0, 170), new Vector2(900, 60), color: MenuStyle.SoftText);
        view.GraphicsLowButton = Button("GraphicsLowButton", pages[2], "Low", new Vector2(-180, 60), new Vector2(300, 100), Look.Quiet);
        view.GraphicsHighButton = Button("GraphicsHighButton", pages[2], "High", new Vector2(180, 60), new Vector2(300, 100), Look.Quiet);
        // A thin bar below the Low button: the button ends at 10 and the bar runs from -15 down to
        // -25. It takes no clicks.
        view.GraphicsLowIndicator = Picture(Make("GraphicsLowIndicator", pages[2], new Vector2(-180, -20), new Vector2(120, 10)),
            MenuSprites.RoundedRect(120, 10, 5, 0, MenuStyle.Accent, MenuStyle.Accent), Color.White, raycast: false);
        view.GraphicsHighIndicator = Picture(Make("GraphicsHighIndicator", pages[2], new Vector2(180, -20), new Vector2(120, 10)),
            MenuSprites.RoundedRect(120, 10, 5, 0, MenuStyle.Accent, MenuStyle.Accent), Color.White, raycast: false);
        var group = pages[2].SceneObject.AddComponent<IntegerButtonGroup>();
        // The buttons go in before the value, so the group already knows them when its starting
        // value is set.
        group.Buttons = [view.GraphicsLowButton, view.GraphicsHighButton];
        group.Value = 1;
        view.GraphicsButtonGroup = group;

        // a column, so the consent button leaves no gap where no consent is asked for
        var more = Make("More Buttons", pages[3], new Vector2(0, 50), new Vector2(560, 312));
        var column = more.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Three buttons of 92 and two gaps of 18 make 312, exactly the column's height. With one
        // button hidden the other two take 202 and stay packed at the top.
        column.Spacing = 18;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The group only places the buttons. They keep the 560 by 92 given below, and their own
        // position of zero is overwritten by the layout.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        view.RateButton = Button("RateButton", more, "Rate Kelvora", Vector2.Zero, new Vector2(560, 92), Look.Quiet);
        view.dataConsentButton = Button("dataConsentButton", more, "Data Consent", Vector2.Zero, new Vector2(560, 92), Look.Quiet);
        view.ResetProgressButton = Button("ResetProgressButton", more, "Reset Progress", Vector2.Zero, new Vector2(560, 92), Look.Danger);

        var tabbed = panel.SceneObject.AddComponent<TabbedPanelSpriteSwitch>();
        tabbed.Tabs = tabs;
        tabbed.Panels = pages;
        tabbed.ActiveTextColor = MenuStyle.Text;
        tabbed.InactiveTextColor = MenuStyle.SoftText;
        // The same arguments MenuKit.Button uses for a tab-sized button, so the cache returns the
        // pictures already drawn for the Main and Quiet looks. The height of 80 has to match the
        // tabs; the width is cut to 2 * 30 + 4 = 64 and sliced, so it matters less.
        tabbed.ActiveSprite = MenuSprites.RoundedRect(270, 80, MenuStyle.ButtonRadius, 3, MenuStyle.ButtonFill, MenuStyle.ButtonEdge, lit: true);
        tabbed.InactiveSprite = MenuSprites.RoundedRect(270, 80, MenuStyle.ButtonRadius, 3, MenuStyle.QuietButtonFill, MenuStyle.QuietButtonEdge, lit: true);
        view.TabbedPanel = tabbed;

        view.CancelButton = Button("CancelButton", panel, "Cancel", new Vector2(-220, -365), new Vector2(380, 96), Look.Quiet);
        view.AcceptButton = Button("AcceptButton", panel, "Accept", new Vector2(220, -365), new Vector2(380, 96));
        return view;
    }

    /// <summary>
    /// Lays out one row on a page 1200 wide: the label from -580 to -220, the slider from -190 to
    /// 410 and the readout from 430 to 570. Only the slider is returned; the label and the readout
    /// need no further care.
    /// </summary>
    static Slider SliderRow(RectTransform page, string name, string text, float y, float min, float max, float value, PanelsController panels)
    {
        Label(name + " Label", page, text, MenuStyle.BodySize, new Vector2(-400, y), new Vector2(360, 60), TextAnchor.MiddleLeft);
        var slider = Slider(name, page, new Vector2(110, y), 600, min, max, value);
        slider.AddComponent<VisibilitySlider>().Targets = panels;
        // the value beside the slider: volumes as percentages, the rest with one decimal
        var readout = Label(name + " Value", page, "", MenuStyle.BodySize, new Vector2(500, y), new Vector2(140, 60), TextAnchor.MiddleRight, MenuStyle.SoftText);
        // The upper limit decides the format: with a max of 1 or less, 0.6 shows as 60%, otherwise
        // 1 shows as 1.0. A new slider that ends at 1 will therefore read as a percentage even if
        // it is no volume. The invariant culture keeps the decimal point the same in every
        // language.
        string Show(float v) => max <= 1 ? $"{MathF.Round(v * 100).ToString(CultureInfo.InvariantCulture)}%" : v.ToString("0.0", CultureInfo.InvariantCulture);
        // The slider got its value before the listener below existed, so the first text has to be
        // written by hand.
        readout.Text = Show(value);
        slider.OnValueChanged.AddListener(v => readout.Text = Show(v));
        return slider;
    }

    /// <summary>
    /// Without a column the row is centred and 1140 wide. Column 0 takes the left half, from -570
    /// to -30, and any other column from 0 up takes the right half, from 30 to 570.
    /// </summary>
    static Switch SwitchRow(RectTransform page, string name, string text, float y, bool on, int column = -1)
    {
        var row = Make(name + " Row", page, new Vector2(column < 0 ? 0 : column == 0 ? -300 : 300, y), new Vector2(column < 0 ? 1140 : 540, 80));
        var width = row.SizeDelta.X;
        // Placed from the row's own width so both row sizes work: the label starts 20 units inside
        // the left edge and the switch ends 20 inside the right. In a row of 540 the label runs
        // from -250 to 90 and the switch from 130 to 250.
        Label(name + " Label", row, text, MenuStyle.BodySize, new Vector2(-width / 2 + 190, 0), new Vector2(340, 60), TextAnchor.MiddleLeft);
        return MenuKit.Switch(name, row, new Vector2(width / 2 - 80, 0), on);
    }

    static NewGameView NewGame(RectTransform holder)
    {
        var panel = Panel("NewGameView", holder, new Vector2(1060, 560));
        // The view goes onto the panel while the panel is still hidden, and its fields are filled
        // below before anything shows it.
        var view = panel.SceneObject.AddComponent<NewGameView>();
        Heading(panel, "New Universe", 200);
        Label("Name Label", panel, "Name your galaxy", MenuStyle.BodySize, new Vector2(0, 110), new Vector2(900, 50), color: MenuStyle.SoftText);
        view.NameInputField = Field("NameInputField", panel, new Vector2(-70, 20), new Vector2(760, 96));
        view.RandomizeButton = Button("RandomizeButton", panel, "Random", new Vector2(400, 20), new Vector2(200, 96), Look.Quiet);
        view.CancelButton = Button("CancelButton", panel, "Cancel", new Vector2(-220, -170), new Vector2(380, 96), Look.Quiet);
        view.ConfrimButton = Button("ConfrimButton", panel, "Create", new Vector2(220, -170), new Vector2(380, 96));
        return view;
    }

    // after the first tutorial: the same naming as a new universe, with no way back but the back key
    static TutorialNewGameView TutorialNewGame(RectTransform holder)
    {
        var panel = Panel("TutorialNewGameView", holder, new Vector2(1060, 560));
        var view = panel.SceneObject.AddComponent<TutorialNewGameView>();
        Heading(panel, "Your First Universe", 200);
        Label("Name Label", panel, "Name your galaxy", MenuStyle.BodySize, new Vector2(0, 110), new Vector2(900, 50), color: MenuStyle.SoftText);
        view.NameInputField = Field("NameInputField", panel, new Vector2(-70, 20), new Vector2(760, 96));
        view.RandomizeButton = Button("RandomizeButton", panel, "Random", new Vector2(400, 20), new Vector2(200, 96), Look.Quiet);
        // Centred and wider than in NewGame, because no Cancel button shares the row.
        view.ConfrimButton = Button("ConfrimButton", panel, "Create", new Vector2(0, -170), new Vector2(420, 96));
        return view;
    }

    static LoadingView Loading(RectTransform holder)
    {
        var panel = Panel("LoadingView", holder, new Vector2(900, 300));
        var view = panel.SceneObject.AddComponent<LoadingView>();
        Heading(panel, "Building your universe", 70);
        var track = Make("Loading Track", panel, new Vector2(0, -40), new Vector2(700, 28));
        Picture(track, MenuSprites.RoundedRect(700, 28, 14, 0, MenuStyle.Track, MenuStyle.Track), Color.White);
        // Clips the bar to the track's rectangle, so no part of it shows outside however the bar
        // is moved or sized.
        track.SceneObject.AddComponent<RectMask>();
        var bar = Stretch(Make("LoadingBar", track, Vector2.Zero, Vector2.Zero));
        Picture(bar, MenuSprites.RoundedRect(700, 28, 14, 0, MenuStyle.Accent, MenuStyle.Accent), Color.White, raycast: false);
        // The view gets the bar's rectangle and not its image, so progress is shown through its
        // geometry. As built, the bar spans the whole track although the text says 0%, so the view
        // has to set it before the first reading counts.
        view.LoadingBar = bar;
        view.PercentageText = Label("PercentageText", panel, "0%", MenuStyle.BodySize, new Vector2(0, -100), new Vector2(300, 60), color: MenuStyle.SoftText);
        return view;
    }

    static CreditsView Credits(RectTransform holder)
    {
        var panel = Panel("CreditsView", holder, new Vector2(1100, 860));
        var view = panel.SceneObject.AddComponent<CreditsView>();
        Heading(panel, "Credits", 360);
        // Read once while building, so a current world with its UI system must exist by then, and
        // a later change of font does not reach this text.
        var font = UiSystem.Of(World.Current).DefaultFont.Name;
        Label("Credits Text", panel,
            "Kelvora\nA universe sandbox by the Kelvora team\n\n" +
            "Built with .NET, raylib and Raylib-cs\n" +
            $"Text set in {font}, the system's own typeface\n" +
            "Music, sounds and pictures made in code by the Kelvora team",
            MenuStyle.BodySize, new Vector2(0, 100), new Vector2(980, 400), color: MenuStyle.SoftText);
        view.WebsiteButton = Button("WebsiteButton", panel, "Website", new Vector2(-340, -200), new Vector2(300, 92), Look.Quiet);
        view.FacebookButton = Button("FacebookButton", panel, "Community", new Vector2(0, -200), new Vector2(300, 92), Look.Quiet);
        view.TwitterButton = Button("TwitterButton", panel, "News", new Vector2(340, -200), new Vector2(300, 92), Look.Quiet);
        view.CloseButton = Button("CloseButton", panel, "Close", new Vector2(0, -340), new Vector2(420, 96));
        return view;
    }

    // the picture in a window whose height follows the screen; its width follows the picture
    static ScreenshotShareView ScreenshotShare(RectTransform holder)
    {
        var panel = Panel("ScreenshotShareView", holder, new Vector2(1500, 960));
        var view = panel.SceneObject.AddComponent<ScreenshotShareView>();
        var window = Make("Window", panel, Vector2.Zero, Vector2.Zero);
        // Both x anchors are 0.5, so the width comes from the offsets alone, 1200 units. The y
        // anchors differ, so the height is 69% of the panel's: about 662 of 960, and it changes
        // with the panel.
        window.AnchorMin = new Vector2(0.5f, 0.26f);
        window.AnchorMax = new Vector2(0.5f, 0.95f);
        window.OffsetMin = new Vector2(-600, 0);
        window.OffsetMax = new Vector2(600, 0);
        // The size of 200 is only the drawing's. The sprite is sliced with borders of 14, so its
        // corners stay crisp at whatever size the window takes.
        Picture(window, MenuSprites.RoundedRect(200, 200, 12, 4, MenuStyle.Track, MenuStyle.PanelEdge), Color.White, raycast: false);
        view.Window = window;
        var preview = Stretch(Make("PreviewImage", window, Vector2.Zero, Vector2.Zero));
        // The frame's border is 4 wide, so an inset of 6 keeps the picture from covering it.
        preview.OffsetMin = new Vector2(6, 6);
        preview.OffsetMax = new Vector2(-6, -6);
        view.PreviewImage = preview.SceneObject.AddComponent<RawImage>();
        view.PreviewImage.RaycastTarget = false;
        // Empty until the view has a result to report; the box keeps its place, so nothing shifts
        // when the text appears.
        view.ShareResultText = Label("ShareResultText", panel, "", MenuStyle.BodySize - 6, new Vector2(0, -250), new Vector2(1400, 60), color: MenuStyle.SoftText);
        // the desktop has no share sheet: the button saves the picture, and says so
        view.CancelButtton = Button("CancelButtton", panel, "Close", new Vector2(-230, -370), new Vector2(400, 96), Look.Quiet);
        view.ShareButton = Button("ShareButton", panel, "Save picture", new Vector2(230, -370), new Vector2(400, 96));
        return view;
    }

    static MoreGamesView MoreGames(RectTransform holder)
    {
        var panel = Panel("MoreGamesView", holder, new Vector2(1000, 600));
        var view = panel.SceneObject.AddComponent<MoreGamesView>();
        Heading(panel, "More Games", 220);
        Label("No Games", panel, "There are no other games to show yet.", MenuStyle.BodySize, new Vector2(0, 40), new Vector2(880, 160), color: MenuStyle.SoftText);
        view.BackButton = Button("BackButton", panel, "Back", new Vector2(0, -200), new Vector2(420, 96));
        return view;
    }

    /// <summary>
    /// One dialog serves for different questions: title, content and button texts are built empty,
    /// and the view holds the labels so they can be filled in for each use.
    /// </summary>
    static DialogBoxView Dialog(Transform canvas)
    {
        var panel = Panel("DialogBoxView", canvas, new Vector2(960, 500));
        var view = panel.SceneObject.AddComponent<DialogBoxView>();
        view.Title = Label("Title", panel, "", MenuStyle.HeadingSize, new Vector2(0, 170), new Vector2(880, 80), color: MenuStyle.Accent);
        view.Content = Label("Content", panel, "", MenuStyle.BodySize, new Vector2(0, 30), new Vector2(860, 180));
        view.CancelButton = Button("CancelButton", panel, "", new Vector2(-220, -160), new Vector2(380, 96), Look.Quiet);
        view.CancelButtonText = ButtonText(view.CancelButton);
        view.ConfirmButton = Button("ConfirmButton", panel, "", new Vector2(220, -160), new Vector2(380, 96));
        view.ConfirmButtonText = ButtonText(view.ConfirmButton);
        // Lies across the middle of the same row: it runs from -210 to 210, while Cancel ends at
        // -30 and Confirm starts at 30. It therefore overlaps both and can only stand in for the
        // pair, not join it.
        view.OkayButton = Button("OkayButton", panel, "", new Vector2(0, -160), new Vector2(420, 96));
        view.OkayButtonText = ButtonText(view.OkayButton);
        return view;
    }
}
