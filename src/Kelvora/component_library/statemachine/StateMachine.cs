using System.Diagnostics.CodeAnalysis;
using Engine;

namespace tessary.statemachine;

/// <summary>
/// States registered under keys, moves declared as bound transitions, and a history of keys to go back to.
/// Keys are compared by value, so boxed enum members work as keys.
/// </summary>
public abstract class StateMachine
{
    private readonly StateTransitionBinder binder;
    private readonly Dictionary<object, State> states = new();
    private readonly List<Transition> transitions = new();
    private readonly Stack<object> history = new();
    private State? currentState;
    private object? currentKey;

    protected StateMachine()
    {
        binder = new StateTransitionBinder(this);
        MapBindings(binder);
    }

    public State? CurrentState => currentState;

    public object? CurrentStateKey => currentKey;

    public IReadOnlyDictionary<object, State> States => states;

    public IReadOnlyList<Transition> Transitions => transitions;

    /// <summary>The keys to go back to, enumerated from the most recent.</summary>
    public IReadOnlyCollection<object> History => history;

    /// <summary>Registers the machine's states and binds its transitions; runs once, at the end of construction.</summary>
    protected abstract void MapBindings(StateTransitionBinder binder);

    /// <summary>Told about every move attempt, including those made by <see cref="TransitionBack"/>.</summary>
    protected virtual void OnTransitionAttempt(object? fromKey, object? toKey, bool successful)
    {
    }

    /// <summary>Makes a registered state current without exit step or transition, and records its key.</summary>
    public void SetCurrentState(object? key)
    {
        if (!TryGetState(key, out State? state))
        {
            LogUnregisteredKey(key);
            return;
        }
        currentState = state;
        currentKey = key;
        history.Push(key);
        state.OnStateEnter();
    }

    public bool TransitionToState(object? key) => MoveTo(key, recordHistory: true);

    public bool TransitionBack()
    {
        if (history.Count == 0)
            return false;
        // The popped key stays gone even when the move fails, so the next back tries the key below it.
        return MoveTo(history.Pop(), recordHistory: false);
    }

    internal bool TryGetState([NotNullWhen(true)] object? key, [NotNullWhen(true)] out State? state)
    {
        state = null;
        return key is not null && states.TryGetValue(key, out state);
    }

    internal void RegisterState(object key, State state)
    {
        if (!states.TryAdd(key, state))
            throw new ArgumentException($"A state with the key '{key}' is already registered with the state machine.", nameof(key));
    }

    internal void AddTransition(Transition transition) => transitions.Add(transition);

    internal static void LogUnregisteredKey(object? key) =>
        Debug.LogError("A state with the key '" + key + "' has not been registered with the state machine.");

    private bool MoveTo(object? key, bool recordHistory)
    {
        if (!TryGetState(key, out State? target)
            || currentState is not State from
            || transitions.Find(t => t.IsValid(from, target)) is not Transition transition)
        {
            OnTransitionAttempt(currentKey, key, false);
            return false;
        }

        // History changes only for a move that happens: a refused move must leave it as it was.
        if (recordHistory)
            RecordMove(key);

        from.OnStateExit();
        transition.Execute(from, target);
        OnTransitionAttempt(currentKey, key, true);
        currentState = target;
        currentKey = key;
        target.OnStateEnter();
        return true;
    }

    private void RecordMove(object key)
    {
        // Moving to the state we came from unwinds the history instead of growing it.
        if (history.Count > 0 && Equals(history.Peek(), key))
            history.Pop();
        else
            history.Push(currentKey!); // set together with currentState, which a move requires
    }
}
