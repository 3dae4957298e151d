using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// Following a body: the icon double-clicks once every two seconds. Next has the camera follow
/// the universe's first body, the star of the walkthrough, close up, with the edit button shown.
/// </summary>
public class TutorialStage15 : WalkthroughStage
{
    public const float TapDegrees = -30f;
    public const float TurnSeconds = 0.25f;
    public const float PauseSeconds = 1f;

    public Image TapGestureIcon = null!;

    protected override void DrawAttention()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var icon = TapGestureIcon.Transform;
        var down = Rotations.Euler(0, 0, TapDegrees);
        Tweening.Sequence()
            .AppendInterval(PauseSeconds)
            .Append(icon.TweenLocalRotation(down, TurnSeconds))
            .Append(icon.TweenLocalRotation(System.Numerics.Quaternion.Identity, TurnSeconds))
            .Append(icon.TweenLocalRotation(down, TurnSeconds))
            .Append(icon.TweenLocalRotation(System.Numerics.Quaternion.Identity, TurnSeconds))
            .SetUnscaled()
            .OnComplete(DrawAttention);
    }

    protected override void ActForPlayer()
    {
        var game = Root.Game;
        var universe = game.Universe.Transform;
        if (universe.ChildCount == 0)
        {
            return;
        }
        var first = universe.GetChild(0).SceneObject;
        var camera = game.CameraController;
        camera.FollowObject(first);
        game.HeadsUpDisplay.HeadsUpDisplayView.EditButton.SceneObject.SetActive(true);
        camera.ZoomToRadius(3 * first.Transform.LocalScale.X);
        camera.TransformSmoothly();
    }
}
