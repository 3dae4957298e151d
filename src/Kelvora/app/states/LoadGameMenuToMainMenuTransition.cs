using tessary.statemachine;

namespace quillet.kelvora.states;

public class LoadGameMenuToMainMenuTransition : Transition
{
    public override void Execute(State from, State to) => ScreenFlow.StartLoadGameMenuToMainMenu();
}
