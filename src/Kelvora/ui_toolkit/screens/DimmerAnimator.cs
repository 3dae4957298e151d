using Engine;
using Engine.UI;

namespace quillet.kelvora.panels;

/// <summary>
/// Fades the translucent layer behind the panels in and out. Put it on an object that stays
/// active, with the dimmer image on a child: the fade-in goes up to the alpha the dimmer had
/// when this component came to life.
/// </summary>
public class DimmerAnimator : Component
{
    public const float EnterDuration = 0.5f;
    public const float ExitDuration = 0.5f;

    public Image? Dimmer;
    public Image? Tint;
    TweenSequence? sequence;
    float dimmerAlpha;

    /// <summary>Completes the last fade, shows the dimmer and fades it up to its own alpha.</summary>
    public TweenSequence AnimateEnter()
    {
        CompleteLast();
        var seq = Tweening.Sequence().SetUnscaled();
        if (Dimmer is not null)
        {
            Dimmer.SceneObject.SetActive(true);
            seq.Append(Dimmer.TweenFade(dimmerAlpha, EnterDuration).SetUnscaled());
        }
        sequence = seq;
        return seq;
    }

    /// <summary>Completes the last fade, fades the dimmer out and hides it at the end.</summary>
    public TweenSequence AnimateExit()
    {
        CompleteLast();
        var seq = Tweening.Sequence().SetUnscaled();
        if (Dimmer is not null)
        {
            var dimmer = Dimmer;
            seq.Append(dimmer.TweenFade(0f, ExitDuration).SetUnscaled().OnComplete(() => dimmer.SceneObject.SetActive(false)));
        }
        sequence = seq;
        return seq;
    }

    protected override void Awake() => dimmerAlpha = Dimmer?.Color.A ?? 0f;

    void CompleteLast()
    {
        if (sequence is { IsActive: true })
        {
            sequence.Complete();
        }
    }
}
