using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.states;

/// <summary>
/// The sequences that carry the screen between the scene's parts behind the full-screen black
/// panel: each black-out fades it in, swaps the parts while the screen is black, holds, and
/// fades it out (each transition names its own: what it swaps, how long it holds); every start
/// of a universe runs the game setup under the black panel and the loading panel. Fades run on unscaled time, the holds and the setup's waits on scaled time.
/// </summary>
public static class ScreenFlow
{
    /// <summary>Seconds of each fade of the black panel (unscaled).</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Scaled seconds of each wait of the game setup.</summary>
    public const float SetupWaitSeconds = 0.5f;

    /// <summary>Set while a game setup runs; the universe loader waits for it to clear.</summary>
    public static bool GameSetupSequenceActive => Flags.GameSetupSequenceActive;

    /// <summary>
    /// True while a game setup, a black-out or the screenshot flash runs: the play input, the
    /// back key, the HUD's requests and new universes wait, so nothing acts on a scene being swapped.
    /// </summary>
    public static bool IsInputBlocked
    {
        get
        {
            if (GameSetupSequenceActive)
            {
                return true;
            }
            var panels = Bootstrap.FindInstance()?.Panels;
            return panels is not null
                && (panels.ScreenBlackOut is { SceneObject.ActiveSelf: true } || panels.ScreenFlash is { SceneObject.ActiveSelf: true });
        }
    }

    /// <summary>
    /// True while no universe may be started: whenever input is blocked, except that the
    /// tutorial starts its own universe behind the black-out that hides its change of stage.
    /// </summary>
    public static bool IsStartBlocked
    {
        get
        {
            if (!IsInputBlocked)
            {
                return false;
            }
            var bootstrap = Bootstrap.FindInstance();
            var behindTutorialBlackOut = bootstrap is not null && !GameSetupSequenceActive
                && bootstrap.Tutorial is { IsRunning: true }
                && bootstrap.StateMachine.CurrentStateKey is GameState.Tutorial
                && bootstrap.Panels.ScreenFlash is not { SceneObject.ActiveSelf: true };
            return !behindTutorialBlackOut;
        }
    }

    /// <summary>Starts the game setup; its first step runs inside this call.</summary>
    public static void StartGameSetup()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.StartSequence(GameSetupSequence(bootstrap));
    }

    /// <summary>
    /// The black-out: the panel fades in, the swap runs when it is fully black, the hold (scaled
    /// seconds, counted from the start of the fade) keeps it black, then it fades out (the
    /// at-fade-out action starts with that fade) and the closing action runs.
    /// </summary>
    public static IEnumerator BlackOut(Bootstrap bootstrap, float holdSeconds, Action swap, Action? closing = null, Action? atFadeOut = null)
    {
        var blackOut = bootstrap.Panels.ScreenBlackOut;
        blackOut.SceneObject.SetActive(true);
        blackOut.Alpha = 0;
        blackOut.TweenFade(1, FadeSeconds).SetUnscaled().OnComplete(swap);
        yield return new WaitForSeconds(holdSeconds);
        blackOut.Alpha = 1;
        atFadeOut?.Invoke();
        blackOut.TweenFade(0, FadeSeconds).SetUnscaled().OnComplete(() =>
        {
            blackOut.SceneObject.SetActive(false);
            closing?.Invoke();
        });
    }

    /// <summary>The game setup: clears and prepares the play scene under the black panel and the loading panel, and ends when the catalogue's bodies are ready.</summary>
    public static IEnumerator GameSetupSequence(Bootstrap bootstrap)
    {
        var panels = bootstrap.Panels;
        var game = bootstrap.Game;
        var blackOut = panels.ScreenBlackOut;
        var loading = panels.LoadingView;

        Flags.GameSetupSequenceActive = true;
        bootstrap.Audio.PlaySound?.Play();
        panels.ScreenManager.Forward((RectTransform)loading.Transform);
        loading.SetLoadingBarProgress(0);
        blackOut.SceneObject.SetActive(true);
        var firstChild = FirstChild(blackOut);
        firstChild?.SetActive(false);
        blackOut.Alpha = 0;
        blackOut.TweenFade(1, FadeSeconds).SetUnscaled();
        yield return new WaitForSeconds(SetupWaitSeconds);

        bootstrap.MainMenu.SceneObject.SetActive(false);
        bootstrap.LoadGameMenu.SceneObject.SetActive(false);
        bootstrap.Tutorial.Camera.SceneObject.SetActive(false);
        game.SceneObject.SetActive(true);
        game.HeadsUpDisplay.SceneObject.SetActive(true);
        game.DestroyUniverse();
        game.Camera.Transform.Position = new Vector3(0, 10, -10);
        game.CameraController.Focus = Vector3.Zero;
        game.CameraController.Init();
        game.Physics.SetTimeSpeed1();
        bootstrap.Input.CameraMoveMode = CameraMovementMode.Pan;
        // the picker is rebuilt (the catalogue's pools fill), and every universe starts with a rocky planet in hand
        var selection = game.HeadsUpDisplay.BodySelectionView;
        yield return selection.PopulateBodies();
        var index = Math.Max(bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList.FindIndex(e => e is RockyPlanetBodyPrefab), 0);
        selection.SelectCard(index);
        game.BodyController.Initialize(index);

        game.IsObservationModeEnabled = false;
        PlayState.ShowChosenBody(game);
        game.HeadsUpDisplay.HeadsUpDisplayView.MoveRotateToggleButton?.SetIsOnImmediately(true, false);
        blackOut.Alpha = 1;
        blackOut.TweenFade(0, FadeSeconds).SetUnscaled().OnComplete(() =>
        {
            firstChild?.SetActive(true);
            blackOut.SceneObject.SetActive(false);
        });
        yield return new WaitForSeconds(SetupWaitSeconds);

        // the catalogue and the loader count every failed build once as well, so this ends
        while (loading.AssetsLoaded < loading.AssetsToLoad)
        {
            yield return new WaitForEndOfFrame();
        }
        yield return new WaitForSeconds(SetupWaitSeconds);

        panels.ScreenManager.Exit();
        foreach (var body in game.Bodies)
        {
            body.GetComponentInChildren<BodyTrail>(includeInactive: true)?.Trail?.Clear();
        }
        if (!Flags.IsFirstLoad)
        {
            quillet.kelvora.services.AdController.Instance?.ShowInterstitial();
        }
        Flags.IsFirstLoad = false;
        Flags.GameSetupSequenceActive = false;
    }

    /// <summary>True until the end of the first game setup of the run: that one shows no advert.</summary>
    public static bool IsFirstLoad => Flags.IsFirstLoad;

    static SceneObject? FirstChild(CanvasGroup blackOut) =>
        blackOut.Transform.Children.Count > 0 ? blackOut.Transform.Children[0].SceneObject : null;

    static SetupFlags Flags => World.Current.GetService(static _ => new SetupFlags());

    // per world, so parallel tests never share a setup in progress
    sealed class SetupFlags
    {
        public bool GameSetupSequenceActive;
        public bool IsFirstLoad = true;
    }
}
