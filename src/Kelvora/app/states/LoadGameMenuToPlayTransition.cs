using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>
/// A saved or example universe: the setup starts first (its first step marks it active at
/// once), then the loader, which waits for the setup to end before it places any body.
/// </summary>
public class LoadGameMenuToPlayTransition : Transition
{
    public override void Execute(State from, State to)
    {
        var bootstrap = Bootstrap.GetInstance();
        ScreenFlow.StartGameSetup();
        bootstrap.IO.LoadUniverse(bootstrap.Game.ActiveGameModel);
    }
}
