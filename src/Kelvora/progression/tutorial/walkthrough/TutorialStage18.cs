using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>Edit mode's button back to play flashes. Next presses it.</summary>
public class TutorialStage18 : WalkthroughStage
{
    public CanvasGroup Flasher = null!;

    protected override void DrawAttention() => FlasherPulse.Start(this, Flasher);

    protected override void ActForPlayer() => Root.Game.HeadsUpDisplay.EditModeView.PlayButton.OnClick.Invoke();
}
