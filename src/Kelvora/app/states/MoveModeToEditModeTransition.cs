using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>From move mode back to edit mode: the body is framed beside the side panel again.</summary>
public class MoveModeToEditModeTransition : Transition
{
    public override void Execute(State from, State to)
    {
        var game = Bootstrap.GetInstance().Game;
        if (game.BodyController.EditingBody is { } body)
        {
            game.HeadsUpDisplay.EditModeView.RepositionCameraOnBody(body);
        }
    }
}
