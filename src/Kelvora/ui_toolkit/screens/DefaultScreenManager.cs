/*
 * Supplies the six animations that the base screen stack plays when it opens, closes, or moves
 * forward or back. The base class completes running tweens, then calls these builders and plays
 * what they return; here nothing touches the history. Each sequence poses its screens in its start
 * callback, so the result does not depend on how an earlier transition left them. Leaving screens
 * are deactivated only in the completion callback, after their motion has ended.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// A screen stack whose screens rise from below while growing from nothing and slide 800 units
/// sideways when moving forward or back, over a backdrop whose group fades; its durations are
/// set per scene and it runs on scaled game time, so it stops while the game is paused.
/// </summary>
public class DefaultScreenManager : ScreenManager
{
    /// <summary>
    /// Used negated: the resting place is zero and anchored Y grows upward, so a screen starts and
    /// ends at -450.
    /// </summary>
    const float Rise = 450f;
    const float SlideDistance = 800f;
    static readonly Vector3 Shrunk = new(0.8f, 0.8f, 0.8f);

    /// <summary>
    /// Both durations are read while a sequence is being built, so a change takes effect from the
    /// next transition.
    /// </summary>
    public float EnterDuration = 0.5f;
    public float ExitDuration = 0.5f;

    protected override TweenSequence EnterTween(RectTransform screen) => Tweening.Sequence()
        .OnStart(() =>
        {
            screen.SceneObject.SetActive(true);
            screen.LocalScale = Vector3.Zero;
            screen.AnchoredPosition = new Vector2(0f, -Rise);
        })
        .Append(screen.TweenAnchoredPosition(Vector2.Zero, EnterDuration).SetEase(Ease.OutQuad))
        .Join(screen.TweenLocalScale(Vector3.One, EnterDuration));

    protected override TweenSequence ExitTween(RectTransform screen) => Tweening.Sequence()
        .OnStart(() => screen.AnchoredPosition = Vector2.Zero)
        .Append(screen.TweenAnchoredPosition(new Vector2(0f, -Rise), ExitDuration).SetEase(Ease.InQuad))
        .Join(screen.TweenLocalScale(Vector3.Zero, ExitDuration))
        .OnComplete(() =>
        {
            // Only the position is restored. The scale stays at zero until EnterTween or Slide
            // sets it for the next showing.
            screen.AnchoredPosition = Vector2.Zero;
            screen.SceneObject.SetActive(false);
        });

    protected override TweenSequence ForwardTween(RectTransform enter, RectTransform exit) => Slide(enter, exit, SlideDistance);

    protected override TweenSequence BackTween(RectTransform enter, RectTransform exit) => Slide(enter, exit, -SlideDistance);

    protected override TweenSequence BackdropEnterTween(SceneObject? backdrop)
    {
        var group = Group(backdrop);
        return Tweening.Sequence()
            .OnStart(() =>
            {
                group.SceneObject.SetActive(true);
                group.Alpha = 0f;
            })
            .Append(group.TweenFade(1f, EnterDuration / 2f));
    }

    protected override TweenSequence BackdropExitTween(SceneObject? backdrop)
    {
        var group = Group(backdrop);
        return Tweening.Sequence()
            .OnStart(() =>
            {
                group.SceneObject.SetActive(true);
                group.Alpha = 1f;
            })
            .Append(group.TweenFade(0f, ExitDuration / 2f))
            .OnComplete(() => group.SceneObject.SetActive(false));
    }

    /// <summary>
    /// The sign of from picks the direction: with 800 the new screen travels from 800 to 0 while
    /// the old one goes from 0 to -800; -800 mirrors both.
    /// </summary>
    TweenSequence Slide(RectTransform enter, RectTransform exit, float from) => Tweening.Sequence()
        .OnStart(() =>
        {
            enter.SceneObject.SetActive(true);
            exit.AnchoredPosition = Vector2.Zero;
            exit.LocalScale = Vector3.One;
            enter.LocalScale = Shrunk;
            enter.AnchoredPosition = new Vector2(from, 0f);
        })
        .Append(exit.TweenAnchoredPosition(new Vector2(-from, 0f), ExitDuration).SetEase(Ease.OutQuad))
        .Join(enter.TweenAnchoredPosition(Vector2.Zero, EnterDuration).SetEase(Ease.OutQuad))
        .Join(exit.TweenLocalScale(Shrunk, ExitDuration))
        .Join(enter.TweenLocalScale(Vector3.One, EnterDuration))
        .OnComplete(() =>
        {
            exit.AnchoredPosition = Vector2.Zero;
            exit.SceneObject.SetActive(false);
        });

    /// <summary>
    /// A null backdrop and one lacking the group both throw, while the sequence is still being
    /// built.
    /// </summary>
    static CanvasGroup Group(SceneObject? backdrop) => backdrop?.GetComponent<CanvasGroup>()
        ?? throw new InvalidOperationException("This screen stack's backdrop needs a canvas group.");
}
