/*
 * Checks the dialog box, pause, settings, new game and loading panels by clicking their buttons
 * and reading the resulting state, texts and top panel. Tests that need a running game start from
 * InPause, which loads a named game and opens the pause menu; the others start at the main menu.
 * Settle or Step lets panel movements run between an action and its check. The tests for leaving a
 * game turn on whether the universe holds bodies, since an empty one is left without a question.
 * FailingCapturer makes the thumbnail throw, which forces the save to fail.
 */
using quillet.kelvora.io;
using quillet.kelvora.panels;
using quillet.kelvora.states;

namespace Kelvora.Tests.app;

public class PanelTests
{
    /// <summary>
    /// Returns a world with a loaded game and the pause menu open. The game is loaded and settled
    /// before the state changes, so that the pause menu opens over a universe already in play. The
    /// caller owns the world and must dispose it.
    /// </summary>
    static ShellTestWorld InPause()
    {
        var w = new ShellTestWorld();
        w.Bootstrap.Game.LoadGame(new quillet.kelvora.game.GameModel { Name = "Test Galaxy" });
        w.Settle();
        w.Go(GameState.PauseMenu);
        return w;
    }

    [Fact]
    public void A_yes_no_question_without_a_cancel_callback_only_closes_on_No()
    {
        using var w = new ShellTestWorld();
        var dialog = w.Bootstrap.Panels.DialogBoxView;
        var confirmed = 0;
        // No cancel callback is passed, so No has nothing to run and must still close the dialog.
        dialog.ShowYesNoDialog(() => confirmed++, "Title", "Message");
        w.Settle();
        Assert.Equal("YES", dialog.ConfirmButtonText.Text);
        Assert.Equal("NO", dialog.CancelButtonText.Text);
        Assert.False(dialog.OkayButton.SceneObject.ActiveSelf);

        w.Click(dialog.CancelButton);
        Assert.Equal(0, confirmed);
        Assert.Null(w.TopPanel);
    }

    [Fact]
    public void A_confirm_that_opens_a_message_replaces_the_question_and_Okay_runs_only_the_message_callback()
    {
        using var w = new ShellTestWorld();
        var dialog = w.Bootstrap.Panels.DialogBoxView;
        var calls = new List<string>();
        dialog.ShowYesNoDialog(() =>
        {
            calls.Add("question");
            // The callback opens a message in the same dialog box while the answer to the question
            // is still being handled. The closing that follows an answer must therefore not take
            // the new message away.
            dialog.ShowOkayDialog(() => calls.Add("message"), "Done", "It is done.");
        }, "Sure?", "Really?");
        w.Settle();

        w.Click(dialog.ConfirmButton);
        Assert.Equal(["question"], calls);
        Assert.Equal(dialog.RectTransform(), w.TopPanel);
        Assert.Equal("OKAY", dialog.OkayButtonText.Text);
        // The question's buttons must give way to the single Okay button, or the old confirm could
        // be pressed again.
        Assert.False(dialog.ConfirmButton.SceneObject.ActiveSelf);

        w.Click(dialog.OkayButton);
        // The question's callback appears once only: Okay runs the message's callback and not the
        // one left from the question.
        Assert.Equal(["question", "message"], calls);
        Assert.Null(w.TopPanel);
    }

    [Fact]
    public void A_second_question_shown_before_an_answer_replaces_the_first()
    {
        using var w = new ShellTestWorld();
        var dialog = w.Bootstrap.Panels.DialogBoxView;
        var answers = new List<int>();
        dialog.ShowYesNoDialog(() => answers.Add(1), "One", "First");
        // Both questions are shown without a frame between them, so the second arrives before the
        // first has been answered or has settled.
        dialog.ShowYesNoDialog(() => answers.Add(2), "Two", "Second");
        w.Settle();

        Assert.Equal("Two", dialog.Title.Text);
        w.Click(dialog.ConfirmButton);
        // Only the second callback may run, and the empty panel stack shows that the first
        // question is not waiting underneath.
        Assert.Equal([2], answers);
        Assert.Null(w.TopPanel);
    }

    [Fact]
    public void Leaving_with_a_save_that_fails_says_so_and_keeps_the_universe()
    {
        using var w = InPause();
        var panels = w.Bootstrap.Panels;
        var body = new Engine.SceneObject("Planet").AddComponent<quillet.kelvora.game.bodies.PlanetBody>();
        body.Transform.SetParent(w.Bootstrap.Game.Universe.Transform);
        // A body in the list makes the universe worth saving, so the exit button asks its question
        // instead of leaving at once.
        w.Bootstrap.Game.Bodies.Add(body);
        // the thumbnail cannot be taken, so nothing is written
        Engine.Rendering.CameraCapture.Of(w.World).Capturer = new FailingCapturer();

        w.Click(panels.PauseMenuView.ExitToMenuButton);
        Assert.Equal(PauseMenuView.SaveQuestionTitle, panels.DialogBoxView.Title.Text);
        Assert.Equal("Yes", panels.DialogBoxView.ConfirmButtonText.Text);

        w.Click(panels.DialogBoxView.ConfirmButton);
        // The failed save stops the exit: the state stays in the pause menu and the error takes
        // over the same dialog box.
        Assert.Equal(GameState.PauseMenu, w.State);
        Assert.Equal(PauseMenuView.ErrorTitle, panels.DialogBoxView.Title.Text);
        Assert.Equal(panels.DialogBoxView.RectTransform(), w.TopPanel);
        // Emptying the universe before the save has succeeded would lose the player's work, so the
        // body must be both listed and alive.
        Assert.Contains(body, w.Bootstrap.Game.Bodies);
        Assert.True(body.IsAlive);

        w.Click(panels.DialogBoxView.OkayButton);
        Assert.Equal(panels.PauseMenuView.RectTransform(), w.TopPanel);
    }

    [Fact]
    public void Leaving_without_saving_empties_the_universe_and_brings_back_the_main_menu()
    {
        using var w = InPause();
        var panels = w.Bootstrap.Panels;
        var body = new Engine.SceneObject("Planet").AddComponent<quillet.kelvora.game.bodies.PlanetBody>();
        w.Bootstrap.Game.Bodies.Add(body);

        w.Click(panels.PauseMenuView.ExitToMenuButton);
        // On this question the cancel button means leaving without saving. It does not call off
        // the exit.
        w.Click(panels.DialogBoxView.CancelButton);

        Assert.Equal(GameState.MainMenu, w.State);
        Assert.Empty(w.Bootstrap.Game.Bodies);
        Assert.True(w.Bootstrap.MainMenu.SceneObject.ActiveSelf);
        Assert.Null(w.TopPanel);
    }

    [Fact]
    public void An_empty_universe_leaves_for_the_main_menu_without_a_question()
    {
        // InPause adds no bodies, so there is nothing to save and a single click is enough to
        // leave.
        using var w = InPause();
        w.Click(w.Bootstrap.Panels.PauseMenuView.ExitToMenuButton);
        Assert.Equal(GameState.MainMenu, w.State);
    }

    /// <summary>
    /// Run once for each button, because both lead back from the settings and both have to ignore a
    /// repeated press.
    /// </summary>
    [Theory]
    [InlineData("AcceptButton")]
    [InlineData("CancelButton")]
    public void A_double_click_on_Accept_or_Cancel_goes_back_only_once(string button)
    {
        using var w = InPause();
        var view = w.Bootstrap.Panels.SettingsMenuView;
        w.Click(w.Bootstrap.Panels.PauseMenuView.SettingsButton);
        Assert.Equal(GameState.SettingsMenu, w.State);
        var pressed = button == "AcceptButton" ? view.AcceptButton : view.CancelButton;

        pressed.Click();
        // Eight frames are roughly 0.13 s, the pace of a quick double click. The world is not
        // settled in between, so the second press can arrive while the panel is still leaving.
        w.Step(8);
        pressed.Click();
        w.Settle();

        // A second step back would go past the pause menu, so finding it still on top proves that
        // only one was taken.
        Assert.Equal(GameState.PauseMenu, w.State);
        Assert.Equal(w.Bootstrap.Panels.PauseMenuView.RectTransform(), w.TopPanel);
    }

    [Fact]
    public void Resume_closes_the_pause_menu_and_time_runs_at_its_speed_again()
    {
        using var w = InPause();
        Assert.Equal(0f, w.World.Time.TimeScale);
        w.Click(w.Bootstrap.Panels.PauseMenuView.ResumeButton);
        Assert.Equal(GameState.Play, w.State);
        // The loaded game's normal speed is 0.5, so resuming restores that value and not 1.
        Assert.Equal(0.5f, w.World.Time.TimeScale);
        Assert.Null(w.TopPanel);
    }

    [Fact]
    public void Every_visit_to_the_new_game_panel_offers_a_new_name_and_Confirm_starts_that_universe()
    {
        using var w = new ShellTestWorld();
        var view = w.Bootstrap.Panels.NewGameView;
        w.Go(GameState.NewGameSetup);
        var first = view.NameInputField.Text;
        // Going back and entering again makes a second visit, on which the name offered must
        // differ from the first.
        w.PressBack();
        w.Go(GameState.NewGameSetup);
        Assert.NotEqual(first, view.NameInputField.Text);
        Assert.False(string.IsNullOrWhiteSpace(view.NameInputField.Text));

        view.NameInputField.Text = "My Galaxy";
        w.Click(view.ConfrimButton);
        Assert.Equal(GameState.Play, w.State);
        // The typed name must win over the suggested one, and it has to reach the model of the
        // game that starts.
        Assert.Equal("My Galaxy", w.Bootstrap.Game.ActiveGameModel!.Name);
        w.FinishSetup();
        Assert.False(w.Bootstrap.MainMenu.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The text shows progress times 110, capped at 100. So 0.5 gives 55 and 0.9 gives 99, while
    /// 0.91 would give 100.1 and shows 100. The bar itself is not capped: a progress of 1.5 puts
    /// its anchor at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "55%")]
    [InlineData(0.9f, "99%")]
    [InlineData(0.91f, "100%")]
    [InlineData(1f, "100%")]
    [InlineData(1.5f, "100%")]
    public void The_loading_percentage_runs_on_110(float progress, string shown)
    {
        using var w = new ShellTestWorld();
        var loading = w.Bootstrap.Panels.LoadingView;
        loading.SceneObject.SetActive(true);
        loading.SetLoadingBarProgress(progress);
        // the glide takes 0.2 s of game time, which the main menu runs at half speed
        w.Step(30);
        // Thirty frames are 0.5 s, or 0.25 s of game time at half speed, enough for the glide to
        // have ended.
        Assert.Equal(shown, loading.PercentageText!.Text);
        Assert.Equal(progress, loading.LoadingBar!.AnchorMax.X, 4);
    }

    sealed class FailingCapturer : Engine.Rendering.ICameraCapturer
    {
        /// <summary>
        /// Throwing stands for a picture that cannot be taken; the code that saves has to turn the
        /// exception into the error dialog.
        /// </summary>
        public Engine.Rendering.Texture2D Capture(Engine.Rendering.Camera camera, int width, int height, bool keepAlpha) => throw new InvalidOperationException("no picture");
    }
}
