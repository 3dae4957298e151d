using System.Numerics;
using Engine;

using Engine.UI;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>
/// The body picker over a paused universe: it slides in from the left while the HUD slides out
/// to the right, and back on the way out. The game camera rests while the picker covers it.
/// </summary>
public class BodySelectState : State
{
    public const float Duration = 1.0f;

    public override void OnStateEnter()
    {
        var game = Bootstrap.GetInstance().Game;
        TweenManager.Of(World.Current).CompleteAll();
        game.Physics.SetTimePaused();
        var selection = game.HeadsUpDisplay.BodySelectionView;
        var hud = game.HeadsUpDisplay.HeadsUpDisplayView;
        selection.SceneObject.SetActive(true);
        hud.SceneObject.SetActive(true);
        var distance = SlideDistance(selection.SceneObject);
        Place(selection.SceneObject, -distance);
        Place(hud.SceneObject, 0);
        selection.OnSelectedObjectChanged(selection.BodySelectionScroller?.GetSelectedObject());
        Slide(selection.SceneObject, 0, Slide(hud.SceneObject, distance, Tweening.Sequence().SetUnscaled()))
            .OnComplete(() =>
            {
                hud.SceneObject.SetActive(false);
                game.Camera.Enabled = false;
            })
            .Play();
    }

    public override void OnStateExit()
    {
        var game = Bootstrap.GetInstance().Game;
        TweenManager.Of(World.Current).CompleteAll();
        game.Camera.Enabled = true;
        var selection = game.HeadsUpDisplay.BodySelectionView;
        var hud = game.HeadsUpDisplay.HeadsUpDisplayView;
        selection.SceneObject.SetActive(true);
        hud.SceneObject.SetActive(true);
        var distance = SlideDistance(selection.SceneObject);
        Place(selection.SceneObject, 0);
        Place(hud.SceneObject, distance);
        Slide(selection.SceneObject, -distance, Slide(hud.SceneObject, 0, Tweening.Sequence().SetUnscaled()))
            .OnComplete(() => selection.SceneObject.SetActive(false))
            .Play();
        game.Physics.ResumeSavedTimeSpeed();
    }

    // a full screen's width of the canvas the view stands on, whatever the window's shape
    static float SlideDistance(SceneObject view) =>
        view.GetComponentInParent<Canvas>()?.RectTransform.Rect.Width is { } width and > 0 ? width : Canvas.ReferenceResolution.X;

    static void Place(SceneObject view, float x)
    {
        if (view.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(x, 0);
        }
    }

    static TweenSequence Slide(SceneObject view, float x, TweenSequence sequence) => view.Transform is RectTransform rect
        ? sequence.Join(rect.TweenAnchoredPosition(new Vector2(x, 0), Duration).SetEase(Ease.OutCirc))
        : sequence;
}
