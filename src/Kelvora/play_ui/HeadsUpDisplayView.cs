using Engine;
using Engine.UI;
using quillet.kelvora.states;

namespace quillet.kelvora.play_ui;

/// <summary>
/// The play HUD: pause, the picker, the journal, screenshots, the four time speeds behind
/// their drawer, the camera mode, editing the followed body, cycling through the bodies and
/// observation mode; the recycle area; the notice queue. Its buttons only ask the state
/// machine, the game controller, the time control and the input for what they do, and do
/// nothing while a scene swap or the screenshot flash runs.
/// </summary>
public class HeadsUpDisplayView : Component
{
    public Button PauseMenuButton = null!;
    public Button BodySelectButton = null!;

    /// <summary>The chosen body's picture on the picker's button.</summary>
    public RawImage BodySelectImage = null!;

    /// <summary>Camera mode: on pans, off turns the view.</summary>
    public ToggleButton MoveRotateToggleButton = null!;
    public Button ScreenshotButton = null!;
    public Button JournalButton = null!;

    /// <summary>Time scale 0.</summary>
    public TimeSpeedButton TimeSpeed0Button = null!;

    /// <summary>Time scale 0.5.</summary>
    public TimeSpeedButton TimeSpeed1Button = null!;

    /// <summary>Time scale 1.</summary>
    public TimeSpeedButton TimeSpeed2Button = null!;

    /// <summary>Time scale 3.</summary>
    public TimeSpeedButton TimeSpeed3Button = null!;

    /// <summary>Opens and closes the drawer of the four speed buttons.</summary>
    public TimeDrawerButton TimeDrawerButton = null!;
    public NotificationsView NotificationsView = null!;

    /// <summary>Shown while a body is being placed: releasing over it puts the body back.</summary>
    public SceneObject BodyRecycleArea = null!;
    public Image? BodyLoadingIndicatorImage;
    public RectTransform? BodyLoadingIndicatorRect;

    /// <summary>Edits the followed body; shown while the camera follows one.</summary>
    public Button EditButton = null!;
    public Button CycleBodiesButton = null!;
    public Button ObservationModeButton = null!;
    public Image? LeftDockImage;

    protected override void Awake()
    {
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        var physics = game.Physics;
        PauseMenuButton?.OnClick.AddListener(() => Act(Pause));
        BodySelectButton?.OnClick.AddListener(() => Act(OpenBodySelection));
        // the toggle may come to life after the view; its event is made here so the listener holds
        if (MoveRotateToggleButton is not null)
        {
            (MoveRotateToggleButton.OnToggle ??= new OnToggleEvent()).AddListener(ToggleCameraMode);
        }
        JournalButton?.OnClick.AddListener(() => Act(OpenJournal));
        Speed(TimeSpeed0Button, physics.SetTimeSpeed0);
        Speed(TimeSpeed1Button, physics.SetTimeSpeed1);
        Speed(TimeSpeed2Button, physics.SetTimeSpeed2);
        Speed(TimeSpeed3Button, physics.SetTimeSpeed3);
        ScreenshotButton?.OnClick.AddListener(() => Act(() => game.ScreenshotController.TakeScreenshot()));
        EditButton?.OnClick.AddListener(() => Act(Edit));
        CycleBodiesButton?.OnClick.AddListener(() => Act(game.CycleBodies));
        ObservationModeButton?.OnClick.AddListener(() => Act(() => game.IsObservationModeEnabled = !game.IsObservationModeEnabled));
        // the edit button shows exactly while the camera follows a body
        var camera = game.CameraController;
        var previous = camera.FollowingChanged;
        camera.FollowingChanged = following =>
        {
            previous?.Invoke(following);
            EditButton?.SceneObject.SetActive(following);
        };
        EditButton?.SceneObject.SetActive(camera.FollowedObject is not null);
    }

    // the picker's picture shows once there is a chosen body to show
    protected override void Update()
    {
        if (BodySelectImage is not null)
        {
            BodySelectImage.Enabled = BodySelectImage.Texture is not null;
        }
    }

    public void Pause() => Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.PauseMenu);

    public void OpenBodySelection() => Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.BodySelect);

    public void CloseBodySelection() => Bootstrap.GetInstance().StateMachine.TransitionBack();

    public void OpenJournal() => Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.Journal);

    public void ToggleCameraMode(bool isOn) =>
        Bootstrap.GetInstance().Input.CameraMoveMode = isOn ? CameraMovementMode.Pan : CameraMovementMode.Rotate;

    /// <summary>The picker's button hides while observation mode is on.</summary>
    public void EnableObservationMode(bool enabled) => BodySelectButton?.SceneObject.SetActive(!enabled);

    // edit mode for the followed body, as a long press on it; with nothing followed the button only hides itself
    void Edit()
    {
        var bootstrap = Bootstrap.GetInstance();
        if (bootstrap.Game.CameraController.FollowedObject is { } followed)
        {
            bootstrap.Input.OnLongPressBody(followed);
        }
        else
        {
            EditButton.SceneObject.SetActive(false);
        }
    }

    static void Speed(TimeSpeedButton? button, Action set) => button?.Button?.OnClick.AddListener(() => Act(set));

    // a scene swap or the flash in progress swallows every HUD press
    static void Act(Action action)
    {
        if (!ScreenFlow.IsInputBlocked)
        {
            action();
        }
    }
}
