/*
 * Turns each frame's touches into body placement, taps on bodies or camera movement. Update sends
 * one finger to OneFinger, unless observation mode is on, and two or more to TwoFingers, then
 * cancels a placement that can't go on, stores the touches for the next frame and ticks the tap
 * tracker. A placement runs through the shared body controller: it is initiated once the delay
 * runs out, dragged to set the velocity, then launched or cancelled. The placed flag and the delay
 * timer carry that state between frames.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>
/// Touches in play: one finger places, aims and launches as the mouse's left button does, after a
/// short delay so a tap that is part of a gesture places nothing; a finger on a flying body counts
/// long presses and double taps; two fingers steer the camera and cancel a placement.
/// In observation mode a single finger is ignored; two still move the camera.
/// </summary>
public class TouchInputController : Component
{
    /// <summary>
    /// Counted down only in frames handled as one finger: at 0.03 s a frame, the fourth brings it
    /// to -0.02 and placement may begin.
    /// </summary>
    public const float PlacementDelaySeconds = 0.1f;

    // two-finger gestures, per screen pixel scaled by the screen's density
    public const float DegreesPerPixel = 0.05f;
    /// <summary>
    /// Multiplied by the camera's radius, so a spread of 100 pixels at density and sensitivity 1
    /// passes 5% of the radius, near or far.
    /// </summary>
    public const float ZoomPerPixel = 0.0005f;
    const float PanOrZoomThreshold = 0.2f;

    readonly BodyTapTracker taps = new();
    Touch[] previousTouches = [];
    bool isBodyPlaced;
    float placeBodyTimer = PlacementDelaySeconds;

    public bool IsBodyPlaced => isBodyPlaced;

    public void ResetPlaceBodyTimer() => placeBodyTimer = PlacementDelaySeconds;

    protected override void Update()
    {
        var input = Bootstrap.GetInstance().Input;
        var touches = World.Input.Touches;
        var dt = World.Time.UnscaledDeltaTime;
        if (touches.Count == 1 && !Bootstrap.GetInstance().Game.IsObservationModeEnabled)
        {
            OneFinger(input, touches[0], dt);
        }
        else if (touches.Count >= 2)
        {
            ResetPlaceBodyTimer();
            TwoFingers(input, touches);
        }

        // OneFinger does not run in observation mode, so a finger lifted there where placing is
        // not allowed is caught here. A launch made this frame has already cleared the flag and is
        // not cancelled.
        if (isBodyPlaced && (touches.Count >= 2 || (!CanPlaceBody(input) && touches.Count > 0 && touches[0].Phase == TouchPhase.Ended)))
        {
            CancelAll();
        }
        if (touches.Count <= 1)
        {
            Bootstrap.GetInstance().Game.CameraController.VelocityActive = true;
        }
        // Stored after TwoFingers has read the old positions; storing earlier would make every
        // movement zero.
        previousTouches = touches.ToArray();
        if (taps.Tick(dt) && input.BodyUnderPointer is { } body)
        {
            input.OnDoubleClickBody(body.SceneObject);
        }
    }

    void OneFinger(InputController input, Touch touch, float dt)
    {
        var controller = Bootstrap.GetInstance().Game.BodyController;
        placeBodyTimer -= dt;
        var point = input.ScreenToWorldPosition(touch.Position);
        var phase = touch.Phase;
        var down = phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

        // Skipped once a body is placed, so dragging it never counts as a tap or long press.
        if (!isBodyPlaced && input.BodyUnderPointer is { } under)
        {
            switch (phase)
            {
                case TouchPhase.Began:
                    taps.Press();
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    if (taps.Hold(dt))
                    {
                        input.OnLongPressBody(under.SceneObject);
                    }
                    break;
                case TouchPhase.Ended:
                    taps.Release();
                    ResetPlaceBodyTimer();
                    break;
                case TouchPhase.Canceled:
                    taps.Clear();
                    ResetPlaceBodyTimer();
                    break;
            }
            // With a body chosen, a finger on an existing body only taps or holds it; a power goes
            // on to the placement steps below.
            if (!InputController.ChosenIsPower())
            {
                return;
            }
        }

        var canPlace = CanPlaceBody(input);
        // Moved and stationary fingers count too, because the delay normally outlasts the frame in
        // which the touch began.
        if (down && !isBodyPlaced && InputController.SomethingChosen() && point is { } start
            && input.BodyUnderPointer is not { IsLaunched: true } && canPlace && placeBodyTimer <= 0)
        {
            controller.LaunchPosition = start;
            controller.CurrentPosition = start;
            controller.InitiateBodyLaunch();
            // Read back from the controller, so the flag stays false if no launch was started.
            isBodyPlaced = controller.IsLaunchingBody;
        }
        else if (phase is TouchPhase.Moved or TouchPhase.Stationary && isBodyPlaced && point is { } held && canPlace)
        {
            controller.CurrentPosition = held;
            controller.LaunchVelocity = input.DragVelocity(held, controller.LaunchPosition);
        }
        else if (phase == TouchPhase.Ended && isBodyPlaced && canPlace)
        {
            controller.LaunchBody();
            input.BodyUnderPointer = null;
            ResetPlaceBodyTimer();
            isBodyPlaced = false;
        }
        else if (isBodyPlaced && (phase == TouchPhase.Canceled || (phase == TouchPhase.Ended && !canPlace)))
        {
            CancelAll();
        }
    }

    void TwoFingers(InputController input, IReadOnlyList<Touch> touches)
    {
        var bootstrap = Bootstrap.GetInstance();
        var camera = bootstrap.Game.CameraController;
        var s = bootstrap.Settings.Sensitivity;
        var k = TessaryUtils.ScreenDensityMultiplier();
        var p0 = touches[0].Position;
        var p1 = touches[1].Position;
        var u0 = Normalised(touches[0].DeltaPosition);
        var u1 = Normalised(touches[1].DeltaPosition);
        // When the last frame had fewer than two touches, the old positions are worked out from
        // each finger's own delta.
        var (q0, q1) = previousTouches.Length >= 2
            ? (previousTouches[0].Position, previousTouches[1].Position)
            : (p0 - touches[0].DeltaPosition, p1 - touches[1].DeltaPosition);
        var middle = (p0 + p1) / 2;
        var middleBefore = (q0 + q1) / 2;
        var zoom = (Vector2.Distance(p0, p1) - Vector2.Distance(q0, q1)) * k * ZoomPerPixel * s * camera.Radius;

        if (input.CameraMoveMode == CameraMovementMode.Rotate)
        {
            camera.OrbitRotateDegrees(-(middle.Y - middleBefore.Y) * k * DegreesPerPixel * s, 2 * (middle.X - middleBefore.X) * k * DegreesPerPixel * s);
            camera.Zoom(zoom);
        }
        else
        {
            var now = input.ScreenToWorldPosition(middle);
            // The dot product of unit directions runs from 1 (same way) to -1 (opposite). Above
            // 0.2 pans, below -0.2 zooms, and between them, as when one finger rests and gives 0,
            // nothing moves.
            var agreement = Vector2.Dot(u0, u1);
            if (agreement > PanOrZoomThreshold)
            {
                if (now is { } w && input.ScreenToWorldPosition(middleBefore) is { } before)
                {
                    camera.Pan(before - w);
                }
            }
            else if (agreement < -PanOrZoomThreshold)
            {
                camera.Zoom(zoom);
            }
        }
        // Stays off until Update sees fewer than two touches.
        camera.VelocityActive = false;
    }

    /// <summary>
    /// Normalising a zero vector would give NaN, so a still finger keeps zero.
    /// </summary>
    static Vector2 Normalised(Vector2 v) => v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);

    // no finger on the UI, and the event system's pointer not over it either
    bool CanPlaceBody(InputController input)
    {
        var events = EventSystem.Of(World);
        foreach (var touch in World.Input.Touches)
        {
            if (events.IsPointerOverUi(touch.Position))
            {
                return false;
            }
        }
        return input.CanPlaceBody && !events.IsPointerOverUi(World.Input.MousePosition);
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
        ResetPlaceBodyTimer();
    }
}
