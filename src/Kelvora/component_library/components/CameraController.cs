using System.Numerics;
using Engine;

namespace tessary.components;

/// <summary>
/// The orbit camera: places its object (the camera) at a radius from a focus point, at an
/// elevation and an azimuth in degrees, once after every frame. It can follow an object,
/// glides to new poses with an eased transition on real time (so it moves while the game is
/// paused), keeps pan, orbit and zoom inertia that decays per frame, and can be shifted by a
/// camera-space offset. Two optional hooks tell the scene when following starts or ends and
/// when the radius changes; a scene without them works just as well.
/// </summary>
public class CameraController : Component
{
    private const float DegreesPerRadian = 57.29578f;
    private static readonly Vector3 Backward = new(0f, 0f, -1f);

    public float MinimumRadius = 1f;
    public float MaximumRadius = 100f;

    /// <summary>Camera-space shift after the orbit pose: x along the camera's right, y its up, z its forward.</summary>
    public Vector3 Offset;

    /// <summary>Told true when following an object begins and false when it ends (the play HUD's edit button).</summary>
    public Action<bool>? FollowingChanged;

    /// <summary>Told after every change of the radius, by a zoom or by the zoom inertia (the trail widths).</summary>
    public Action? RadiusChanged;

    private SceneObject? followedObject;
    private Vector3 focus;
    private float radius;
    private float xz;
    private float zy;
    private float transitionTime = 1f;
    [Serialized] private float transitionScale = 1f;
    [Serialized] private float followAnimationTime = 1f;
    private Quaternion? axisRotation;
    private Vector3 velocity;
    private Vector2 angularVelocity;
    private float zoomVelocity;
    private Vector3? transitionStart;

    /// <summary>The followed object, or null (also once it has been destroyed).</summary>
    public SceneObject? FollowedObject => followedObject is { IsAlive: true } ? followedObject : null;

    /// <summary>Azimuth in degrees, 0 to 360.</summary>
    public float XZRotation => xz;

    /// <summary>Elevation in degrees, -89 to 89 once corrected; negative below the play plane.</summary>
    public float ZYRotation => zy;

    public float Radius => radius;

    public Vector3 Focus
    {
        get => focus;
        set => focus = value;
    }

    /// <summary>Whether the pan and orbit inertia move the camera; input turns it off while it drags.</summary>
    public bool VelocityActive { get; set; }

    /// <summary>Seconds a transition takes.</summary>
    public float FollowAnimationTime
    {
        get => followAnimationTime;
        set
        {
            followAnimationTime = value;
            transitionScale = 1f / value;
        }
    }

    /// <summary>Takes radius and angles from where the camera stands around the focus; clears inertia and offset.</summary>
    public void Init()
    {
        radius = Vector3.Distance(focus, Transform.Position);
        CalculateAngles();
        velocity = Vector3.Zero;
        angularVelocity = Vector2.Zero;
        Offset = Vector3.Zero;
    }

    /// <summary>Focuses on the object from now on, gliding over from where the camera is.</summary>
    public void FollowObject(SceneObject target)
    {
        followedObject = target;
        focus = target.Transform.Position;
        transitionTime = 0f;
        transitionStart = Transform.Position;
        FollowingChanged?.Invoke(true);
    }

    public void UnfollowObject()
    {
        followedObject = null;
        transitionStart = null;
        FollowingChanged?.Invoke(false);
    }

    /// <summary>Restarts the eased move to the present pose.</summary>
    public void TransformSmoothly() => transitionTime = 0f;

    /// <summary>Sets the radius within the limits.</summary>
    public void ZoomToRadius(float radius)
    {
        this.radius = radius < MinimumRadius ? MinimumRadius : MathF.Min(radius, MaximumRadius);
        RadiusChanged?.Invoke();
    }

    /// <summary>Moves closer by the amount (farther when negative) and adds it to the zoom inertia.</summary>
    public void Zoom(float amount)
    {
        ZoomToRadius(radius - amount);
        zoomVelocity += amount;
    }

    /// <summary>Moves the focus, adds pan inertia and stops following.</summary>
    public void Pan(Vector3 delta)
    {
        focus += delta;
        velocity = delta + 0.5f * velocity;
        UnfollowObject();
    }

    public void PanToPosition(Vector3 position) => focus = position;

    /// <summary>Orbits by an elevation and an azimuth change in degrees, adding orbit inertia.</summary>
    public void OrbitRotateDegrees(float deltaZy, float deltaXz)
    {
        xz += deltaXz;
        zy += deltaZy;
        CorrectAngles();
        angularVelocity = new Vector2(deltaZy + 0.5f * angularVelocity.X, deltaXz + 0.5f * angularVelocity.Y);
    }

    public void OrbitRotate(float deltaZy, float deltaXz) => OrbitRotateDegrees(deltaZy * DegreesPerRadian, deltaXz * DegreesPerRadian);

    /// <summary>Sets elevation and azimuth in degrees (inertia unchanged).</summary>
    public void OrbitRotateToAnglesDegrees(float zy, float xz)
    {
        this.xz = xz;
        this.zy = zy;
        CorrectAngles();
    }

    public void OrbitRotateToAngles(float zy, float xz) => OrbitRotateToAnglesDegrees(zy * DegreesPerRadian, xz * DegreesPerRadian);

    /// <summary>Turns the focus about the camera by Euler angles axis × degrees at the next move.</summary>
    public void RotateOnAxisDegrees(Vector3 axis, float degrees) =>
        axisRotation = (axisRotation ?? Quaternion.Identity) * Rotations.Euler(axis * degrees);

    public void RotateOnAxis(Vector3 axis, float radians) => RotateOnAxisDegrees(axis, radians * DegreesPerRadian);

    public void ResetVelocity()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector2.Zero;
        zoomVelocity = 0f;
    }

    protected override void LateUpdate() => MoveCamera();

    /// <summary>Places the camera for this frame; runs after every frame.</summary>
    public void MoveCamera()
    {
        var camera = Transform;
        if (FollowedObject is { } followed)
        {
            focus = followed.Transform.Position;
            var scale = followed.Transform.LocalScale.X;
            if (radius < scale)
            {
                ZoomToRadius(scale);
            }
        }

        transitionTime += World.Time.UnscaledDeltaTime;
        var x = Mathf.Clamp01(transitionTime * transitionScale);
        var ease = Mathf.Clamp01(1f - (x - 1f) * (x - 1f));

        if (axisRotation is { } turn)
        {
            focus = camera.Position + turn.Rotate(focus - camera.Position);
            CalculateAngles();
        }

        var goal = Rotations.Euler(zy, xz, 0f).Rotate(new Vector3(0f, 0f, -radius)) + focus;
        var right = camera.Right;
        var up = camera.Up;
        var forward = camera.Forward;
        var start = transitionStart ?? camera.Position;
        camera.Position = start + (goal - start) * ease;

        var ahead = camera.Position + camera.Forward * radius;
        camera.LookAt(ahead + (focus - ahead) * ease, Vector3.UnitY);
        camera.Position -= (right * Offset.X + up * Offset.Y + forward * Offset.Z) * Mathf.Clamp01(2f * ease * ease);

        axisRotation = null;
        if (VelocityActive)
        {
            focus += velocity;
            xz += angularVelocity.Y;
            zy += angularVelocity.X;
            CorrectAngles();
        }

        var before = radius;
        radius = Mathf.Clamp(radius - zoomVelocity, MinimumRadius, MaximumRadius);
        if (radius != before)
        {
            // the inertial zoom moves the camera too, so the trails must follow it
            RadiusChanged?.Invoke();
        }
        velocity *= 0.95f;
        angularVelocity *= 0.95f;
        zoomVelocity *= 0.76f;
    }

    private void CalculateAngles()
    {
        var angles = Rotations.FromToRotation(Backward, Transform.Position - focus).EulerAngles();
        zy = SignedElevation(angles.X);
        xz = angles.Y;
    }

    private void CorrectAngles()
    {
        if (zy > 89f)
        {
            zy = 89f;
        }
        else if (zy < -89f)
        {
            zy = -89f;
        }
        if (xz > 360f)
        {
            xz %= 360f;
        }
        else if (xz < 0f)
        {
            xz = xz % 360f + 360f;
        }
    }

    // Rotations read back from the transform come as 0..360, so a camera below the play plane
    // reads 330, not -30; clamped as it stands, that would flip it over the top. Requested
    // angles are taken as they are and only clamped.
    private static float SignedElevation(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
