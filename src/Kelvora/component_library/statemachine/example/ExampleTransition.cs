/*
 * Empty transition that StateMachineExample binds from "state1" to "state2".
 */
namespace tessary.statemachine;

public class ExampleTransition : Transition
{
    public override void Execute(State from, State to)
    {
    }
}
