namespace tessary.statemachine;

/// <summary>A move that needs no step of its own.</summary>
public class EmptyTransition : Transition
{
    public override void Execute(State from, State to)
    {
    }
}
