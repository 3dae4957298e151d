using tessary.statemachine;

namespace quillet.kelvora.states;

public class TutorialToMainMenuTransition : Transition
{
    public override void Execute(State from, State to) => ScreenFlow.StartTutorialExit();
}
