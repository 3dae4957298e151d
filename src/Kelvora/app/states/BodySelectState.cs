using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>The body selection screen. Its views arrive with the play interface; until then the state only holds its place in the flow.</summary>
public class BodySelectState : State
{
    public override void OnStateEnter()
    {
    }

    public override void OnStateExit()
    {
    }
}
