using Engine.UI;

namespace quillet.kelvora.tutorial;

/// <summary>The clock of the time drawer flashes and opens and shuts the drawer. Next hides the edit button.</summary>
public class TutorialStage19 : WalkthroughStage
{
    public CanvasGroup Flasher = null!;

    protected override void DrawAttention() => TimeDrawerPresses.Start(this, Flasher);

    protected override void ActForPlayer() => Root.Game.HeadsUpDisplay.HeadsUpDisplayView.EditButton.SceneObject.SetActive(false);
}
