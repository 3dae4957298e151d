namespace tessary.statemachine;

/// <summary>One state of a keyed state machine.</summary>
public abstract class State
{
    /// <summary>Called when the state has become current.</summary>
    public abstract void OnStateEnter();

    /// <summary>Called on the current state once a move away from it has been found, before the transition runs.</summary>
    public abstract void OnStateExit();
}
