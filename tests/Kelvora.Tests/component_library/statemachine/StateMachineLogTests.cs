/*
 * Checks what the state machine and its binder write to the log when they are misused, and that
 * misuse leaves no half-made bindings or changed state. A GameTestWorld supplies the captured
 * lines. Where it is created relative to the machine matters, because a machine maps its bindings
 * while it is being constructed.
 */
using tessary.statemachine;

namespace Kelvora.Tests.ComponentLibrary;

public class StateMachineLogTests
{
    private const string Order =
        "Your bindings have not been set up correctly. You must call the binding methods in the correct order: Bind -> To -> Via";

    private static string Unregistered(string key) =>
        $"A state with the key '{key}' has not been registered with the state machine.";

    /// <summary>
    /// Each row holds a name, the calls to make, the expected log and the number of bindings made.
    /// A second Bind spoils the declaration it interrupts, so the To and Via after it are refused
    /// as well, giving three lines. A failed Bind leaves the binder ready for a new one. Via(null)
    /// drops its declaration without a log line, and the next declaration still works.
    /// </summary>
    public static TheoryData<string, Action<StateTransitionBinder>, string[], int> Declarations => new()
    {
        { "whole declaration", b => b.Bind("A").To("B").Via(new EmptyTransition()), [], 1 },
        { "Bind twice", b => b.Bind("A").Bind("B").To("B").Via(new EmptyTransition()), [Order, Order, Order], 0 },
        { "To first", b => b.To("A"), [Order], 0 },
        { "Via first", b => b.ViaEmptyTransition(), [Order], 0 },
        { "Via twice", b => b.Bind("A").To("B").ViaEmptyTransition().ViaEmptyTransition(), [Order], 1 },
        { "Bind unregistered, then a good one", b => b.Bind("Z").Bind("A").To("B").ViaEmptyTransition(), [Unregistered("Z")], 1 },
        { "Bind missing key", b => b.Bind(null).Bind("A").To("B").ViaEmptyTransition(), [Unregistered("")], 1 },
        // A failed To leaves the stage at From, where only To is accepted and no binding is left for it.
        { "To unregistered", b => b.Bind("A").To("Z").To("B").Bind("A").To("B").ViaEmptyTransition(),
            [Unregistered("Z"), Order, Order, Order, Order], 0 },
        { "Via without a transition", b => b.Bind("A").To("B").Via(null).Bind("B").To("A").ViaEmptyTransition(), [], 1 },
        { "chained declarations", b => b.Bind("A").To("B").Via<EmptyTransition>().Bind("B").To("A").ViaEmptyTransition(), [], 2 },
    };

    [Theory]
    [MemberData(nameof(Declarations))]
    public void BinderLogsMisuseAndBindsOnlyWholeDeclarations(
        string name, Action<StateTransitionBinder> declare, string[] expectedLog, int expectedTransitions)
    {
        _ = name;
        // Must come before the machine, or the lines logged during its construction would be
        // missed.
        using var log = new GameTestWorld();

        var machine = new RecordingMachine("A B", declare: declare);

        Assert.Equal(expectedLog, log.LogLines);
        Assert.Equal(expectedTransitions, machine.Transitions.Count);
    }

    [Fact]
    public void SetCurrentStateWithUnregisteredKeyLogsAndChangesNothing()
    {
        var machine = new RecordingMachine("A B");
        using var log = new GameTestWorld();

        machine.SetCurrentState("Z");

        Assert.Equal([Unregistered("Z")], log.LogLines);
        Assert.Equal("A", machine.CurrentStateKey);
        Assert.Equal(["A"], machine.HistoryOldestFirst);
        // The only entry is from construction, so the failed call neither exited nor entered a
        // state.
        Assert.Equal(["enter A"], machine.Journal);
    }

    [Fact]
    public void MovesToUnregisteredKeysAreNotLogged()
    {
        var machine = new RecordingMachine("A B");
        using var log = new GameTestWorld();

        Assert.False(machine.TransitionToState("Z"));
        // The history holds only A here, so going back asks for a move from A to itself, which
        // nothing binds.
        Assert.False(machine.TransitionBack());

        Assert.Empty(log.LogLines);
    }
}
