using System.Numerics;
using Engine;
using tessary.components;

namespace quillet.kelvora.tools;

/// <summary>The asset scene's mouse: the wheel zooms the orbit camera and a right-button drag orbits it.</summary>
public class GraphicAssetCreatorInputController : Component
{
    public CameraController? CameraController;
    Vector2 lastMousePosition;

    protected override void Update()
    {
        if (CameraController is not { } camera)
        {
            return;
        }
        var input = World.Input;
        camera.Zoom(input.MouseScrollDelta.Y * 0.01f);
        var right = (int)MouseButton.Right;
        if (input.GetMouseButtonDown(right))
        {
            lastMousePosition = input.MousePosition;
            camera.VelocityActive = false;
            // a click shorter than a frame also ends in it; the inertia must not stay off
            if (input.GetMouseButtonUp(right) && !input.GetMouseButton(right))
            {
                camera.VelocityActive = true;
            }
            return;
        }
        if (input.GetMouseButton(right))
        {
            var position = input.MousePosition;
            camera.OrbitRotateDegrees((position.Y - lastMousePosition.Y) * -0.1f, (position.X - lastMousePosition.X) * 0.1f);
            lastMousePosition = position;
        }
        if (input.GetMouseButtonUp(right))
        {
            camera.VelocityActive = true;
        }
    }
}
