using System.Numerics;
using Engine;
using Engine.UI;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>From play to edit mode: time stops, the HUD grows away past the screen edges and the play camera is remembered.</summary>
public class PlayToEditModeTransition : Transition
{
    public const float ZoomDuration = 1;

    public override void Execute(State from, State to)
    {
        var game = Bootstrap.GetInstance().Game;
        game.Physics.SetTimePaused();
        var hud = game.HeadsUpDisplay.HeadsUpDisplayView;
        var rect = (RectTransform)hud.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        Zoom(rect, new Vector2(-1, -1), new Vector2(2, 2))
            .OnComplete(() => hud.SceneObject.SetActive(false))
            .Play();
        game.HeadsUpDisplay.EditModeView.StoreCameraControllerValues();
    }

    /// <summary>The HUD's anchors glide to their new corners together, on unscaled time, as the paused universe needs.</summary>
    public static TweenSequence Zoom(RectTransform hud, Vector2 anchorMin, Vector2 anchorMax) => Tweening.Sequence()
        .Append(hud.TweenAnchorMin(anchorMin, ZoomDuration).SetEase(Ease.OutCirc))
        .Join(hud.TweenAnchorMax(anchorMax, ZoomDuration).SetEase(Ease.OutCirc))
        .SetUnscaled();
}
