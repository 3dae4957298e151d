using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>Moving the edited body along its predicted path. Its views arrive with the play interface; until then the state only holds its place in the flow.</summary>
public class MoveModeState : State
{
    public override void OnStateEnter()
    {
    }

    public override void OnStateExit()
    {
    }
}
