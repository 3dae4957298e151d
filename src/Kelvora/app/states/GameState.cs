namespace quillet.kelvora.states;

/// <summary>The keys of the application's screens and modes; passed to the state machine boxed and compared by value.</summary>
public enum GameState
{
    MainMenu = 0,
    LoadGameMenu = 1,
    NewGameSetup = 2,
    Play = 3,
    PauseMenu = 4,
    SettingsMenu = 5,
    BodySelect = 6,
    EditMode = 7,
    MoveMode = 8,
    Journal = 9,
    AchievementsMenu = 10,
    Tutorial = 11,
    MoreGames = 12,
}
