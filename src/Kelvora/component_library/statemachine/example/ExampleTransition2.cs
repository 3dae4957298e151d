/*
 * Empty transition for the way back, bound from "state2" to "state1".
 */
namespace tessary.statemachine;

public class ExampleTransition2 : Transition
{
    public override void Execute(State from, State to)
    {
    }
}
