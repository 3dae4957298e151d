using tessary.statemachine;

namespace quillet.kelvora.states;

public class PauseMenuToMainMenuTransition : Transition
{
    public override void Execute(State from, State to) => ScreenFlow.StartPlayToMainMenu();
}
