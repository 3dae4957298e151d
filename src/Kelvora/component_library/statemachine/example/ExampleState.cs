/*
 * A state that does nothing when a machine enters or leaves it.
 */
namespace tessary.statemachine;

public class ExampleState : State
{
    public override void OnStateEnter()
    {
    }

    public override void OnStateExit()
    {
    }
}
