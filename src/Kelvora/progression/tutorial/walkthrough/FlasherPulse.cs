using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// A highlight over a control that fades to half opacity and back without end, a full cycle
/// every two seconds of real time. Every link of the chain first looks whether its stage still
/// runs, so a stage that is left lets the fade under way finish and starts no other.
/// </summary>
public sealed class FlasherPulse
{
    public const float Peak = 0.5f;
    public const float FadeSeconds = 1f;

    readonly Component stage;
    readonly Func<float, Tween> fadeTo;
    readonly Action? onFadeOut;

    FlasherPulse(Component stage, Func<float, Tween> fadeTo, Action? onFadeOut)
    {
        this.stage = stage;
        this.fadeTo = fadeTo;
        this.onFadeOut = onFadeOut;
    }

    /// <param name="onFadeOut">runs each time a fade-out starts while the stage still runs</param>
    public static void Start(Component stage, Graphic flasher, Action? onFadeOut = null)
    {
        flasher.Color = flasher.Color with { A = 0 };
        new FlasherPulse(stage, alpha => flasher.TweenFade(alpha, FadeSeconds), onFadeOut).FadeIn();
    }

    /// <inheritdoc cref="Start(Component, Graphic, Action?)"/>
    public static void Start(Component stage, CanvasGroup flasher, Action? onFadeOut = null)
    {
        flasher.Alpha = 0;
        new FlasherPulse(stage, alpha => flasher.TweenFade(alpha, FadeSeconds), onFadeOut).FadeIn();
    }

    void FadeIn() => fadeTo(Peak).SetUnscaled().OnComplete(FadeOut);

    void FadeOut()
    {
        if (!stage.IsActiveAndEnabled)
        {
            return;
        }
        fadeTo(0).SetUnscaled().OnComplete(() =>
        {
            if (stage.IsActiveAndEnabled)
            {
                FadeIn();
            }
        });
        onFadeOut?.Invoke();
    }
}
