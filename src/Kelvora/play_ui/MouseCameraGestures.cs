using System.Numerics;
using Engine;
using Engine.UI;
using tessary.components;

namespace quillet.kelvora.play_ui;

/// <summary>
/// The mouse's camera steering: the wheel zooms by a share of the radius, a right drag pans
/// (or orbits, by the camera mode) and a middle drag orbits; the inertia carries on at release.
/// Only the wheel and the start of a drag look at whether the pointer is over the UI: a drag
/// begun on the plane is finished wherever it goes.
/// </summary>
public sealed class MouseCameraGestures
{
    /// <summary>
    /// The wheel reports one unit per notch, where the zoom rate of 0.001 of the radius per unit
    /// was made for a finer wheel: a notch counts as this many units, 2 % of the radius at the
    /// default sensitivity (the inertia adds about three times as much over the next frames).
    /// </summary>
    public const float WheelUnitsPerNotch = 20f;

    public const float ZoomPerWheelUnit = 0.001f;
    public const float DegreesPerPixel = 0.1f;

    const int Right = (int)MouseButton.Right;
    const int Middle = (int)MouseButton.Middle;

    Vector2 lastMousePosition;
    bool rightDragging;
    bool middleDragging;

    /// <summary>The screen position where the current drag began or last moved the camera.</summary>
    public Vector2 LastMousePosition => lastMousePosition;

    /// <param name="toPlane">the screen point's point on the play plane, if any; none leaves the right button to orbit only</param>
    public void Update(World world, CameraController camera, CameraMovementMode mode, float sensitivity, Func<Vector2, Vector3?>? toPlane)
    {
        var input = world.Input;
        var mouse = input.MousePosition;
        var overUi = EventSystem.Of(world).IsPointerOverUi(mouse);

        var scroll = input.MouseScrollDelta.Y;
        if (scroll != 0f && !overUi)
        {
            camera.Zoom(scroll * WheelUnitsPerNotch * ZoomPerWheelUnit * sensitivity * camera.Radius);
        }

        if (Drag(input, Right, ref rightDragging, overUi, camera, mouse))
        {
            if (mode == CameraMovementMode.Pan && toPlane is not null)
            {
                if (toPlane(mouse) is { } now && toPlane(lastMousePosition) is { } before)
                {
                    camera.Pan(before - now);
                }
            }
            else
            {
                Orbit(camera, mouse, sensitivity);
            }
            lastMousePosition = mouse;
        }
        if (Drag(input, Middle, ref middleDragging, overUi, camera, mouse))
        {
            Orbit(camera, mouse, sensitivity);
            lastMousePosition = mouse;
        }
    }

    // press, hold and release of one button; true on the frames the held button moves the camera
    bool Drag(InputState input, int button, ref bool dragging, bool overUi, CameraController camera, Vector2 mouse)
    {
        var moves = false;
        if (input.GetMouseButtonDown(button))
        {
            dragging = !overUi;
            if (dragging)
            {
                lastMousePosition = mouse;
                camera.VelocityActive = false;
            }
        }
        else if (dragging && input.GetMouseButton(button))
        {
            moves = true;
        }
        // a press and release inside one frame both arrive here: the release must still hand the camera its inertia back
        if (dragging && input.GetMouseButtonUp(button) && !input.GetMouseButton(button))
        {
            dragging = false;
            camera.VelocityActive = true;
        }
        return moves;
    }

    void Orbit(CameraController camera, Vector2 mouse, float sensitivity) => camera.OrbitRotateDegrees(
        (mouse.Y - lastMousePosition.Y) * -DegreesPerPixel * sensitivity,
        (mouse.X - lastMousePosition.X) * DegreesPerPixel * sensitivity);
}
