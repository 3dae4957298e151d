using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.scene;

/// <summary>
/// Plain mouse placing and launching until the play input takes over: a left press on the
/// play plane places the chosen body (or starts the chosen power), dragging aims it like a
/// slingshot (pull back to throw forward) or, over a flying body, into a circular orbit around
/// it, and the release launches it; a release over the recycle area, or any other UI, puts it back.
/// </summary>
public class PlayMouseInput : Component
{
    /// <summary>Launch speed per unit of pull.</summary>
    public float LaunchSensitivityMultiplier = 1;

    bool isBodyPlaced;

    /// <summary>The launched body under the pointer this frame, if any.</summary>
    public SimpleBody? BodyUnderPointer { get; private set; }

    protected override void Update()
    {
        // the menus over play (and the main menu) rest the play input; a launch under way still ends
        if (!Bootstrap.GetInstance().Input.Active && !isBodyPlaced)
        {
            return;
        }
        var input = World.Input;
        var game = Bootstrap.GetInstance().Game;
        var controller = game.BodyController;
        var left = (int)MouseButton.Left;
        var mouse = input.MousePosition;
        var overUi = EventSystem.Of(World).IsPointerOverUi(mouse);
        var point = ScreenToWorldPosition(game, mouse);

        if (input.GetMouseButtonDown(left) && !isBodyPlaced && !overUi && point is { } start && !game.IsObservationModeEnabled && SomethingChosen(game))
        {
            controller.LaunchPosition = start;
            controller.CurrentPosition = start;
            controller.InitiateBodyLaunch();
            isBodyPlaced = controller.IsLaunchingBody;
            return;
        }
        if (!isBodyPlaced)
        {
            return;
        }
        if (input.GetMouseButton(left) && point is { } held)
        {
            controller.CurrentPosition = held;
            controller.LaunchVelocity = BodyUnderPointer is { } center
                ? InputController.CalculateOrbitVelocity(center, controller.LaunchPosition)
                : -(held - controller.LaunchPosition) * LaunchSensitivityMultiplier;
        }
        if (input.GetMouseButtonUp(left))
        {
            isBodyPlaced = false;
            BodyUnderPointer = null;
            if (overUi)
            {
                controller.CancelBodyLaunch();
            }
            else
            {
                controller.LaunchBody();
            }
        }
    }

    static bool SomethingChosen(GameController game)
    {
        var selection = game.HeadsUpDisplay.BodySelectionView;
        return selection.BodyConfigView.BodyPrefab is { Type: SimpleBody.BodyType.Power }
            || selection.ActiveExtraBodyView != ExtraBodyViewType.None
            || game.BodyController.SelectedBody is not null;
    }

    // the pointer's point on the play plane, and the launched body under it
    Vector3? ScreenToWorldPosition(GameController game, Vector2 screen)
    {
        BodyUnderPointer = null;
        var ray = game.Camera.ScreenPointToRay(screen);
        if (!new Plane(Vector3.UnitY, 0).Raycast(ray, out var distance))
        {
            return null;
        }
        foreach (var hit in Physics.RaycastAll(ray))
        {
            if (hit.Collider.GetComponent<SimpleBody>() is { IsLaunched: true } body)
            {
                BodyUnderPointer = body;
                break;
            }
        }
        return ray.Origin + ray.Direction.Normalized() * distance;
    }
}
