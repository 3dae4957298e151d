/*
 * Maps the application's states and the moves between them for the inherited machine. MapBindings
 * first pairs each GameState key with its State class, then binds directed pairs of keys to a
 * transition. Work that belongs to one screen sits in that state's enter and exit steps; work that
 * depends on both ends of a move sits in a Transition class, and an empty transition leaves
 * everything to the two states.
 */
using tessary.statemachine;

namespace quillet.kelvora.states;

/// <summary>
/// The application's thirteen states and every move between them. MainMenu is registered
/// first, so it is current (and entered) the moment the machine is made. Each pair of states
/// is bound once; a move that is not bound here does not happen.
/// </summary>
public class KelvoraStateMachine : StateMachine
{
    /// <summary>
    /// A new screen needs a GameState key, an AddState call and a binding for each direction it can
    /// be entered or left.
    /// </summary>
    protected override void MapBindings(StateTransitionBinder binder)
    {
        // Only MainMenu's place at the head matters here; the rest need not follow the enum's
        // numbers, as LoadGameMenu (1) coming after PauseMenu (4) shows.
        binder.AddState<MainMenuState>(GameState.MainMenu)
            .AddState<NewGameSetupState>(GameState.NewGameSetup)
            .AddState<PlayState>(GameState.Play)
            .AddState<PauseMenuState>(GameState.PauseMenu)
            .AddState<LoadGameMenuState>(GameState.LoadGameMenu)
            .AddState<SettingsMenuState>(GameState.SettingsMenu)
            .AddState<BodySelectState>(GameState.BodySelect)
            .AddState<JournalState>(GameState.Journal)
            .AddState<EditModeState>(GameState.EditMode)
            .AddState<MoveModeState>(GameState.MoveMode)
            .AddState<AchievementsMenuState>(GameState.AchievementsMenu)
            .AddState<TutorialState>(GameState.Tutorial)
            .AddState<MoreGamesState>(GameState.MoreGames);

        // Bindings are one-way: MoveMode leads only to EditMode, so reaching Play from it takes
        // two moves. Settings and achievements can return to either MainMenu or PauseMenu, so the
        // requested key decides. PauseMenu to Play has its own transition because PauseMenuState's
        // exit neither closes the panel stack nor restarts time, which lets settings cover a
        // paused game. EditMode to Play relies on the exit step running before the transition,
        // since the exit reads EditingBody and the transition clears it. MainMenu to Play can
        // share NewGameSetupToPlayTransition because that ignores both states and just starts the
        // game setup.
        binder.Bind(GameState.MainMenu).To(GameState.NewGameSetup).ViaEmptyTransition()
            .Bind(GameState.NewGameSetup).To(GameState.MainMenu).ViaEmptyTransition()
            .Bind(GameState.MainMenu).To(GameState.SettingsMenu).ViaEmptyTransition()
            .Bind(GameState.SettingsMenu).To(GameState.MainMenu).ViaEmptyTransition()
            .Bind(GameState.MainMenu).To(GameState.AchievementsMenu).ViaEmptyTransition()
            .Bind(GameState.AchievementsMenu).To(GameState.MainMenu).ViaEmptyTransition()
            .Bind(GameState.MainMenu).To(GameState.LoadGameMenu).Via<MainMenuToLoadGameMenuTransition>()
            .Bind(GameState.LoadGameMenu).To(GameState.MainMenu).Via<LoadGameMenuToMainMenuTransition>()
            .Bind(GameState.LoadGameMenu).To(GameState.Play).Via<LoadGameMenuToPlayTransition>()
            .Bind(GameState.NewGameSetup).To(GameState.Play).Via<NewGameSetupToPlayTransition>()
            .Bind(GameState.Play).To(GameState.PauseMenu).ViaEmptyTransition()
            .Bind(GameState.PauseMenu).To(GameState.Play).Via<PauseMenuToPlayTransition>()
            .Bind(GameState.PauseMenu).To(GameState.MainMenu).Via<PauseMenuToMainMenuTransition>()
            .Bind(GameState.PauseMenu).To(GameState.SettingsMenu).ViaEmptyTransition()
            .Bind(GameState.SettingsMenu).To(GameState.PauseMenu).ViaEmptyTransition()
            .Bind(GameState.PauseMenu).To(GameState.AchievementsMenu).ViaEmptyTransition()
            .Bind(GameState.AchievementsMenu).To(GameState.PauseMenu).ViaEmptyTransition()
            .Bind(GameState.Play).To(GameState.BodySelect).ViaEmptyTransition()
            .Bind(GameState.BodySelect).To(GameState.Play).ViaEmptyTransition()
            .Bind(GameState.Play).To(GameState.Journal).ViaEmptyTransition()
            .Bind(GameState.Journal).To(GameState.Play).ViaEmptyTransition()
            .Bind(GameState.Play).To(GameState.EditMode).Via<PlayToEditModeTransition>()
            .Bind(GameState.EditMode).To(GameState.MoveMode).ViaEmptyTransition()
            .Bind(GameState.EditMode).To(GameState.Play).Via<EditModeToPlayTransition>()
            .Bind(GameState.MoveMode).To(GameState.EditMode).Via<MoveModeToEditModeTransition>()
            .Bind(GameState.MainMenu).To(GameState.Tutorial).ViaEmptyTransition()
            .Bind(GameState.Tutorial).To(GameState.Play).Via<TutorialToPlayTransition>()
            .Bind(GameState.Tutorial).To(GameState.MainMenu).Via<TutorialToMainMenuTransition>()
            .Bind(GameState.Play).To(GameState.MainMenu).Via<TutorialToMainMenuTransition>()
            .Bind(GameState.BodySelect).To(GameState.MainMenu).Via<TutorialToMainMenuTransition>()
            .Bind(GameState.EditMode).To(GameState.MainMenu).Via<TutorialToMainMenuTransition>()
            .Bind(GameState.MainMenu).To(GameState.Play).Via<NewGameSetupToPlayTransition>()
            .Bind(GameState.MainMenu).To(GameState.MoreGames).ViaEmptyTransition()
            .Bind(GameState.MoreGames).To(GameState.MainMenu).ViaEmptyTransition();
    }
}
