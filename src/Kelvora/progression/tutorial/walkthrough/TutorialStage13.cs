using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.states;

namespace quillet.kelvora.tutorial;

/// <summary>
/// The slingshot, acted out for real: the icon presses on the plane, which places the terra
/// planet there with time standing still, drags back while the predicted path follows it, and
/// lets go by putting the planet back, so nothing is ever launched. A cycle takes 4.5 s; only
/// its start looks whether the stage still runs, so every placed planet is put back.
/// </summary>
public class TutorialStage13 : WalkthroughStage
{
    public static readonly Vector2 PressAt = new(150, 350);
    public static readonly Vector2 PullTo = new(-250, -50);
    public const float GlideSeconds = 1f;
    public const float TurnSeconds = 0.25f;
    public const float PressDegrees = 30f;
    public const float RestSeconds = 2f;

    /// <summary>The launch velocity per unit of pull back from the placed planet.</summary>
    public const float PullToVelocity = 0.25f;

    public static readonly Vector3 CameraFocus = new(-60, 0, 0);
    public const float CameraElevation = 70f;
    public const float CameraAzimuth = 0f;

    public Image GestureIcon = null!;

    protected override float AttentionSeconds => 4f;

    protected override void DrawAttention()
    {
        var icon = GestureIcon.RectTransform;
        var launcher = Root.Game.BodyController;
        void Cycle()
        {
            if (!IsActiveAndEnabled)
            {
                return;
            }
            Tweening.CompleteAll();
            Tweening.Sequence()
                .Append(icon.TweenAnchoredPosition(PressAt, GlideSeconds))
                .Append(icon.TweenLocalRotation(Rotations.Euler(0, 0, PressDegrees), TurnSeconds).OnComplete(() => Press(icon)))
                .Append(Tweening.To(() => icon.AnchoredPosition, position =>
                {
                    icon.AnchoredPosition = position;
                    if (launcher.IsLaunchingBody)
                    {
                        launcher.LaunchVelocity = (launcher.LaunchPosition - IconOnScreen.PlanePointUnder(icon)) * PullToVelocity;
                    }
                }, PullTo, GlideSeconds).SetTarget(icon))
                .Append(icon.TweenLocalRotation(Quaternion.Identity, TurnSeconds).OnComplete(launcher.CancelBodyLaunch))
                .AppendInterval(RestSeconds)
                .SetUnscaled()
                .OnComplete(Cycle);
        }
        Cycle();
        var camera = Root.Game.CameraController;
        camera.OrbitRotateToAnglesDegrees(CameraElevation, CameraAzimuth);
        camera.Focus = CameraFocus;
        camera.VelocityActive = false;
        camera.TransformSmoothly();
    }

    // a press of a cycle left over from a skipped tutorial would place a planet in the main menu
    static void Press(RectTransform icon)
    {
        var bootstrap = Bootstrap.GetInstance();
        if (bootstrap.Tutorial.IsSkippingTutorial || !bootstrap.Tutorial.IsRunning
            || bootstrap.StateMachine.CurrentStateKey is not GameState.Play)
        {
            return;
        }
        var launcher = bootstrap.Game.BodyController;
        launcher.LaunchPosition = IconOnScreen.PlanePointUnder(icon);
        launcher.InitiateBodyLaunch();
    }
}
