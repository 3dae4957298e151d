using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>From play to edit mode: time stops, the HUD goes and the play camera is remembered.</summary>
public class PlayToEditModeTransition : Transition
{
    public override void Execute(State from, State to)
    {
        var game = Bootstrap.GetInstance().Game;
        game.Physics.SetTimePaused();
        game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject.SetActive(false);
        game.HeadsUpDisplay.EditModeView.StoreCameraControllerValues();
    }
}
