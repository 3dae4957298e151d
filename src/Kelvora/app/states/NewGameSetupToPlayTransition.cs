using System.Collections;
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>Every new universe starts here: the game setup runs on the root object.</summary>
public class NewGameSetupToPlayTransition : Transition
{
    /// <summary>Set while a game setup runs; the universe loader waits for it to clear before placing bodies.</summary>
    public static bool GameSetupSequenceActive => ScreenFlow.GameSetupSequenceActive;

    /// <summary>True until the first setup of the run ends; that one shows no advert.</summary>
    public static bool IsFirstLoad => ScreenFlow.IsFirstLoad;

    /// <summary>The game setup, for the root object to run.</summary>
    public static IEnumerator GameSetupSequence() => ScreenFlow.GameSetupSequence(Bootstrap.GetInstance());

    public override void Execute(State from, State to) => ScreenFlow.StartGameSetup();
}
