using System.Collections;
using tessary.statemachine;

namespace quillet.kelvora.states;

public class PauseMenuToMainMenuTransition : Transition
{
    public override void Execute(State from, State to)
    {
        var bootstrap = Bootstrap.GetInstance();
        if (!bootstrap.Tutorial.IsRunning)
        {
            bootstrap.StartSequence(ExitToMenuSequence(bootstrap));
            return;
        }
        // the tutorial's play was paused: leaving it ends the tutorial, cleaned up as a skip is
        bootstrap.Panels.ScreenManager.Exit();
        bootstrap.Tutorial.LeaveFromPauseMenu();
        bootstrap.StartSequence(TutorialToMainMenuTransition.ExitTransition(bootstrap));
    }

    /// <summary>Leaves a universe for the main menu: the pause panel leaves at once, the universe goes while the screen is black.</summary>
    public static IEnumerator ExitToMenuSequence(Bootstrap bootstrap)
    {
        bootstrap.Panels.ScreenManager.Exit();
        return ScreenFlow.BlackOut(bootstrap, 0.6f, swap: () =>
        {
            bootstrap.MainMenu.SceneObject.SetActive(true);
            bootstrap.Game.HeadsUpDisplay.SceneObject.SetActive(false);
            bootstrap.Input.Active = false;
            bootstrap.Game.DestroyUniverse();
        }, closing: () =>
        {
            if (!bootstrap.RateMyApp.HasRatedApp)
            {
                bootstrap.RateMyApp.Show(true);
            }
        });
    }
}
