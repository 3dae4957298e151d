using System.Numerics;

namespace Engine;

/// <summary>Makes tweens and sequences in the current world and acts on all of its tweens.</summary>
public static class Tweening
{
    static TweenManager Manager => TweenManager.Of(World.Current);

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(Manager, getter, setter, end, duration, Mathf.LerpUnclamped);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(Manager, getter, setter, end, duration, Vector2.Lerp);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(Manager, getter, setter, end, duration, Vector3.Lerp);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(Manager, getter, setter, end, duration, Color.LerpUnclamped);

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new(Manager, getter, setter, end, duration, Quaternion.Slerp);

    /// <summary>A new, empty sequence; it plays from the next tween phase unless paused.</summary>
    public static TweenSequence Sequence() => new(Manager);

    /// <summary>Completes every playing tween of the current world (see <see cref="TweenManager.CompleteAll"/>).</summary>
    public static void CompleteAll(bool withCallbacks = true) => Manager.CompleteAll(withCallbacks);

    /// <summary>Stops every tween of the current world where it stands.</summary>
    public static void KillAll() => Manager.KillAll();
}
