/*
 * Does nothing on entry or exit; StateMachineExample registers it as "state2" and sets it current.
 */
namespace tessary.statemachine;

public class ExampleState2 : State
{
    public override void OnStateEnter()
    {
    }

    public override void OnStateExit()
    {
    }
}
