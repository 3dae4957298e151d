using System.Collections;
using Engine;
using quillet.kelvora.states;

namespace quillet.kelvora.tutorial;

/// <summary>
/// The guided tutorial. Its stages are not built yet: starting it marks it started (so New
/// game opens the new-game panel from then on) and hands straight back to the main menu, as
/// its skip does.
/// </summary>
public class TutorialController : Component
{
    /// <summary>When set, the tutorial ends by offering a new universe.</summary>
    public bool ShouldGoStraightToNewGame;

    public void Initialize()
    {
        Bootstrap.GetInstance().MainMenu.MainMenuView.IsFirstLaunch = false;
        Debug.Log("The guided tutorial is not built yet; back to the main menu.");
        Bootstrap.GetInstance().StartSequence(BackToMenu());
    }

    /// <summary>What the tutorial view's skip button does: the tutorial ends and the main menu returns.</summary>
    public void Skip() => Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.MainMenu);

    static IEnumerator BackToMenu()
    {
        yield return null;
        Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.MainMenu);
    }
}
