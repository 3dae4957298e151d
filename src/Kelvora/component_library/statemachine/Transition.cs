namespace tessary.statemachine;

/// <summary>A bound move from one state object to another, with a step of its own.</summary>
public abstract class Transition
{
    private State? boundFrom;
    private State? boundTo;

    public void Initialize(State from, State to)
    {
        boundFrom = from;
        boundTo = to;
    }

    /// <summary>True for exactly the two state objects this transition was bound between.</summary>
    public bool IsValid(State from, State to) =>
        ReferenceEquals(from, boundFrom) && ReferenceEquals(to, boundTo);

    public abstract void Execute(State from, State to);
}
