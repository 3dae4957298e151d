/*
 * Checks what one press of the back key does in each situation of the game shell, and that it does
 * only one thing. An edit, a dialog or another open window is closed first; only with none of them
 * open does the key leave a screen, pause the game or ask to exit. The tests drive a
 * ShellTestWorld and then compare its state and top panel, because a dialog can open and close
 * while the state stays the same.
 */
using quillet.kelvora;
using quillet.kelvora.panels;
using quillet.kelvora.states;

namespace Kelvora.Tests.app;

public class BackKeyTests
{
    [Fact]
    public void In_the_main_menu_the_back_key_asks_to_exit_and_a_second_press_only_closes_the_question()
    {
        using var w = new ShellTestWorld();
        var dialog = w.Bootstrap.Panels.DialogBoxView;

        w.PressBack();
        Assert.Equal(dialog.RectTransform(), w.TopPanel);
        Assert.Equal(BackKey.ExitTitle, dialog.Title.Text);
        Assert.Equal(BackKey.ExitMessage, dialog.Content.Text);

        // The second press must count as declining: the dialog goes, the state stays MainMenu and
        // no quit is requested.
        w.PressBack();
        Assert.Null(w.TopPanel);
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Equal(GameState.MainMenu, w.State);
        Assert.False(w.World.QuitRequested);
    }

    [Fact]
    public void Confirming_the_exit_question_quits()
    {
        using var w = new ShellTestWorld();
        w.PressBack();
        w.Click(w.Bootstrap.Panels.DialogBoxView.ConfirmButton);
        Assert.True(w.World.QuitRequested);
    }

    [Fact]
    public void The_back_key_closes_the_credits_before_asking_anything()
    {
        using var w = new ShellTestWorld();
        w.Click(w.Bootstrap.MainMenu.MainMenuView.CreditsButton);
        Assert.Equal(w.Bootstrap.Panels.CreditsView.RectTransform(), w.TopPanel);

        // With the credits on top, the press is used up by closing them; a null top panel shows
        // that the exit question did not open in their place.
        w.PressBack();
        Assert.Null(w.TopPanel);
        Assert.Equal(GameState.MainMenu, w.State);
    }

    [Theory]
    [InlineData(GameState.SettingsMenu)]
    [InlineData(GameState.NewGameSetup)]
    [InlineData(GameState.MoreGames)]
    [InlineData(GameState.AchievementsMenu)]
    public void A_screen_over_the_main_menu_closes_with_the_back_key(GameState screen)
    {
        using var w = new ShellTestWorld();
        w.Go(screen);
        Assert.NotNull(w.TopPanel);

        // Both are checked because the state could return to the main menu while the panel stayed
        // open over it.
        w.PressBack();
        Assert.Equal(GameState.MainMenu, w.State);
        Assert.Null(w.TopPanel);
    }

    [Fact]
    public void A_dialog_over_the_settings_closes_first_and_the_settings_close_next()
    {
        using var w = new ShellTestWorld();
        var panels = w.Bootstrap.Panels;
        w.Go(GameState.SettingsMenu);
        panels.SettingsMenuView.TabbedPanel.ShowPanel(3);
        w.Click(panels.SettingsMenuView.ResetProgressButton);
        Assert.Equal(panels.DialogBoxView.RectTransform(), w.TopPanel);

        // The dialog lies over the settings without changing the state, so the first press must
        // leave SettingsMenu both as the state and as the top panel.
        w.PressBack();
        Assert.Equal(GameState.SettingsMenu, w.State);
        Assert.Equal(panels.SettingsMenuView.RectTransform(), w.TopPanel);

        w.PressBack();
        Assert.Equal(GameState.MainMenu, w.State);
        Assert.Null(w.TopPanel);
        Assert.False(panels.SettingsMenuView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_play_the_back_key_pauses_and_in_the_pause_menu_it_only_closes_a_dialog()
    {
        using var w = new ShellTestWorld();
        var panels = w.Bootstrap.Panels;
        w.Go(GameState.NewGameSetup);
        w.Click(panels.NewGameView.ConfrimButton);
        Assert.Equal(GameState.Play, w.State);
        // The setup has to finish first, since the back key is ignored while it runs and the press
        // below would not pause.
        w.FinishSetup();

        w.PressBack();
        Assert.Equal(GameState.PauseMenu, w.State);
        // The key does not toggle the pause: a second press leaves the pause menu open and the
        // game paused.
        w.PressBack();
        Assert.Equal(GameState.PauseMenu, w.State);
        Assert.Equal(panels.PauseMenuView.RectTransform(), w.TopPanel);

        w.Click(panels.PauseMenuView.ClearUniverseButton);
        Assert.Equal(panels.DialogBoxView.RectTransform(), w.TopPanel);
        // The question about clearing is dismissed unanswered, and the pause menu beneath it
        // becomes the top panel again.
        w.PressBack();
        Assert.Equal(GameState.PauseMenu, w.State);
        Assert.Equal(panels.PauseMenuView.RectTransform(), w.TopPanel);

        // the settings over the pause menu go back to it
        w.Click(panels.PauseMenuView.SettingsButton);
        Assert.Equal(GameState.SettingsMenu, w.State);
        // The settings return to where they were opened from, here PauseMenu, whereas from the
        // main menu they return to MainMenu.
        w.PressBack();
        Assert.Equal(GameState.PauseMenu, w.State);
        Assert.Equal(panels.PauseMenuView.RectTransform(), w.TopPanel);
    }

    [Fact]
    public void In_play_the_back_key_only_closes_an_open_rate_window()
    {
        using var w = new ShellTestWorld();
        w.Bootstrap.Game.LoadGame(new quillet.kelvora.game.GameModel { Name = "G" });
        w.FinishSetup();
        var rate = w.Bootstrap.RateMyApp;
        rate.WindowsStoreLink = "https://example.org/kelvora";
        rate.Show(false);
        Assert.True(rate.IsShown);

        // The rate window takes the first press while the state stays Play, so pausing needs a
        // second one.
        w.PressBack();
        Assert.False(rate.IsShown);
        Assert.Equal(GameState.Play, w.State);

        w.PressBack();
        Assert.Equal(GameState.PauseMenu, w.State);
    }

    [Fact]
    public void While_a_name_is_being_typed_the_back_key_only_ends_the_edit()
    {
        using var w = new ShellTestWorld();
        w.Go(GameState.NewGameSetup);
        var field = w.Bootstrap.Panels.NewGameView.NameInputField;
        field.ActivateInputField();
        // A frame is stepped after activation, before the focus is checked.
        w.Step();
        Assert.True(field.IsFocused);

        // The first press takes only the focus from the field; the new game screen stays until the
        // second press.
        w.PressBack();
        Assert.False(field.IsFocused);
        Assert.Equal(GameState.NewGameSetup, w.State);

        w.PressBack();
        Assert.Equal(GameState.MainMenu, w.State);
    }

    [Fact]
    public void Nothing_answers_the_back_key_while_the_panels_slide()
    {
        using var w = new ShellTestWorld();
        // The transition is started directly and given a single frame, so the panels are still
        // sliding when the key is pressed.
        w.Bootstrap.StateMachine.TransitionToState(GameState.MoreGames);
        w.Step();
        Assert.True(w.Bootstrap.Panels.ScreenManager.IsTransitioning);

        // The key handler is called directly, so the press arrives while IsTransitioning is still
        // true; if it were answered, the state would go back to MainMenu.
        BackKey.Press(w.Bootstrap);
        Assert.Equal(GameState.MoreGames, w.State);
    }

    [Fact]
    public void Nothing_answers_the_back_key_while_a_game_is_being_set_up()
    {
        using var w = new ShellTestWorld();
        w.Go(GameState.NewGameSetup);
        w.Bootstrap.Panels.NewGameView.OnConfirmButtonClick();
        // The state is already Play while the setup runs, so an answered press would show as
        // PauseMenu.
        Assert.True(ScreenFlow.GameSetupSequenceActive);

        BackKey.Press(w.Bootstrap);
        Assert.Equal(GameState.Play, w.State);
        // The flag is static and outlives this world, so the sequence is run to its end before the
        // test returns.
        w.FinishSetup();
        Assert.False(ScreenFlow.GameSetupSequenceActive);
        Assert.Equal(GameState.Play, w.State);
    }
}
