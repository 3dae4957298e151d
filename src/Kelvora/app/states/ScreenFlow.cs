using System.Collections;
using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.states;

/// <summary>
/// The sequences that carry the screen between the scene's parts: the main menu, the
/// load-game menu and the game. For now each swaps the parts at once; the black-out fades
/// and the staged game setup come with the screen-flow sequences.
/// </summary>
public static class ScreenFlow
{
    /// <summary>Set while a game setup runs; the universe loader waits for it to clear.</summary>
    public static bool GameSetupSequenceActive => Flags.GameSetupSequenceActive;

    public static void StartMainMenuToLoadGameMenu()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.MainMenu.SceneObject.SetActive(false);
        bootstrap.LoadGameMenu.SceneObject.SetActive(true);
        bootstrap.LoadGameMenu.RepopulateSavedGames();
    }

    public static void StartLoadGameMenuToMainMenu()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.LoadGameMenu.SceneObject.SetActive(false);
        bootstrap.MainMenu.SceneObject.SetActive(true);
    }

    /// <summary>Leaves a universe for the main menu: the universe is emptied and the menu comes back with a new backdrop.</summary>
    public static void StartPlayToMainMenu()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Panels.ScreenManager.Exit();
        bootstrap.Game.DestroyUniverse();
        bootstrap.Game.HeadsUpDisplay.SceneObject.SetActive(false);
        bootstrap.Input.Active = false;
        bootstrap.MainMenu.SceneObject.SetActive(true);
        if (!bootstrap.RateMyApp.HasRatedApp)
        {
            bootstrap.RateMyApp.Show(true);
        }
    }

    /// <summary>Sets up a universe to play: the menus make way for the HUD and time starts at half speed.</summary>
    public static void StartGameSetup()
    {
        var bootstrap = Bootstrap.GetInstance();
        Flags.GameSetupSequenceActive = true;
        bootstrap.StartSequence(GameSetup(bootstrap));
    }

    /// <summary>The tutorial takes over from the main menu.</summary>
    public static void StartTutorialEnter() => Bootstrap.GetInstance().Tutorial.Initialize();

    static IEnumerator GameSetup(Bootstrap bootstrap)
    {
        bootstrap.Audio.PlaySound?.Play();
        bootstrap.MainMenu.SceneObject.SetActive(false);
        bootstrap.LoadGameMenu.SceneObject.SetActive(false);
        bootstrap.Game.HeadsUpDisplay.SceneObject.SetActive(true);
        bootstrap.Game.Physics.SetTimeSpeed1();
        // the picker is rebuilt (the catalogue's pools fill), and every universe starts with a rocky planet in hand
        var selection = bootstrap.Game.HeadsUpDisplay.BodySelectionView;
        yield return selection.PopulateBodies();
        var entries = bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList;
        var index = Math.Max(entries.FindIndex(e => e is RockyPlanetBodyPrefab), 0);
        selection.SelectCard(index);
        bootstrap.Game.BodyController.Initialize(index);
        yield return new WaitForEndOfFrame();
        // the first universe of a run starts without an advert
        if (!Flags.IsFirstLoad)
        {
            services.AdController.Instance?.ShowInterstitial();
        }
        Flags.IsFirstLoad = false;
        Flags.GameSetupSequenceActive = false;
    }

    static SetupFlags Flags => World.Current.GetService(static _ => new SetupFlags());

    // per world, so parallel tests never share a setup in progress
    sealed class SetupFlags
    {
        public bool GameSetupSequenceActive;
        public bool IsFirstLoad = true;
    }
}
