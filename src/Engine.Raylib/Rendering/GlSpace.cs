using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The one place where the engine's left-handed space meets GL's right-handed one. Models and
/// lights stay in engine space; the view matrix takes camera space (z forward) to GL eye space
/// (z toward the viewer) by mirroring z. Matrices here are for row vectors, like the engine's.
/// </summary>
internal static class GlSpace
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to GL eye space.</summary>
    public static Matrix4x4 View(Camera camera) => camera.WorldToCameraMatrix * MirrorZ;

    /// <summary>GL eye space to clip space, depth -1..1, from the camera's lens and the target's aspect.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        var near = camera.NearClipPlane;
        var far = camera.FarClipPlane;
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            return new Matrix4x4(
                1 / (halfHeight * aspect), 0, 0, 0,
                0, 1 / halfHeight, 0, 0,
                0, 0, -2 / (far - near), 0,
                0, 0, -(far + near) / (far - near), 1);
        }
        var f = 1 / MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>The matrix that takes normals to world space: the inverse transpose of the model's linear part.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 model)
    {
        if (!Matrix4x4.Invert(model, out var inverse))
        {
            return Matrix4x4.Identity;
        }
        var normal = Matrix4x4.Transpose(inverse);
        normal.M41 = normal.M42 = normal.M43 = 0;
        normal.M14 = normal.M24 = normal.M34 = 0;
        normal.M44 = 1;
        return normal;
    }
}
