/*
 * Builds the tweens that bring screens and their backdrop in, take them out and swap one screen
 * for another. Each builder sets the starting state as soon as it is called and returns an
 * unscaled sequence that runs to the end state. Whatever is leaving stays active until its
 * sequence completes, because the completion callback is what deactivates it. Forward and back
 * share one slide and differ only in the sign of the offset.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>
/// The rising screen stack with fixed 0.8 s transitions and a 0.5 s backdrop fade on real time;
/// it places each screen where its transition starts already while building it.
/// </summary>
public class UIScreenManager : ScreenManager
{
    const float Duration = 0.8f;
    const float BackdropDuration = 0.5f;
    const float Rise = 450f;
    const float SlideDistance = 800f;
    /// <summary>
    /// Scale at which an entering screen starts its slide and a leaving one ends it.
    /// </summary>
    static readonly Vector3 Shrunk = new(0.8f, 0.8f, 0.8f);

    protected override TweenSequence EnterTween(RectTransform screen)
    {
        screen.SceneObject.SetActive(true);
        // Zero scale and the lowered position are set before the tween is built, so the newly
        // activated screen does not show at its old place.
        screen.LocalScale = Vector3.Zero;
        screen.AnchoredPosition = new Vector2(0f, -Rise);
        return Tweening.Sequence().SetUnscaled()
            .Append(screen.TweenAnchoredPosition(Vector2.Zero, Duration).SetEase(Ease.OutQuad))
            .Join(screen.TweenLocalScale(Vector3.One, Duration));
    }

    protected override TweenSequence ExitTween(RectTransform screen)
    {
        screen.AnchoredPosition = Vector2.Zero;
        return Tweening.Sequence().SetUnscaled()
            .Append(screen.TweenAnchoredPosition(new Vector2(0f, -Rise), Duration).SetEase(Ease.InQuad))
            .Join(screen.TweenLocalScale(Vector3.Zero, Duration))
            .OnComplete(() =>
            {
                // The position is restored for the next use, but the scale stays at zero; that is
                // harmless because both ways of entering set their own scale first.
                screen.AnchoredPosition = Vector2.Zero;
                screen.SceneObject.SetActive(false);
            });
    }

    protected override TweenSequence ForwardTween(RectTransform enter, RectTransform exit) => Slide(enter, exit, SlideDistance);

    protected override TweenSequence BackTween(RectTransform enter, RectTransform exit) => Slide(enter, exit, -SlideDistance);

    protected override TweenSequence BackdropEnterTween(SceneObject? backdrop)
    {
        var group = Group(backdrop);
        group.SceneObject.SetActive(true);
        group.Alpha = 0f;
        return Tweening.Sequence().SetUnscaled().Append(group.TweenFade(1f, BackdropDuration));
    }

    protected override TweenSequence BackdropExitTween(SceneObject? backdrop)
    {
        var group = Group(backdrop);
        group.SceneObject.SetActive(true);
        group.Alpha = 1f;
        return Tweening.Sequence().SetUnscaled()
            .Append(group.TweenFade(0f, BackdropDuration))
            .OnComplete(() => group.SceneObject.SetActive(false));
    }

    /// <summary>
    /// The sign of the offset picks the direction: 800 brings the new screen from x = 800 while the
    /// old one leaves to -800, and -800 mirrors both.
    /// </summary>
    static TweenSequence Slide(RectTransform enter, RectTransform exit, float from)
    {
        enter.SceneObject.SetActive(true);
        exit.AnchoredPosition = Vector2.Zero;
        exit.LocalScale = Vector3.One;
        enter.LocalScale = Shrunk;
        enter.AnchoredPosition = new Vector2(from, 0f);
        return Tweening.Sequence().SetUnscaled()
            .Append(exit.TweenAnchoredPosition(new Vector2(-from, 0f), Duration).SetEase(Ease.OutQuad))
            .Join(enter.TweenAnchoredPosition(Vector2.Zero, Duration).SetEase(Ease.OutQuad))
            .Join(exit.TweenLocalScale(Shrunk, Duration))
            .Join(enter.TweenLocalScale(Vector3.One, Duration))
            .OnComplete(() =>
            {
                exit.AnchoredPosition = Vector2.Zero;
                exit.SceneObject.SetActive(false);
            });
    }

    /// <summary>
    /// Throws both for a null backdrop and for one without the component, so a wrong setup fails
    /// when the tween is built.
    /// </summary>
    static CanvasGroup Group(SceneObject? backdrop) => backdrop?.GetComponent<CanvasGroup>()
        ?? throw new InvalidOperationException("This screen stack's backdrop needs a canvas group.");
}
