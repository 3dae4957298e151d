using System.Numerics;
using Engine;
using tessary.components;

namespace quillet.kelvora.scene;

/// <summary>
/// Plain mouse steering of an orbit camera until the play input takes over: the wheel zooms
/// by a share of the radius, a right-button drag orbits, and the inertia carries on at release.
/// </summary>
public class CameraMouseInput : Component
{
    /// <summary>The camera to steer; the one on this object when left empty.</summary>
    public CameraController? Controller;

    /// <summary>Share of the radius one wheel notch zooms; the zoom inertia roughly quintuples it.</summary>
    public float ZoomPerNotch = 0.02f;

    public float DegreesPerPixel = 0.1f;

    private Vector2 lastMousePosition;

    protected override void Update()
    {
        var camera = Controller ??= GetComponent<CameraController>();
        if (camera is null)
        {
            return;
        }
        var input = World.Input;
        var scroll = input.MouseScrollDelta.Y;
        if (scroll != 0f)
        {
            camera.Zoom(scroll * ZoomPerNotch * camera.Radius);
        }
        var right = (int)MouseButton.Right;
        if (input.GetMouseButtonDown(right))
        {
            lastMousePosition = input.MousePosition;
            camera.VelocityActive = false;
            return;
        }
        if (input.GetMouseButton(right))
        {
            var position = input.MousePosition;
            camera.OrbitRotateDegrees((position.Y - lastMousePosition.Y) * -DegreesPerPixel, (position.X - lastMousePosition.X) * DegreesPerPixel);
            lastMousePosition = position;
        }
        if (input.GetMouseButtonUp(right))
        {
            camera.VelocityActive = true;
        }
    }
}
