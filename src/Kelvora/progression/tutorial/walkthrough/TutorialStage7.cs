using Engine;
using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>The picker's panel of the body's properties, the rest of the screen dimmed; Next only moves on.</summary>
public class TutorialStage7 : WalkthroughStage
{
    public Image Flasher = null!;
    public Image Dimmer = null!;

    protected override void BeforeTooltip()
    {
        Dimmer.Color = Dimmer.Color with { A = 0 };
        Dimmer.TweenFade(Dimming.Opacity, Dimming.FadeSeconds).SetUnscaled();
    }

    protected override void DrawAttention() => FlasherPulse.Start(this, Flasher);
}
