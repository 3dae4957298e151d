using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>The time speeds in their drawer flash while the clock opens and shuts it; Next ends the tutorial.</summary>
public class TutorialStage20 : WalkthroughStage
{
    public CanvasGroup Flasher = null!;

    protected override void DrawAttention() => TimeDrawerPresses.Start(this, Flasher);
}
