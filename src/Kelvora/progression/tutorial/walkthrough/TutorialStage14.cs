using System.Collections;
using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>
/// Zooming: two icons of the wheel, turned away and turned back, cross-fade every second from
/// the stage's start, with the tooltip at once. Nothing moves; Next only moves on.
/// </summary>
public class TutorialStage14 : WalkthroughStage
{
    public const float CrossFadeSeconds = 1f;
    public const float CompleteSeconds = 2f;

    public Image PinchIconIn = null!;
    public Image PinchIconOut = null!;

    protected override IEnumerator Sequence()
    {
        // the gesture shows from the first moment, so its words come with it
        Tooltip.Initialize();
        PinchIconIn.Color = PinchIconIn.Color with { A = 0 };
        PinchIconOut.Color = PinchIconOut.Color with { A = 1 };
        DrawAttention();
        yield return new WaitForRealSeconds(CompleteSeconds);
        MarkComplete();
    }

    protected override void DrawAttention()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        Tweening.Sequence()
            .Append(PinchIconIn.TweenFade(1, CrossFadeSeconds))
            .Join(PinchIconOut.TweenFade(0, CrossFadeSeconds))
            .Append(PinchIconIn.TweenFade(0, CrossFadeSeconds))
            .Join(PinchIconOut.TweenFade(1, CrossFadeSeconds))
            .SetUnscaled()
            .OnComplete(DrawAttention);
    }
}
