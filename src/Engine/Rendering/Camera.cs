using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A perspective (or orthographic) view from the object's transform along its forward.
/// Active cameras draw in ascending <see cref="Depth"/>; each draws only the layers in its
/// <see cref="CullingMask"/>, into the window or into <see cref="TargetTexture"/>.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public Color BackgroundColor = new(0.02f, 0.02f, 0.05f, 1f);
    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    public int CullingMask = LayerMask.Everything;
    public float Depth;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public RenderTexture? TargetTexture;

    /// <summary>The world's main camera: the first active camera tagged "MainCamera", else null.</summary>
    public static Camera? Main => World.Current.FindObjectsOfType<Camera>().FirstOrDefault(c => c.Enabled && c.SceneObject.Tag == "MainCamera");

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Width over height of what the camera draws into.</summary>
    public float Aspect => TargetTexture is null
        ? World.Input.ScreenWidth / (float)Math.Max(1, World.Input.ScreenHeight)
        : TargetTexture.Width / (float)Math.Max(1, TargetTexture.Height);

    public int PixelWidth => TargetTexture?.Width ?? World.Input.ScreenWidth;
    public int PixelHeight => TargetTexture?.Height ?? World.Input.ScreenHeight;

    /// <summary>World to camera space: x right, y up, z forward (left-handed, like the world).</summary>
    public Matrix4x4 WorldToCameraMatrix => Transform.WorldToLocalMatrix;

    /// <summary>
    /// A world point in screen pixels (y up from the bottom-left); z is the distance in front
    /// of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        if (Orthographic)
        {
            var halfH = OrthographicSize;
            var halfW = halfH * Aspect;
            return new Vector3((local.X / halfW + 1) / 2 * PixelWidth, (local.Y / halfH + 1) / 2 * PixelHeight, local.Z);
        }
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2);
        var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var ndcX = local.X / (z * tan * Aspect);
        var ndcY = local.Y / (z * tan);
        return new Vector3((ndcX + 1) / 2 * PixelWidth, (ndcY + 1) / 2 * PixelHeight, local.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndcX = screen.X / PixelWidth * 2 - 1;
        var ndcY = screen.Y / PixelHeight * 2 - 1;
        if (Orthographic)
        {
            var origin = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, 0);
            return new Ray(Transform.TransformPoint(origin), Transform.Forward);
        }
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2);
        var direction = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1);
        return new Ray(Transform.Position, Transform.TransformDirection(direction).Normalized());
    }

    /// <summary>A screen point (pixels, y up) at a distance z in front of the camera, in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        return ray.Origin + ray.Direction * (along > 1e-6f ? screen.Z / along : screen.Z);
    }
}
