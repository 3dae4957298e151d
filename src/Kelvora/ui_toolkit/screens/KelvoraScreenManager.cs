using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.panels;

/// <summary>
/// The game's screen stack: a screen opens as a thin vertical line that grows to full height
/// and then widens, closes the same way in reverse, and slides sideways while shrinking to 0.8
/// when the player moves forward or back; the backdrop is the panels' dimmer. Real time.
/// </summary>
public class KelvoraScreenManager : ScreenManager
{
    const float SlideDistance = 2048f;
    static readonly Vector3 Line = new(0.005f, 0f, 1f);
    static readonly Vector3 TallLine = new(0.005f, 1f, 1f);
    static readonly Vector3 Shrunk = new(0.8f, 0.8f, 0.8f);

    public float EnterDuration = 0.5f;
    public float ExitDuration = 0.5f;

    protected override TweenSequence EnterTween(RectTransform screen) => Tweening.Sequence().SetUnscaled()
        .OnStart(() =>
        {
            screen.SceneObject.SetActive(true);
            screen.LocalScale = Line;
            screen.AnchoredPosition = Vector2.Zero;
        })
        .Append(screen.TweenLocalScale(TallLine, EnterDuration / 2f))
        .Append(screen.TweenLocalScale(Vector3.One, EnterDuration / 2f));

    protected override TweenSequence ExitTween(RectTransform screen) => Tweening.Sequence().SetUnscaled()
        .OnStart(() => screen.AnchoredPosition = Vector2.Zero)
        .Append(screen.TweenLocalScale(TallLine, ExitDuration / 2f))
        .Append(screen.TweenLocalScale(Line, ExitDuration / 2f))
        .OnComplete(() =>
        {
            screen.AnchoredPosition = Vector2.Zero;
            screen.SceneObject.SetActive(false);
        });

    protected override TweenSequence ForwardTween(RectTransform enter, RectTransform exit) => Slide(enter, exit, SlideDistance);

    protected override TweenSequence BackTween(RectTransform enter, RectTransform exit) => Slide(enter, exit, -SlideDistance);

    protected override TweenSequence BackdropEnterTween(SceneObject? backdrop) => Dimmer(backdrop).AnimateEnter();

    protected override TweenSequence BackdropExitTween(SceneObject? backdrop) => Dimmer(backdrop).AnimateExit();

    // forward the new screen comes in from the right and the old one leaves to the left; back mirrors it
    TweenSequence Slide(RectTransform enter, RectTransform exit, float from) => Tweening.Sequence().SetUnscaled()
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

    static DimmerAnimator Dimmer(SceneObject? backdrop) => backdrop?.GetComponent<DimmerAnimator>()
        ?? throw new InvalidOperationException("The screen stack's backdrop needs a DimmerAnimator.");
}
