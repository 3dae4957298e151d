using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>
/// The mouse in play: the wheel and the right and middle buttons steer the camera; a left press
/// on the plane places the chosen body (time stands still), dragging aims it (its path drawn) and
/// the release launches it, or puts it back when released over the UI. Presses on a flying body
/// count instead: held for a second they open edit mode, a double click follows the body.
/// Observation mode takes no placing and no presses on bodies.
/// </summary>
public class MouseInputController : Component
{
    const int Left = (int)MouseButton.Left;

    readonly MouseCameraGestures camera = new();
    readonly BodyTapTracker taps = new();
    bool isBodyPlaced;

    public bool IsBodyPlaced => isBodyPlaced;

    protected override void Update()
    {
        var bootstrap = Bootstrap.GetInstance();
        var input = bootstrap.Input;
        // the menus over play rest the mouse; a placement under way still ends
        if (!input.Active && !isBodyPlaced)
        {
            return;
        }
        var game = bootstrap.Game;
        camera.Update(World, game.CameraController, input.CameraMoveMode, bootstrap.Settings.Sensitivity, input.ScreenToWorldPosition);
        if (!game.IsObservationModeEnabled)
        {
            LaunchInput(input);
        }
        if (taps.Tick(World.Time.UnscaledDeltaTime) && input.BodyUnderPointer is { } body)
        {
            input.OnDoubleClickBody(body.SceneObject);
        }
    }

    void LaunchInput(InputController input)
    {
        var mouse = World.Input;
        var controller = Bootstrap.GetInstance().Game.BodyController;
        var point = input.ScreenToWorldPosition(mouse.MousePosition);
        var canPlace = input.CanPlaceBody && !EventSystem.Of(World).IsPointerOverUi(mouse.MousePosition);
        var power = InputController.ChosenIsPower();

        if (!isBodyPlaced && input.BodyUnderPointer is { } under)
        {
            if (mouse.GetMouseButtonDown(Left))
            {
                taps.Press();
            }
            else if (mouse.GetMouseButton(Left) && taps.Hold(World.Time.UnscaledDeltaTime))
            {
                input.OnLongPressBody(under.SceneObject);
            }
            if (mouse.GetMouseButtonUp(Left))
            {
                taps.Release();
            }
            if (!power)
            {
                return;
            }
        }

        if (mouse.GetMouseButtonDown(Left) && !isBodyPlaced && InputController.SomethingChosen() && point is { } start && canPlace
            && (input.BodyUnderPointer is not { IsLaunched: true } || power))
        {
            controller.LaunchPosition = start;
            controller.CurrentPosition = start;
            controller.InitiateBodyLaunch();
            isBodyPlaced = controller.IsLaunchingBody;
            // a click inside one frame is a press and a release at once: it launches as it stands
            if (!isBodyPlaced || !mouse.GetMouseButtonUp(Left) || mouse.GetMouseButton(Left))
            {
                return;
            }
        }
        else if (mouse.GetMouseButton(Left) && isBodyPlaced && point is { } held && canPlace)
        {
            controller.CurrentPosition = held;
            controller.LaunchVelocity = input.DragVelocity(held, controller.LaunchPosition);
            return;
        }

        if (mouse.GetMouseButtonUp(Left) && isBodyPlaced && canPlace)
        {
            controller.LaunchBody();
            input.BodyUnderPointer = null;
            isBodyPlaced = false;
        }
        else if (isBodyPlaced && ((controller.SelectedBody is null && Bootstrap.GetInstance().Game.HeadsUpDisplay.BodySelectionView.ActiveExtraBodyView == ExtraBodyViewType.None && !power)
            || (!canPlace && mouse.GetMouseButtonUp(Left))))
        {
            CancelAll();
        }
    }

    /// <summary>Puts a placed body back (or ends the power's stroke); nothing when none is placed.</summary>
    public void CancelAll()
    {
        if (!isBodyPlaced)
        {
            return;
        }
        Bootstrap.GetInstance().Input.BodyUnderPointer = null;
        isBodyPlaced = false;
        Bootstrap.GetInstance().Game.BodyController.CancelBodyLaunch();
    }
}
