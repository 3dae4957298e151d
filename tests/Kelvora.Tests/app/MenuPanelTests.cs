/*
 * Drives the main menu, credits, more games, load and settings panels with simulated clicks and
 * back key presses, then checks the game state, the top panel and which objects are active. Each
 * test builds its own ShellTestWorld and lets a using declaration dispose it. The credits test
 * swaps the world's link opener for a recording one, so addresses are captured together with the
 * log's length. The daily reward test depends on counted frames, because the view waits and slides
 * in game time.
 */
using Engine;
using Engine.Platform;
using quillet.kelvora.panels;
using quillet.kelvora.states;

namespace Kelvora.Tests.app;

public class MenuPanelTests
{
    // writes down each address, and the log's length when it came, to show what was logged before it
    sealed class RecordingOpener(World world) : IUrlOpener
    {
        public List<(string Address, int LogLength)> Opened { get; } = new();

        public void Open(string address) => Opened.Add((address, world.Log.Entries.Count));
    }

    [Fact]
    public void Each_credits_link_reports_its_event_once_before_its_address_opens()
    {
        const string site = "https://example.org/kelvora";
        // Only two addresses are given. The Twitter one is left unset so that the check on its
        // hidden button has a case to look at.
        using var w = new ShellTestWorld(beforeStart: b =>
        {
            b.Panels.CreditsView.WebsiteUrl = site;
            b.Panels.CreditsView.FacebookUrl = site + "/community";
        });
        var opener = new RecordingOpener(w.World);
        // The recorder must be in place before the first link is clicked, since it sees only the
        // addresses that pass through it.
        PlatformServices.Of(w.World).Links = opener;
        var credits = w.Bootstrap.Panels.CreditsView;
        w.Click(w.Bootstrap.MainMenu.MainMenuView.CreditsButton);

        w.Click(credits.WebsiteButton);
        w.Click(credits.FacebookButton);

        Assert.Equal([site, site + "/community"], opener.Opened.Select(o => o.Address));
        var log = w.World.Log.Entries.Select(e => e.Message).ToList();
        Assert.Single(log, l => l.EndsWith("opened_website"));
        // LogLength is the entry count at the moment of opening, so an entry logged earlier has a
        // smaller index. An event at index 4 means the log held at least 5 entries when the
        // address opened.
        Assert.True(log.FindIndex(l => l.EndsWith("opened_website")) < opener.Opened[0].LogLength);
        Assert.True(log.FindIndex(l => l.EndsWith("opened_facebook")) < opener.Opened[1].LogLength);
        // a link without an address is not offered
        Assert.False(credits.TwitterButton.SceneObject.ActiveSelf);
        Assert.Equal(credits.RectTransform(), w.TopPanel);
    }

    [Fact]
    public void The_more_games_panel_opens_the_stack_and_Back_closes_it()
    {
        using var w = new ShellTestWorld();
        w.Click(w.Bootstrap.MainMenu.MainMenuView.MoreGamesButton);
        Assert.Equal(GameState.MoreGames, w.State);
        Assert.Equal(w.Bootstrap.Panels.MoreGamesView.RectTransform(), w.TopPanel);

        w.Click(w.Bootstrap.Panels.MoreGamesView.BackButton);
        Assert.Equal(GameState.MainMenu, w.State);
        Assert.Null(w.TopPanel);
    }

    [Fact]
    public void The_load_menu_takes_the_main_menus_place_and_its_back_button_and_the_back_key_bring_it_back()
    {
        using var w = new ShellTestWorld();
        var menu = w.Bootstrap.LoadGameMenu;
        w.Click(w.Bootstrap.MainMenu.MainMenuView.LoadGameButton);
        Assert.Equal(GameState.LoadGameMenu, w.State);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.False(w.Bootstrap.MainMenu.SceneObject.ActiveSelf);
        // No game has been saved in this world, so the menu shows its notice for an empty list.
        Assert.True(menu.NoSavedGames!.ActiveInHierarchy);

        w.Click(menu.BackButton);
        Assert.Equal(GameState.MainMenu, w.State);
        Assert.True(w.Bootstrap.MainMenu.SceneObject.ActiveSelf);

        // The menu is opened a second time because the back key must undo the same step as the
        // button.
        w.Click(w.Bootstrap.MainMenu.MainMenuView.LoadGameButton);
        w.PressBack();
        Assert.Equal(GameState.MainMenu, w.State);
        Assert.False(menu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_daily_reward_without_text_shows_the_scenes_text_and_the_view_slides_up_and_back()
    {
        using var w = new ShellTestWorld();
        var view = w.Bootstrap.MainMenu.MainMenuView;
        var sceneText = view.DailyUnlockDescriptionText!.Text;
        // Overwriting the text first gives the check its force: without it, a ShowDailyReward that
        // left the text alone would pass too.
        view.DailyUnlockDescriptionText.Text = "something else";
        var rect = view.RectTransform();

        view.ShowDailyReward(null, null);
        Assert.Equal(sceneText, view.DailyUnlockDescriptionText.Text);
        // 1.5 s of game time before the slide, at the main menu's half speed
        w.Step(170);
        // At 60 frames a second and half speed, 170 frames are about 1.42 s of game time, just
        // short of the wait, so the view has not moved.
        Assert.Equal(0, rect.AnchoredPosition.Y);
        w.Step(40);
        // 210 frames in all make 1.75 s, by which the wait and the slide up are both over.
        Assert.Equal(400, rect.AnchoredPosition.Y);
        w.Step(240);
        // After 450 frames, or 3.75 s of game time, the view has returned to its starting place.
        Assert.Equal(0, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void Settings_from_the_pause_menu_slide_over_it_and_time_stays_paused()
    {
        using var w = new ShellTestWorld();
        w.Bootstrap.Game.LoadGame(new quillet.kelvora.game.GameModel { Name = "G" });
        w.Settle();
        w.Go(GameState.PauseMenu);
        w.Go(GameState.SettingsMenu);

        Assert.Equal(w.Bootstrap.Panels.SettingsMenuView.RectTransform(), w.TopPanel);
        Assert.False(w.Bootstrap.Panels.PauseMenuView.SceneObject.ActiveSelf);
        Assert.Equal(0f, w.World.Time.TimeScale);

        w.Click(w.Bootstrap.Panels.SettingsMenuView.AcceptButton);
        Assert.Equal(GameState.PauseMenu, w.State);
        Assert.True(w.Bootstrap.Panels.PauseMenuView.SceneObject.ActiveSelf);
        // Accept goes back to the pause menu and not to play, so the time scale must still be
        // zero.
        Assert.Equal(0f, w.World.Time.TimeScale);
    }
}
