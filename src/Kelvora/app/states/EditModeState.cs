using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>Editing the followed body. Its views arrive with the play interface; until then the state only holds its place in the flow.</summary>
public class EditModeState : State
{
    public override void OnStateEnter()
    {
    }

    public override void OnStateExit()
    {
    }
}
