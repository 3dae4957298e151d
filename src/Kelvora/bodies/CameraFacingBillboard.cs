using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Turns its object toward a camera after every frame: whole toward a perspective camera, or
/// only about <see cref="RotationPlaneNormal"/> when that is set; an orthographic camera's
/// rotation is taken and turned round, so the object's front faces the viewer.
/// </summary>
public class CameraFacingBillboard : Component
{
    /// <summary>The camera to face; the main camera when left empty.</summary>
    public Camera? CameraToFace;

    /// <summary>The axis the object may turn about; zero lets it turn freely.</summary>
    public Vector3 RotationPlaneNormal;

    protected override void LateUpdate()
    {
        CameraToFace ??= Camera.Main;
        if (CameraToFace is not { IsAlive: true } camera)
        {
            return;
        }
        var cameraTransform = camera.Transform;
        if (camera.Orthographic)
        {
            Transform.Rotation = cameraTransform.Rotation * Rotations.AngleAxis(180, Vector3.UnitY);
            return;
        }
        if (RotationPlaneNormal == Vector3.Zero)
        {
            Transform.LookAt(cameraTransform.Position, cameraTransform.Up);
            return;
        }
        // w is the way to the camera laid flat on the plane at right angles to n (reversed, as
        // n x (n x d) comes out); aimed from the object's own position it turns it about n only
        var n = RotationPlaneNormal;
        var v = Vector3.Cross(n, cameraTransform.Position - Transform.Position);
        var w = Vector3.Cross(n, v);
        Transform.LookAt(Transform.Position + w, n);
    }
}
