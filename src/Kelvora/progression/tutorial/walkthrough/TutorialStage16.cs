using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.states;

namespace quillet.kelvora.tutorial;

/// <summary>The HUD's edit button flashes. Next opens edit mode for the followed body, as the button would.</summary>
public class TutorialStage16 : WalkthroughStage
{
    public Image Flasher = null!;

    protected override void DrawAttention() => FlasherPulse.Start(this, Flasher);

    protected override void ActForPlayer()
    {
        var game = Root.Game;
        if (game.CameraController.FollowedObject?.GetComponent<SimpleBody>() is not { } followed)
        {
            return;
        }
        game.BodyController.EditingBody = followed;
        Root.StateMachine.TransitionToState(GameState.EditMode);
    }
}
