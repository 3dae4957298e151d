using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>Back to play: the pause panel and anything above it close and time runs at its saved speed.</summary>
public class PauseMenuToPlayTransition : Transition
{
    public override void Execute(State from, State to)
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Panels.ScreenManager.Exit();
        bootstrap.Game.Physics.ResumeSavedTimeSpeed();
    }
}
