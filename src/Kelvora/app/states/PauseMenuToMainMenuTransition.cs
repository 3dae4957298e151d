using tessary.statemachine;

namespace quillet.kelvora.states;

public class PauseMenuToMainMenuTransition : Transition
{
    public override void Execute(State from, State to)
    {
        var bootstrap = Bootstrap.GetInstance();
        if (!bootstrap.Tutorial.IsRunning)
        {
            ScreenFlow.StartPlayToMainMenu();
            return;
        }
        // the tutorial's play was paused: leaving it ends the tutorial, cleaned up as a skip is
        bootstrap.Panels.ScreenManager.Exit();
        bootstrap.Tutorial.LeaveFromPauseMenu();
        ScreenFlow.StartTutorialExit();
    }
}
