/*
 * Covers the life of a state machine through the journal that RecordingMachine and its states and
 * transitions write: entering the first state, moving, going back and refusing moves. Construction
 * already enters the first registered state and records its key, so each history starts with that
 * entry. Tests that care only about later events clear the journal first. History lists the most
 * recent key first, and HistoryOldestFirst turns it round for reading.
 */
using tessary.statemachine;

namespace Kelvora.Tests.ComponentLibrary;

public class StateMachineTests
{
    /// <summary>
    /// Binds every pair of different states in both directions but no state to itself, which
    /// HistoryWalksForwardAndBack relies on for its last step.
    /// </summary>
    private const string AllPairs = "A>B B>A A>C C>A B>C C>B";

    [Fact]
    public void FirstRegisteredStateIsEnteredOnceDuringConstruction()
    {
        var machine = new RecordingMachine("A B");

        Assert.Equal(["enter A"], machine.Journal);
        Assert.Equal("A", machine.CurrentStateKey);
        Assert.Equal(["A"], machine.HistoryOldestFirst);
    }

    [Fact]
    public void SetCurrentStateEntersAndRecordsWithoutExitTransitionOrHook()
    {
        var machine = new RecordingMachine("A B", "A>B");

        // Setting the state that is already current is not skipped: A is entered and recorded a
        // second time.
        machine.SetCurrentState("A");
        machine.SetCurrentState("B");

        Assert.Equal(["enter A", "enter A", "enter B"], machine.Journal);
        Assert.Equal("B", machine.CurrentStateKey);
        Assert.Equal(["A", "A", "B"], machine.HistoryOldestFirst);
    }

    [Fact]
    public void MoveRunsExitThenExecuteThenHookThenEnter()
    {
        var machine = new RecordingMachine("A B", "A>B B>A");
        // Drops the "enter A" line written during construction.
        machine.Journal.Clear();

        Assert.True(machine.TransitionToState("B"));

        // The hook still sees the old key as current.
        Assert.Equal(["exit A", "execute A->B via 0", "attempt A->B True (current A)", "enter B"], machine.Journal);
        Assert.Equal("B", machine.CurrentStateKey);
        Assert.Same(machine.States["B"], machine.CurrentState);
    }

    [Fact]
    public void HistoryWalksForwardAndBack()
    {
        var machine = new RecordingMachine("A B C", AllPairs);
        Assert.Equal(["A"], machine.HistoryOldestFirst);

        Assert.True(machine.TransitionToState("B"));
        // A move pushes the key being left, so A appears twice: once from construction and once
        // from leaving it.
        Assert.Equal(["A", "A"], machine.HistoryOldestFirst);

        Assert.True(machine.TransitionToState("C"));
        Assert.Equal(["A", "A", "B"], machine.HistoryOldestFirst);

        // Going back pops B, the key left last, and moves there without pushing C, which shortens
        // the history by one.
        Assert.True(machine.TransitionBack());
        Assert.Equal("B", machine.CurrentStateKey);
        Assert.Equal(["A", "A"], machine.HistoryOldestFirst);

        // Going where we came from unwinds the history.
        Assert.True(machine.TransitionToState("A"));
        Assert.Equal("A", machine.CurrentStateKey);
        Assert.Equal(["A"], machine.HistoryOldestFirst);

        // Nothing binds A to itself: the move fails but the popped key stays gone.
        Assert.False(machine.TransitionBack());
        Assert.Equal("A", machine.CurrentStateKey);
        Assert.Empty(machine.History);
    }

    [Theory]
    [InlineData("C")] // registered, but nothing binds A to it
    [InlineData("Z")] // never registered
    [InlineData(null)]
    public void RefusedMoveChangesNothingButReportsTheAttempt(string? key)
    {
        var machine = new RecordingMachine("A B C", "A>B B>A");
        machine.Journal.Clear();

        Assert.False(machine.TransitionToState(key));

        // The hook runs for refused moves too, with no exit, execute or enter line beside it. A
        // null key prints as nothing, giving "attempt A-> False (current A)".
        Assert.Equal([$"attempt A->{key} False (current A)"], machine.Journal);
        Assert.Equal("A", machine.CurrentStateKey);
        Assert.Equal(["A"], machine.HistoryOldestFirst);
    }

    [Fact]
    public void RefusedMoveLeavesNoStrayKeyForBack()
    {
        var machine = new RecordingMachine("A B C", "A>B B>A");

        Assert.True(machine.TransitionToState("B"));
        // Before this call the history is A, A. A push made ahead of the refusal would put B on
        // top.
        Assert.False(machine.TransitionToState("C"));

        // Back from B must lead to A, not to B's own key left by the refused attempt.
        Assert.True(machine.TransitionBack());
        Assert.Equal("A", machine.CurrentStateKey);
    }

    [Fact]
    public void BackOnEmptyHistoryReturnsFalseWithoutTheHook()
    {
        var machine = new RecordingMachine("A B", "A>B");
        // Uses up the entry made during construction: A is popped, the move from A to A fails, and
        // the history is empty for the call under test.
        Assert.False(machine.TransitionBack());
        Assert.Empty(machine.History);
        machine.Journal.Clear();

        Assert.False(machine.TransitionBack());

        Assert.Empty(machine.Journal);
        Assert.Equal("A", machine.CurrentStateKey);
    }

    [Fact]
    public void FirstOfTwoBindingsBetweenTheSameStatesWins()
    {
        // The numbers in the journal are positions in this list: 0 and 1 both lead from A to B,
        // and 2 only serves to get back for a second try.
        var machine = new RecordingMachine("A B", "A>B A>B B>A");

        machine.TransitionToState("B");
        machine.TransitionToState("A");
        machine.TransitionToState("B");

        Assert.Equal(2, machine.Journal.Count(line => line == "execute A->B via 0"));
        Assert.DoesNotContain("execute A->B via 1", machine.Journal);
    }

    [Fact]
    public void DuplicateStateKeyIsRefusedToTheCaller()
    {
        // The states are registered while the machine is constructed, so the exception reaches
        // whoever calls the constructor.
        var error = Assert.Throws<ArgumentException>(() => new RecordingMachine("A B A"));
        Assert.Contains("'A'", error.Message);
    }

    [Fact]
    public void EnumKeysAreComparedByValue()
    {
        // Keys are held as objects, so each use of an enum value is boxed anew. Comparing
        // references would fail to find any state or binding.
        var machine = new ModeMachine();

        Assert.True(machine.TransitionToState(Mode.Play));
        Assert.True(machine.TransitionToState(Mode.Pause));
        Assert.True(machine.TransitionBack());
        Assert.True(machine.TransitionToState(Mode.Menu));

        Assert.Equal(Mode.Menu, machine.CurrentStateKey);
        // Leaving Menu and Play makes the history Menu, Menu, Play. Going back pops Play, and
        // moving to Menu pops the matching key on top, which leaves the entry from construction.
        Assert.Equal([Mode.Menu], machine.History);
    }

    [Fact]
    public void ExampleMachineEndsInItsSecondState()
    {
        var machine = new StateMachineExample();

        Assert.Equal("state2", machine.CurrentStateKey);
        Assert.IsType<ExampleState2>(machine.CurrentState);
        Assert.IsType<ExampleState>(machine.States["state1"]);
        // With state2 itself on top, the history has the shape SetCurrentState leaves; a move
        // would have pushed state1, the key being left.
        Assert.Equal(["state2", "state1"], machine.History);
        // Assert.Collection also checks the order, so the transitions must be listed as they are
        // here.
        Assert.Collection(machine.Transitions,
            t => Assert.IsType<ExampleTransition>(t),
            t => Assert.IsType<ExampleTransition2>(t));
        Assert.True(machine.TransitionToState("state1"));
    }

    private enum Mode { Menu, Play, Pause }

    private sealed class ModeMachine : StateMachine
    {
        /// <summary>
        /// All three keys use the same state class, so states are told apart by key and not by
        /// type. Menu and Pause are not bound to each other, so the way between them leads through
        /// Play.
        /// </summary>
        protected override void MapBindings(StateTransitionBinder binder) => binder
            .AddState<ExampleState>(Mode.Menu)
            .AddState<ExampleState>(Mode.Play)
            .AddState<ExampleState>(Mode.Pause)
            .Bind(Mode.Menu).To(Mode.Play).ViaEmptyTransition()
            .Bind(Mode.Play).To(Mode.Menu).ViaEmptyTransition()
            .Bind(Mode.Play).To(Mode.Pause).ViaEmptyTransition()
            .Bind(Mode.Pause).To(Mode.Play).ViaEmptyTransition();
    }
}
