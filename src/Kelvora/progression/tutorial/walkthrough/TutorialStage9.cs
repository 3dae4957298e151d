using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// Placing a body: the icon clicks at the middle of the screen once every one and a half
/// seconds. Next places the chosen yellow star at the centre of the universe, launches it at
/// rest and has the camera follow it.
/// </summary>
public class TutorialStage9 : WalkthroughStage
{
    public const float TapDegrees = 30f;
    public const float TurnSeconds = 0.25f;
    public const float PauseSeconds = 1f;

    public Image TapGestureIcon = null!;

    protected override void DrawAttention()
    {
        var icon = TapGestureIcon.Transform;
        void RotateCw()
        {
            if (IsActiveAndEnabled)
            {
                icon.TweenLocalRotation(Quaternion.Identity, TurnSeconds).SetUnscaled().OnComplete(RotateCcw);
            }
        }
        void RotateCcw()
        {
            if (IsActiveAndEnabled)
            {
                Tweening.Sequence()
                    .AppendInterval(PauseSeconds)
                    .Append(icon.TweenLocalRotation(Rotations.Euler(0, 0, TapDegrees), TurnSeconds))
                    .SetUnscaled()
                    .OnComplete(RotateCw);
            }
        }
        icon.TweenLocalRotation(Rotations.Euler(0, 0, TapDegrees), TurnSeconds).SetUnscaled().OnComplete(RotateCw);
    }

    protected override void ActForPlayer()
    {
        var game = Root.Game;
        var launcher = game.BodyController;
        launcher.LaunchPosition = Vector3.Zero;
        launcher.InitiateBodyLaunch();
        if (launcher.SelectedBody is not { } star)
        {
            return;
        }
        launcher.LaunchBody();
        game.CameraController.FollowObject(star.SceneObject);
        game.CameraController.ZoomToRadius(3 * star.Transform.LocalScale.X);
    }
}
