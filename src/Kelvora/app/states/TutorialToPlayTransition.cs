/*
 * Hands the change from tutorial to play to ScreenFlow.StartGameSetup, ignoring both states.
 */
using tessary.statemachine;

namespace quillet.kelvora.states;

public class TutorialToPlayTransition : Transition
{
    public override void Execute(State from, State to) => ScreenFlow.StartGameSetup();
}
