using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>Every new universe starts here: the game setup runs on the root object.</summary>
public class NewGameSetupToPlayTransition : Transition
{
    /// <summary>Set while a game setup runs; the universe loader waits for it to clear before placing bodies.</summary>
    public static bool GameSetupSequenceActive => ScreenFlow.GameSetupSequenceActive;

    public override void Execute(State from, State to) => ScreenFlow.StartGameSetup();
}
