using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.states;

namespace quillet.kelvora.play_ui;

/// <summary>The play input's hub: camera mode, the play plane, the body under the pointer, and the services both device paths share.</summary>
public class InputController : Component
{
    /// <summary>While false, long presses and double clicks do nothing and the mouse rests (menus over play).</summary>
    public bool Active;

    /// <summary>What right drags and two fingers do: pan over the plane or turn the view; the HUD's toggle sets it, move mode holds it at pan.</summary>
    public CameraMovementMode CameraMoveMode = CameraMovementMode.Pan;

    /// <summary>Factor of the slingshot velocity.</summary>
    public float LaunchSensitivityMultiplier = 1;

    public MouseInputController Mouse = null!;
    public TouchInputController Touch = null!;

    /// <summary>The first launched body hit by the last <see cref="ScreenToWorldPosition"/>, or none.</summary>
    public SimpleBody? BodyUnderPointer { get; set; }

    /// <summary>The play plane y = 0.</summary>
    public Plane MovementPlane { get; } = new(Vector3.UnitY, 0);

    /// <summary>Bodies are placed only in play.</summary>
    public bool CanPlaceBody => Bootstrap.GetInstance().StateMachine.CurrentStateKey is GameState.Play;

    /// <summary>The screen point's point on the play plane, if the game camera's ray meets it ahead; refreshes <see cref="BodyUnderPointer"/>.</summary>
    public Vector3? ScreenToWorldPosition(Vector2 screen)
    {
        BodyUnderPointer = null;
        var ray = Bootstrap.GetInstance().Game.Camera.ScreenPointToRay(screen);
        if (!MovementPlane.Raycast(ray, out var distance))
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

    /// <summary>The slingshot: pulling away from the launch point throws the body the other way.</summary>
    public Vector3 SlingshotVelocity(Vector3 pointer, Vector3 launchPosition) =>
        -(pointer - launchPosition) * LaunchSensitivityMultiplier * Bootstrap.GetInstance().Settings.Sensitivity;

    /// <summary>The drag's velocity: into orbit around the flying body under the pointer, else the slingshot.</summary>
    public Vector3 DragVelocity(Vector3 pointer, Vector3 launchPosition) => BodyUnderPointer is { } center
        ? CalculateOrbitVelocity(center, launchPosition)
        : SlingshotVelocity(pointer, launchPosition);

    /// <summary>A catalogue power, a selected body or a group of special bodies is chosen.</summary>
    public static bool SomethingChosen()
    {
        var game = Bootstrap.GetInstance().Game;
        var selection = game.HeadsUpDisplay.BodySelectionView;
        return ChosenIsPower()
            || game.BodyController.SelectedBody is not null
            || selection.ActiveExtraBodyView != ExtraBodyViewType.None;
    }

    public static bool ChosenIsPower() =>
        Bootstrap.GetInstance().Game.HeadsUpDisplay.BodySelectionView.BodyConfigView.BodyPrefab is { Type: SimpleBody.BodyType.Power };

    /// <summary>A long press on a flying body opens edit mode for it (the HUD's edit button too).</summary>
    public void OnLongPressBody(SceneObject body)
    {
        if (!MayActOnBodies() || body.GetComponent<SimpleBody>() is not { } simple)
        {
            return;
        }
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Game.BodyController.EditingBody = simple;
        bootstrap.StateMachine.TransitionToState(GameState.EditMode);
    }

    /// <summary>A double click on a flying body makes the camera follow it.</summary>
    public void OnDoubleClickBody(SceneObject body)
    {
        if (MayActOnBodies())
        {
            Bootstrap.GetInstance().Game.CameraController.FollowObject(body);
        }
    }

    /// <summary>Play is left: a body still being placed goes back, so whatever comes next finds a still universe it may pause.</summary>
    public void CancelPlacedLaunch()
    {
        Mouse?.CancelAll();
        Touch?.CancelAll();
    }

    bool MayActOnBodies()
    {
        var bootstrap = Bootstrap.GetInstance();
        return Active && !bootstrap.Tutorial.SceneObject.ActiveSelf && bootstrap.StateMachine.CurrentStateKey is GameState.Play;
    }

    /// <summary>
    /// The velocity of a circular orbit around the central body through position, counter-clockwise
    /// seen from above: the speed at which the softened pull the physics step applies,
    /// G M / (D² r² + softening), holds the body on its circle, sqrt(G M r / (D² r² + softening)).
    /// Zero at the central body's own position. The central body's velocity is not included.
    /// </summary>
    public static Vector3 CalculateOrbitVelocity(SimpleBody centralBody, Vector3 position)
    {
        var offset = position - centralBody.Position;
        if (offset == Vector3.Zero)
        {
            return Vector3.Zero;
        }
        var physics = Bootstrap.GetInstance().Game.Physics;
        var r = offset.Length();
        var d = physics.DistanceMultiplier;
        var speed = MathF.Sqrt(physics.GravitationalConstant * centralBody.Mass * r / (d * d * r * r + physics.SofteningParameter));
        return Vector3.Cross(Vector3.UnitY, offset).Normalized() * speed;
    }
}
