using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>Edit mode's rows of the body's properties flash; Next only moves on.</summary>
public class TutorialStage17 : WalkthroughStage
{
    public CanvasGroup Flasher = null!;

    protected override void DrawAttention() => FlasherPulse.Start(this, Flasher);
}
