using System.Numerics;
using Engine;
using Engine.UI;
using tessary.components;

namespace quillet.kelvora.tutorial;

/// <summary>
/// A drag acted out by a gesture icon: it glides to the lower left, then, after a second's
/// rest each time, quickly up to the upper right and slowly back, without end until its stage
/// is left. The stage's update turns the icon's path into camera moves, as if a hand made it;
/// the camera's coasting is switched off after every glide, as a released drag would leave it.
/// </summary>
public sealed class DragDemonstration
{
    public static readonly Vector2 LowerLeft = new(-300, -300);
    public static readonly Vector2 UpperRight = new(300, 300);
    public const float GoSeconds = 0.5f;
    public const float ReturnSeconds = 1f;
    public const float RestSeconds = 1f;

    readonly Component stage;
    readonly RectTransform icon;
    readonly CameraController camera;
    readonly Action update;

    DragDemonstration(Component stage, RectTransform icon, CameraController camera, Action update)
    {
        this.stage = stage;
        this.icon = icon;
        this.camera = camera;
        this.update = update;
    }

    /// <param name="moveOnFirstGlide">whether the camera already answers the first glide to the lower left</param>
    public static void Start(Component stage, RectTransform icon, CameraController camera, Action update, bool moveOnFirstGlide)
    {
        var drag = new DragDemonstration(stage, icon, camera, update);
        if (moveOnFirstGlide)
        {
            camera.VelocityActive = false;
        }
        drag.Glide(LowerLeft, ReturnSeconds, moveOnFirstGlide).SetUnscaled().OnComplete(drag.MoveRight);
    }

    void MoveRight()
    {
        camera.VelocityActive = false;
        if (stage.IsActiveAndEnabled)
        {
            Tweening.Sequence().Append(Rest()).Append(Glide(UpperRight, GoSeconds, true)).SetUnscaled().OnComplete(MoveLeft);
        }
    }

    void MoveLeft()
    {
        camera.VelocityActive = false;
        if (stage.IsActiveAndEnabled)
        {
            Tweening.Sequence().Append(Rest()).Append(Glide(LowerLeft, ReturnSeconds, true)).SetUnscaled().OnComplete(MoveRight);
        }
    }

    ValueTween<Vector2> Glide(Vector2 to, float seconds, bool moveCamera) => Tweening.To(
        () => icon.AnchoredPosition,
        position =>
        {
            icon.AnchoredPosition = position;
            if (moveCamera)
            {
                update();
            }
        },
        to,
        seconds).SetTarget(icon);

    // the finger rests on the screen: the update goes on every frame, the icon stands still
    ValueTween<float> Rest() => Tweening.To(() => 0f, _ => update(), 1f, RestSeconds).SetTarget(icon);
}
