/*
 * Follows the setup sequence frame by frame, and checks what it blocks, what it resets for a
 * second universe and how it copes with a failed build. StartNewGame stops right after the
 * confirm, with the sequence running but no frame stepped since, so a test can either step to a
 * chosen moment or call FinishSetup to reach play. The state is already Play during the whole
 * sequence; GameSetupSequenceActive is what tells the two apart. Tests that need a second universe
 * go back through the pause menu and main menu, which takes a FinishSetup of its own.
 */
using System.Numerics;
using Engine;
using quillet.kelvora;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.states;

namespace Kelvora.Tests.app;

/// <summary>
/// The road from the new-game panel into play: the black panel, the loading panel and the
/// setup's half-second scaled waits, which last a second each at the menus' half speed
/// (60 frames of 1/60 s).
/// </summary>
public class GameSetupTests
{
    static ShellTestWorld StartNewGame()
    {
        var w = new ShellTestWorld();
        w.Go(GameState.NewGameSetup);
        w.Bootstrap.Panels.NewGameView.OnConfirmButtonClick();
        return w;
    }

    [Fact]
    public void The_setup_blacks_out_swaps_the_scene_while_black_and_closes_the_loading_panel_after_the_builds()
    {
        using var w = StartNewGame();
        var panels = w.Bootstrap.Panels;
        var blackOut = panels.ScreenBlackOut;
        var loading = panels.LoadingView;
        Assert.Equal(GameState.Play, w.State);
        Assert.True(ScreenFlow.GameSetupSequenceActive);
        Assert.True(blackOut.SceneObject.ActiveSelf);
        // The panel is active but still transparent, so the fade starts from nothing.
        Assert.Equal(0, blackOut.Alpha);
        Assert.Same(loading.Transform, w.TopPanel);

        // fully black after the half-second fade, the menu still behind it until the first wait ends
        w.Step(32);
        Assert.Equal(1, blackOut.Alpha, 3);
        Assert.True(w.Bootstrap.MainMenu.SceneObject.ActiveSelf);
        w.Step(30);
        Assert.False(w.Bootstrap.MainMenu.SceneObject.ActiveSelf);
        Assert.Equal(MathF.Sqrt(200), w.Bootstrap.Game.CameraController.Radius, 3);
        // The time scale is still the menus' half, so the next scaled wait lasts a full second
        // too.
        Assert.Equal(0.5f, w.World.Time.TimeScale);

        // the black panel lifts over the loading panel, then goes
        w.Step(32);
        Assert.False(blackOut.SceneObject.ActiveSelf);
        // ActiveSelf is an object's own flag: the child keeps its own although the parent is
        // switched off, so nothing has to turn it back on for the next black-out.
        Assert.True(blackOut.Transform.Children[0].SceneObject.ActiveSelf);
        Assert.Same(loading.Transform, w.TopPanel);
        Assert.True(ScreenFlow.GameSetupSequenceActive);

        w.FinishSetup();
        Assert.Equal(loading.AssetsToLoad, loading.AssetsLoaded);
        Assert.Null(w.TopPanel);
        Assert.False(ScreenFlow.IsFirstLoad);
        Assert.NotNull(w.Bootstrap.Game.BodyController.SelectedBody);
    }

    [Fact]
    public void A_new_universe_starts_in_the_pan_camera_mode_whatever_the_last_one_was_left_in()
    {
        using var w = StartNewGame();
        w.FinishSetup();
        var toggle = w.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.MoveRotateToggleButton;
        // The toggle and the input's mode are set separately, so both are put in the rotate state
        // and both must be reset.
        toggle.SetIsOnImmediately(false, false);
        w.Bootstrap.Input.CameraMoveMode = CameraMovementMode.Rotate;

        w.Go(GameState.PauseMenu);
        w.Go(GameState.MainMenu);
        w.FinishSetup();
        w.Go(GameState.NewGameSetup);
        w.Bootstrap.Panels.NewGameView.OnConfirmButtonClick();
        w.FinishSetup();
        Assert.Equal(CameraMovementMode.Pan, w.Bootstrap.Input.CameraMoveMode);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void Only_the_second_universe_of_a_run_is_preceded_by_an_advert()
    {
        using var w = StartNewGame();
        var adverts = new services.PhoneAdverts();
        // Services are looked up per world, so the counting adverts have to be put into this one.
        Engine.Platform.PlatformServices.Of(w.World).Adverts = adverts;
        w.FinishSetup();
        Assert.Equal(0, adverts.InterstitialsShown);

        // back to the main menu through the pause menu, and a new universe from there
        w.Go(GameState.PauseMenu);
        w.Go(GameState.MainMenu);
        w.FinishSetup();
        w.Go(GameState.NewGameSetup);
        w.Bootstrap.Panels.NewGameView.OnConfirmButtonClick();
        w.FinishSetup();
        Assert.Equal(1, adverts.InterstitialsShown);
    }

    [Fact]
    public void During_the_setup_the_back_key_the_HUD_and_a_second_universe_do_nothing()
    {
        using var w = StartNewGame();
        var game = w.Bootstrap.Game;
        var hud = game.HeadsUpDisplay.HeadsUpDisplayView;
        // Tries at frames 0, 30, 60, 90 and 120, which covers the fade in, the first wait, the
        // lifting of the black panel and the time after it.
        for (var frame = 0; frame < 150; frame += 30)
        {
            BackKey.Press(w.Bootstrap);
            // The click event is invoked directly, so a panel lying over the button cannot be what
            // stops it; the handler has to refuse.
            hud.PauseMenuButton.OnClick.Invoke();
            hud.ScreenshotButton.OnClick.Invoke();
            game.LoadGame(new GameModel { Name = "Other" });
            Assert.Equal(GameState.Play, w.State);
            w.Step(30);
        }

        w.FinishSetup();
        Assert.Equal(GameState.Play, w.State);
        Assert.NotEqual("Other", game.ActiveGameModel!.Name);
        // A screenshot would have set off the flash.
        Assert.False(w.Bootstrap.Panels.ScreenFlash.SceneObject.ActiveSelf);
        Assert.Null(w.TopPanel);
    }

    [Fact]
    public void A_build_that_fails_still_counts_so_the_setup_ends()
    {
        using var w = new ShellTestWorld();
        var broken = new SceneObject("Broken Entry").AddComponent<BrokenEntry>();
        broken.Transform.SetParent(w.Bootstrap.Resources.Transform);
        // Added before the confirm, which is why this test does not use StartNewGame: there the
        // setup would already have begun.
        w.Bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList.Add(broken);
        w.Go(GameState.NewGameSetup);
        w.Bootstrap.Panels.NewGameView.OnConfirmButtonClick();

        w.FinishSetup();

        var loading = w.Bootstrap.Panels.LoadingView;
        // The failed build must be counted as loaded, or the two numbers would never meet and the
        // loading panel would stay up.
        Assert.Equal(loading.AssetsToLoad, loading.AssetsLoaded);
        Assert.Contains(w.Errors, e => e.Contains("could not build a body"));
    }

    sealed class BrokenEntry : RockyPlanetBodyPrefab
    {
        // a build that breaks a frame after it starts, as a real one does part-way
        public override void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null) =>
            Bootstrap.GetInstance().StartSequence(FailNextFrame(failed));

        /// <summary>
        /// Waits one frame so that the failure arrives after Generate has returned, through the
        /// callback and not as an exception in the caller. The success callback is never called.
        /// </summary>
        static System.Collections.IEnumerator FailNextFrame(Action<Exception>? failed)
        {
            yield return new WaitForEndOfFrame();
            failed?.Invoke(new InvalidOperationException("no mesh"));
        }

        public override SimpleBody? GenerateImmediately() => throw new InvalidOperationException("no mesh");
    }
}
