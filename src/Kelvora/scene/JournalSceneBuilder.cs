using System.Collections;
using Engine;
using quillet.kelvora.game;
using quillet.kelvora.states;

namespace quillet.kelvora.scene;

/// <summary>
/// A developer scene: the small universe in play, whose journal opens by itself after a second
/// of real time, as the HUD's journal button would open it.
/// </summary>
public static class JournalSceneBuilder
{
    public const float OpenAfter = 1;

    public static Bootstrap Build(World world)
    {
        var bootstrap = UniverseSceneBuilder.Build(world);
        bootstrap.Game.ActiveGameModel = new GameModel { Name = "Small Universe" };
        bootstrap.StateMachine.SetCurrentState(GameState.Play);
        bootstrap.StartSequence(OpenJournal(bootstrap));
        return bootstrap;
    }

    static IEnumerator OpenJournal(Bootstrap bootstrap)
    {
        yield return new WaitForRealSeconds(OpenAfter);
        bootstrap.StateMachine.TransitionToState(GameState.Journal);
    }
}
