/*
 * Builds tweens that drive one transform property each, all through Make. Every method supplies a
 * getter, a setter and an interpolation: Lerp for vectors, Slerp for rotations.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens of a transform's position, scale and rotation; each ends silently with its transform.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenPosition(this Transform t, Vector3 end, float duration) =>
        Make(t, () => t.Position, v => t.Position = v, end, duration, Vector3.Lerp);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Make(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration, Vector3.Lerp);

    public static ValueTween<Vector3> TweenLocalScale(this Transform t, Vector3 end, float duration) =>
        Make(t, () => t.LocalScale, v => t.LocalScale = v, end, duration, Vector3.Lerp);

    /// <summary>
    /// Slerp turns at an even rate along the arc between the two rotations.
    /// </summary>
    public static ValueTween<Quaternion> TweenRotation(this Transform t, Quaternion end, float duration) =>
        Make(t, () => t.Rotation, v => t.Rotation = v, end, duration, Quaternion.Slerp);

    public static ValueTween<Quaternion> TweenLocalRotation(this Transform t, Quaternion end, float duration) =>
        Make(t, () => t.LocalRotation, v => t.LocalRotation = v, end, duration, Quaternion.Slerp);

    /// <summary>
    /// Passes the getter rather than a value, so the start can be read when the tween begins
    /// instead of when it is made. The manager comes from the target's world, so the target must
    /// already belong to one.
    /// </summary>
    internal static ValueTween<T> Make<T>(Component target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate) =>
        new ValueTween<T>(TweenManager.Of(target.World), getter, setter, end, duration, interpolate).SetTarget(target);
}
