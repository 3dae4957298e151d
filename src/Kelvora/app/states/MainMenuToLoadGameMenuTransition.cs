using tessary.statemachine;

namespace quillet.kelvora.states;

public class MainMenuToLoadGameMenuTransition : Transition
{
    public override void Execute(State from, State to) => ScreenFlow.StartMainMenuToLoadGameMenu();
}
