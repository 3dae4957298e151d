using Engine;
using quillet.kelvora.play_ui;
using tessary.components;

namespace quillet.kelvora.scene;

/// <summary>
/// The play mouse's camera steering for the developer scenes, which have no play input: the
/// wheel zooms, a right or middle drag orbits, and the inertia carries on at release.
/// </summary>
public class CameraMouseInput : Component
{
    /// <summary>The camera to steer; the one on this object when left empty.</summary>
    public CameraController? Controller;

    readonly MouseCameraGestures gestures = new();

    protected override void Update()
    {
        if ((Controller ??= GetComponent<CameraController>()) is { } camera)
        {
            gestures.Update(World, camera, CameraMovementMode.Rotate, 1f, null);
        }
    }
}
