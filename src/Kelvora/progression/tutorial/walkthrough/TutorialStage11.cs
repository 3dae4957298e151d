using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>The camera-mode button flashes. Next flips it, so the right drag turns the view from then on.</summary>
public class TutorialStage11 : WalkthroughStage
{
    public Image Flasher = null!;

    protected override void DrawAttention() => FlasherPulse.Start(this, Flasher);

    protected override void ActForPlayer()
    {
        var toggle = Root.Game.HeadsUpDisplay.HeadsUpDisplayView.MoveRotateToggleButton;
        toggle.IsOn = !toggle.IsOn;
    }
}
