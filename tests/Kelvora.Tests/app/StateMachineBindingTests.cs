/*
 * Pins the application's state machine as a table of bindings, checked by position, by the two
 * states joined and by the exact transition type. Bindings feeds one theory case per row, and each
 * case starts its own settled ShellTestWorld. The other tests check that an unbound move is
 * refused without a trace, and how the main menu leaves the grid and the time scale. A binding
 * added, removed or moved in the application needs the same change in the rows and in the counts.
 */
using quillet.kelvora.states;
using tessary.statemachine;

namespace Kelvora.Tests.app;

public class StateMachineBindingTests
{
    // every binding of the application, in binding order: from, to and the transition's type
    public static TheoryData<int, GameState, GameState, Type> Bindings()
    {
        // Short for the transition without a class of its own, so that the rows with a special
        // transition stand out.
        var e = typeof(EmptyTransition);
        (GameState, GameState, Type)[] rows =
        [
            (GameState.MainMenu, GameState.NewGameSetup, e),
            (GameState.NewGameSetup, GameState.MainMenu, e),
            (GameState.MainMenu, GameState.SettingsMenu, e),
            (GameState.SettingsMenu, GameState.MainMenu, e),
            (GameState.MainMenu, GameState.AchievementsMenu, e),
            (GameState.AchievementsMenu, GameState.MainMenu, e),
            (GameState.MainMenu, GameState.LoadGameMenu, typeof(MainMenuToLoadGameMenuTransition)),
            (GameState.LoadGameMenu, GameState.MainMenu, typeof(LoadGameMenuToMainMenuTransition)),
            (GameState.LoadGameMenu, GameState.Play, typeof(LoadGameMenuToPlayTransition)),
            (GameState.NewGameSetup, GameState.Play, typeof(NewGameSetupToPlayTransition)),
            (GameState.Play, GameState.PauseMenu, e),
            (GameState.PauseMenu, GameState.Play, typeof(PauseMenuToPlayTransition)),
            (GameState.PauseMenu, GameState.MainMenu, typeof(PauseMenuToMainMenuTransition)),
            (GameState.PauseMenu, GameState.SettingsMenu, e),
            (GameState.SettingsMenu, GameState.PauseMenu, e),
            (GameState.PauseMenu, GameState.AchievementsMenu, e),
            (GameState.AchievementsMenu, GameState.PauseMenu, e),
            (GameState.Play, GameState.BodySelect, e),
            (GameState.BodySelect, GameState.Play, e),
            (GameState.Play, GameState.Journal, e),
            (GameState.Journal, GameState.Play, e),
            (GameState.Play, GameState.EditMode, typeof(PlayToEditModeTransition)),
            (GameState.EditMode, GameState.MoveMode, e),
            (GameState.EditMode, GameState.Play, typeof(EditModeToPlayTransition)),
            (GameState.MoveMode, GameState.EditMode, typeof(MoveModeToEditModeTransition)),
            (GameState.MainMenu, GameState.Tutorial, e),
            (GameState.Tutorial, GameState.Play, typeof(TutorialToPlayTransition)),
            (GameState.Tutorial, GameState.MainMenu, typeof(TutorialToMainMenuTransition)),
            (GameState.Play, GameState.MainMenu, typeof(TutorialToMainMenuTransition)),
            (GameState.BodySelect, GameState.MainMenu, typeof(TutorialToMainMenuTransition)),
            (GameState.EditMode, GameState.MainMenu, typeof(TutorialToMainMenuTransition)),
            (GameState.MainMenu, GameState.Play, typeof(NewGameSetupToPlayTransition)),
            (GameState.MainMenu, GameState.MoreGames, e),
            (GameState.MoreGames, GameState.MainMenu, e),
        ];
        var data = new TheoryData<int, GameState, GameState, Type>();
        // The row number goes along because the theory looks transitions up by position: row 6,
        // main menu to load menu, must be Transitions[6] and a MainMenuToLoadGameMenuTransition.
        for (var i = 0; i < rows.Length; i++)
        {
            data.Add(i, rows[i].Item1, rows[i].Item2, rows[i].Item3);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_binding_joins_its_two_states_through_its_own_transition(int index, GameState from, GameState to, Type transition)
    {
        using var w = new ShellTestWorld();
        var machine = w.Bootstrap.StateMachine;

        // The cases visit only the positions listed in the rows, so a binding appended after the
        // last row would pass unseen without this count.
        Assert.Equal(34, machine.Transitions.Count);
        Assert.Equal(13, machine.States.Count);
        var bound = machine.Transitions[index];
        // IsType wants the exact class, so a class derived from the expected one fails as well.
        Assert.IsType(transition, bound);
        Assert.True(bound.IsValid(machine.States[from], machine.States[to]));
        // one object per binding, even of a type bound several times
        Assert.Equal(34, machine.Transitions.Distinct().Count());
    }

    [Theory]
    [InlineData(GameState.MoveMode, GameState.MainMenu)]
    [InlineData(GameState.Journal, GameState.MainMenu)]
    [InlineData(GameState.MainMenu, GameState.MainMenu)]
    [InlineData(GameState.PauseMenu, GameState.NewGameSetup)]
    [InlineData(GameState.SettingsMenu, GameState.Play)]
    public void A_move_that_is_not_bound_changes_nothing(GameState current, GameState target)
    {
        using var w = new ShellTestWorld();
        var machine = w.Bootstrap.StateMachine;
        if (current != GameState.MainMenu)
        {
            // Sets the state without walking the bindings. MoveMode, for one, is bound only from
            // EditMode, so walking there from the main menu would first pass through Play and
            // EditMode.
            machine.SetCurrentState(current);
        }
        // Copied after the state is set, so the set-up's own entries count as old and a refused
        // move that adds an entry shows up.
        var history = machine.History.ToArray();

        // A refusal is reported by the return value, not by an exception. The row from MainMenu to
        // MainMenu shows that a state has no implied move to itself.
        Assert.False(machine.TransitionToState(target));

        Assert.Equal(current, w.State);
        Assert.Equal(history, machine.History.ToArray());
    }

    [Fact]
    public void The_main_menu_hides_the_grid_and_runs_the_backdrop_at_half_speed()
    {
        using var w = new ShellTestWorld();

        Assert.Equal(GameState.MainMenu, w.State);
        Assert.False(w.Bootstrap.Game.Grid!.SceneObject.ActiveSelf);
        // The world has already been stepped until its opening sequences ended, so this is the
        // menu's lasting speed and not a value passed through on the way.
        Assert.Equal(0.5f, w.World.Time.TimeScale);
    }
}
