using tessary.statemachine;

namespace Kelvora.Tests.ComponentLibrary;

/// <summary>
/// A machine whose states, transitions and attempt hook write what they do into one journal.
/// States are given as "A B C", bindings as "A>B B>A"; declare runs last inside MapBindings.
/// </summary>
internal sealed class RecordingMachine(string keys, string bindings = "", Action<StateTransitionBinder>? declare = null)
    : StateMachine
{
    public List<string> Journal { get; } = [];

    /// <summary>The history from the oldest key to the most recent.</summary>
    public object[] HistoryOldestFirst => History.Reverse().ToArray();

    protected override void MapBindings(StateTransitionBinder binder)
    {
        foreach (string key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            binder.AddState(new RecordingState(key, Journal), key);
        string[] pairs = bindings.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < pairs.Length; i++)
        {
            string[] ends = pairs[i].Split('>');
            binder.Bind(ends[0]).To(ends[1]).Via(new RecordingTransition(i, Journal));
        }
        declare?.Invoke(binder);
    }

    protected override void OnTransitionAttempt(object? fromKey, object? toKey, bool successful) =>
        Journal.Add($"attempt {fromKey}->{toKey} {successful} (current {CurrentStateKey})");
}

internal sealed class RecordingState(string name, List<string> journal) : State
{
    public string Name => name;

    public override void OnStateEnter() => journal.Add($"enter {name}");

    public override void OnStateExit() => journal.Add($"exit {name}");
}

internal sealed class RecordingTransition(int index, List<string> journal) : Transition
{
    public override void Execute(State from, State to) =>
        journal.Add($"execute {((RecordingState)from).Name}->{((RecordingState)to).Name} via {index}");
}
