using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The journal of the universe. Its views arrive with the play interface; until then the state only holds its place in the flow.</summary>
public class JournalState : State
{
    public override void OnStateEnter()
    {
    }

    public override void OnStateExit()
    {
    }
}
