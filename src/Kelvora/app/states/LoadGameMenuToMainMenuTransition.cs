/*
 * Returns from the load-game menu by running a black-out sequence that trades the two menus while
 * the screen is black.
 */
using System.Collections;
using tessary.statemachine;

namespace quillet.kelvora.states;

public class LoadGameMenuToMainMenuTransition : Transition
{
    public override void Execute(State from, State to)
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.StartSequence(LoadGameToMainMenuSequence(bootstrap));
    }

    /// <summary>
    /// The 0.8 seconds include the 0.5-second fade-in, leaving about 0.3 fully black at normal time
    /// scale.
    /// </summary>
    public static IEnumerator LoadGameToMainMenuSequence(Bootstrap bootstrap) => ScreenFlow.BlackOut(bootstrap, 0.8f, swap: () =>
    {
        bootstrap.MainMenu.SceneObject.SetActive(true);
        bootstrap.LoadGameMenu.SceneObject.SetActive(false);
    });
}
