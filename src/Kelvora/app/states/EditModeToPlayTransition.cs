using Engine;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>
/// From edit mode back to play: the HUD, the play camera and the time speed return, edit mode
/// lets go of its body, and a black hole just spun fast enough opens the wormhole.
/// </summary>
public class EditModeToPlayTransition : Transition
{
    public override void Execute(State from, State to)
    {
        Tweening.CompleteAll();
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject.SetActive(true);
        game.HeadsUpDisplay.EditModeView.RestoreCameraControllerValues();
        game.Physics.ResumeSavedTimeSpeed();
        game.BodyController.EditingBody = null;
        bootstrap.Progress.CheckWormHoleUnlock();
    }
}
