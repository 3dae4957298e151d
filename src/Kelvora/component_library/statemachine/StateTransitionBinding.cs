/*
 * Collects a start, a target and a transition, and binds the transition to both states once all
 * three are present.
 */
namespace tessary.statemachine;

/// <summary>One declaration of the binder while it is being built.</summary>
public class StateTransitionBinding
{
    private State? from;
    private State? to;
    private Transition? transition;

    public void From(State state)
    {
        from = state;
        SetUpTransition();
    }

    public void To(State state)
    {
        to = state;
        SetUpTransition();
    }

    public void Via(Transition? value)
    {
        transition = value;
        SetUpTransition();
    }

    /// <summary>
    /// The target is not tested here; the binder reaches Via only after To has supplied it. A null
    /// transition leaves the declaration incomplete, so the binder adds nothing.
    /// </summary>
    public bool IsComplete() => from is not null && transition is not null;

    private void SetUpTransition()
    {
        if (from is not null && to is not null && transition is not null)
            transition.Initialize(from, to);
    }
}
