using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.progress;
using quillet.kelvora.states;

namespace quillet.kelvora.play_ui;

/// <summary>
/// Edit mode's side panel: one launched body framed up close beside the panel, its name to edit
/// in place, its property rows, and the buttons that cycle, delete or move it.
/// </summary>
public class EditModeView : Component
{
    public ScrollView AttributesScroller = null!;
    public Button PlayButton = null!;
    public Button MoveButton = null!;
    public Button DeleteButton = null!;
    public Button PreviousButton = null!;
    public Button NextButton = null!;
    public EditableLabel NameLabel = null!;
    public Button RandomizeNameButton = null!;
    public RectTransform SidePanelRect = null!;
    public RectTransform? RightPanelRect;
    public SceneObject? NothingToChange;

    float savedRadius;
    Vector3 savedFocus;
    Vector2 savedAngles;
    Vector2 savedOffset;

    // the framing: three body sizes away, looking down at 30 degrees
    const float FramingRadius = 3;
    const float FramingElevation = 30;

    static BodyController Bodies => Bootstrap.GetInstance().Game.BodyController;

    /// <summary>Remembers the play camera, to go back to it when edit mode ends.</summary>
    public void StoreCameraControllerValues()
    {
        var camera = Bootstrap.GetInstance().Game.CameraController;
        savedRadius = camera.Radius;
        savedFocus = camera.Focus;
        savedAngles = new Vector2(camera.XZRotation, camera.ZYRotation);
        savedOffset = new Vector2(camera.Offset.X, camera.Offset.Y);
    }

    /// <summary>Puts the play camera back as it was; it goes on following the last body framed.</summary>
    public void RestoreCameraControllerValues()
    {
        var camera = Bootstrap.GetInstance().Game.CameraController;
        camera.ZoomToRadius(savedRadius);
        camera.Focus = savedFocus;
        camera.OrbitRotateToAnglesDegrees(savedAngles.Y, savedAngles.X);
        camera.Offset = new Vector3(savedOffset.X, savedOffset.Y, 0);
    }

    /// <summary>Frames the body and fills the panel with its name and rows.</summary>
    public void EditBody(SimpleBody body)
    {
        RepositionCameraOnBody(body);
        Refill(body);
    }

    /// <summary>
    /// Follows the body from three times its size at 30 degrees, and shifts the camera sideways so
    /// the body sits in the middle of the screen's part right of the side panel.
    /// </summary>
    public void RepositionCameraOnBody(SimpleBody body)
    {
        var game = Bootstrap.GetInstance().Game;
        var camera = game.CameraController;
        camera.FollowObject(body.SceneObject);
        camera.ZoomToRadius(FramingRadius * body.Transform.LocalScale.Z);
        camera.OrbitRotateToAnglesDegrees(FramingElevation, camera.XZRotation);
        var w = CanvasWidth();
        if (w <= 0)
        {
            return;
        }
        var e = (w + SidePanelRect.Rect.Width) / (2 * w);
        var view = game.Camera;
        var r = camera.Radius;
        var pe = view.ScreenPointToRay(new Vector2(e * view.PixelWidth, 0.5f * view.PixelHeight)).GetPoint(r);
        var pc = view.ScreenPointToRay(new Vector2(0.5f * view.PixelWidth, 0.5f * view.PixelHeight)).GetPoint(r);
        var v = Vector3.Transform(pc - pe, Quaternion.Inverse(camera.Transform.LocalRotation));
        camera.Offset = new Vector3(-v.X, 0, 0);
    }

    /// <summary>The next body of the universe, after the last the first; nothing with fewer than two or a body no longer there.</summary>
    public void CycleNextBody() => Cycle(+1);

    /// <summary>The previous body, before the first the last.</summary>
    public void CyclePreviousBody() => Cycle(-1);

    /// <summary>
    /// Deletes the edited body. A red giant deleted while white dwarfs are still locked unlocks
    /// them, announced before the body goes.
    /// </summary>
    public void DestroyBody()
    {
        var body = Bodies.EditingBody;
        Bodies.EditingBody = null;
        Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.Play);
        if (body is null)
        {
            return;
        }
        if (body.SubType == SimpleBody.BodySubType.RedGiant)
        {
            BodyTransitions.UnlockStep(UnlockableKey.WhiteDwarf, "White Dwarf Unlocked",
                "Congratulations! You have discovered the white dwarf, the glowing core a red giant leaves behind.");
        }
        body.TriggerDestruction();
    }

    /// <summary>
    /// Ends a name edit still under way, so the typed name reaches the body before edit mode
    /// lets go of it.
    /// </summary>
    public void CommitEdit()
    {
        if (NameLabel.InputField is { IsFocused: true } field)
        {
            field.DeactivateInputField();
        }
    }

    protected override void Awake()
    {
        PlayButton.OnClick.AddListener(() => Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.Play));
        MoveButton.OnClick.AddListener(() => Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.MoveMode));
        DeleteButton.OnClick.AddListener(DestroyBody);
        PreviousButton.OnClick.AddListener(CyclePreviousBody);
        NextButton.OnClick.AddListener(CycleNextBody);
        RandomizeNameButton.OnClick.AddListener(() =>
        {
            NameLabel.Text = NameGenerator.GeneratePlanetName();
            Rename(NameLabel.Text);
        });
        NameLabel.OnTextChanged.AddListener(Rename);
    }

    // an edit that ends after edit mode has let go of its body has nothing to name
    static void Rename(string name)
    {
        if (Bodies.EditingBody is { } body)
        {
            body.Name = name;
        }
    }

    void Cycle(int step)
    {
        var bodies = Bootstrap.GetInstance().Game.Bodies;
        var index = Bodies.EditingBody is { } editing ? bodies.IndexOf(editing) : -1;
        if (index < 0 || bodies.Count < 2)
        {
            return;
        }
        var next = bodies[(index + step + bodies.Count) % bodies.Count];
        Bodies.EditingBody = next;
        EditBody(next);
    }

    void Refill(SimpleBody body)
    {
        var content = AttributesScroller.Content!;
        var templates = Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs.Transform;
        // the rows are shared single instances: park them before the body takes the ones it needs
        foreach (var row in content.Children.ToArray())
        {
            row.SetParent(templates, worldPositionStays: false);
        }
        NameLabel.Text = body.Name;
        body.PopulateUI(content, () => { });
        NothingToChange?.SetActive(content.ChildCount == 0);
        content.GetComponent<MultiLayoutParent>()?.Init();
    }

    float CanvasWidth()
    {
        Transform root = SidePanelRect;
        while (root.Parent is RectTransform parent)
        {
            root = parent;
        }
        return ((RectTransform)root).Rect.Width;
    }
}
