/*
 * Covers the window that asks for a rating: the play time that must add up before the menus offer
 * it, the stored flag that ends the offers, and the Earth unlocked as a reward. Show(true) is the
 * menus' offer, bound by the time and the flag, while Show(false) stands for a direct request.
 * Phone launches have store links to open; on the desktop the outcome depends on whether a store
 * page is configured. Time is advanced by stepping frames, and stored values must be set in
 * storeFirst, before the scene reads them.
 */
using Engine;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using quillet.kelvora.game;
using quillet.kelvora.progress;
using quillet.kelvora.services;
using quillet.kelvora.states;

namespace Kelvora.Tests.app.services;

public class RateWindowTests
{
    /// <summary>
    /// Turns seconds into the frame counts that Step takes.
    /// </summary>
    const int FramesPerSecond = 60;

    static void Answered() => Prefs.SetInt(AdController.HasConsentKey, 2);

    /// <summary>
    /// Compares the whole message, so only the notice of the Earth reward is counted.
    /// </summary>
    static int Notices(ShellTestWorld w) => w.World.Log.Entries.Count(e => e.Message == $"Notice: {RateMyApp.EarthTitle}: {RateMyApp.EarthMessage}");

    [Theory]
    [InlineData(0, -0.5f, false)]
    [InlineData(0, 0.5f, true)]
    [InlineData(3, -0.5f, false)]
    [InlineData(3, 0.5f, true)]
    [InlineData(60, 50f, true)]
    public void The_menus_offer_the_window_only_after_ten_seconds_in_the_game_summed_over_runs(int storedSeconds, float pastTenSeconds, bool offered)
    {
        using var w = new Phone().Launch(storeFirst: () =>
        {
            Answered();
            Prefs.SetInt(RateMyApp.TotalTimeSpentOnAppKey, storedSeconds);
        });
        var rate = w.Bootstrap.RateMyApp;
        // Not an exact match, because the launch itself runs frames that are counted too.
        Assert.True(rate.TotalSecondsOnApp >= storedSeconds);
        // the time counts in real seconds, even while the universe stands still
        w.World.Time.TimeScale = 0;
        // The target is 10 s plus the offset, or the time already counted if that is more, so the
        // step never turns negative. With 3 stored and -0.5 the target is 9.5 s and only the
        // missing part is stepped; with 60 stored and 50 the counter has already reached 60 and
        // nothing is left to step.
        var total = MathF.Max(10 + pastTenSeconds, rate.TotalSecondsOnApp);
        w.Step((int)MathF.Round((total - rate.TotalSecondsOnApp) * FramesPerSecond));
        // The tolerance of 0.05 s is three frames, well inside the half second that separates the
        // cases from the limit.
        Assert.InRange(rate.TotalSecondsOnApp, total - 0.05f, total + 0.05f);

        rate.Show(true);
        Assert.Equal(offered, rate.IsShown);
        Assert.Equal(offered, rate.Dimmer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_counted_time_is_kept_in_whole_seconds_when_the_game_ends_and_counts_on_at_the_next_start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Only this launch stores the consent; the second finds it in the kept folder.
            using (var w = new Phone().Launch(folder, Answered))
            {
                w.Step(7 * FramesPerSecond);
                w.World.Shutdown();
                // The cast drops the fraction, so 7.9 s would be stored as 7.
                Assert.Equal((int)w.Bootstrap.RateMyApp.TotalSecondsOnApp, Prefs.GetInt(RateMyApp.TotalTimeSpentOnAppKey, -1));
            }
            using (var w = new Phone().Launch(folder))
            {
                var rate = w.Bootstrap.RateMyApp;
                Assert.True(rate.TotalSecondsOnApp >= 7);
                // Three seconds alone would be too few: the offer below needs the seven or more
                // carried over from the first run.
                w.Step(3 * FramesPerSecond);
                rate.Show(true);
                Assert.True(rate.IsShown);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Closing_the_window_rejects_once_and_for_all_but_the_settings_still_open_it()
    {
        var phone = new Phone();
        using var w = phone.Launch(storeFirst: () =>
        {
            Answered();
            // Well over the ten seconds, so the first offer is accepted without stepping.
            Prefs.SetInt(RateMyApp.TotalTimeSpentOnAppKey, 30);
        });
        var rate = w.Bootstrap.RateMyApp;
        rate.Show(true);

        w.PressBack();
        Assert.False(rate.IsShown);
        Assert.False(rate.Dimmer!.SceneObject.ActiveSelf);
        Assert.Equal(["rate_app_reject"], phone.Analytics.Events.Where(e => e.StartsWith("rate_app")));
        // A rejection is stored under the same key as a rating, and that is what stops later
        // offers.
        Assert.Equal(1, Prefs.GetInt(RateMyApp.HasRatedAppKey, -1));
        var counted = rate.TotalSecondsOnApp;
        w.Step(FramesPerSecond);
        // Exactly equal after a second of frames: once the flag is set, the time is no longer
        // counted.
        Assert.Equal(counted, rate.TotalSecondsOnApp);
        rate.Show(true);
        Assert.False(rate.IsShown);

        w.Go(GameState.SettingsMenu);
        w.Bootstrap.Panels.SettingsMenuView.TabbedPanel.ShowPanel(3);
        // The settings' button opens the window in spite of the flag that has just blocked the
        // menus' offer.
        w.Click(w.Bootstrap.Panels.SettingsMenuView.RateButton);
        Assert.True(rate.IsShown);
    }

    /// <summary>
    /// The flag is the presence of the key and not its value, so a stored 0 blocks the offer just
    /// as 1 does.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void Any_stored_rated_flag_counts_as_rated(int? stored, bool rated)
    {
        using var w = new Phone().Launch(storeFirst: () =>
        {
            Answered();
            Prefs.SetInt(RateMyApp.TotalTimeSpentOnAppKey, 30);
            if (stored is { } value)
            {
                Prefs.SetInt(RateMyApp.HasRatedAppKey, value);
            }
        });
        var rate = w.Bootstrap.RateMyApp;
        Assert.Equal(rated, rate.HasRatedApp);
        rate.Show(true);
        Assert.Equal(!rated, rate.IsShown);

        rate.SetHasRatedApp(false);
        // Clearing has to delete the key, since writing 0 would still count as rated.
        Assert.False(Prefs.HasKey(RateMyApp.HasRatedAppKey));
    }

    [Theory]
    [InlineData(false, Phone.StoreLink)]
    [InlineData(true, Phone.AmazonLink)]
    public void Rating_opens_the_store_and_unlocks_the_earth_and_the_window_then_shrinks_without_its_reward_line(bool amazon, string link)
    {
        var phone = new Phone();
        // The choice between the two links is set before the start, along with the links
        // themselves.
        using var w = phone.Launch(storeFirst: Answered, beforeStart: b => b.RateMyApp.IsAmazon = amazon);
        var rate = w.Bootstrap.RateMyApp;
        var window = (RectTransform)rate.AlertWindow!.Transform;
        Assert.True(w.Bootstrap.Progress.IsLocked(UnlockableKey.Earth));

        rate.Show(false);
        Assert.True(rate.Reward!.ActiveSelf);
        // The window is inset by 200 at the bottom and at the top; the width is kept to compare
        // after the shrink.
        Assert.Equal((200f, -200f), (window.OffsetMin.Y, window.OffsetMax.Y));
        var width = window.Rect.Width;

        rate.AlertWindow.GetComponentsInChildren<Button>().Single(b => b.Name == "RateButton").Click();
        Assert.Equal([link], phone.Store.Opened);
        Assert.False(w.Bootstrap.Progress.IsLocked(UnlockableKey.Earth));
        Assert.Contains("rate_app_accept", phone.Analytics.Events);
        // Accepting neither closes the window nor sets the rated flag, so it can be shown a second
        // time below.
        Assert.True(rate.IsShown);
        Assert.False(rate.HasRatedApp);
        // the store gives the reward itself: no notice of ours
        Assert.Equal(0, Notices(w));

        rate.Show(false);
        Assert.False(rate.Reward.ActiveSelf);
        // With the Earth already unlocked there is no reward to promise: each inset grows from 200
        // to 420, which takes 440 off the height and leaves the width alone.
        Assert.Equal((420f, -420f), (window.OffsetMin.Y, window.OffsetMax.Y));
        Assert.Equal(width, window.Rect.Width);
    }

    [Fact]
    public void On_the_desktop_without_a_store_the_earth_is_given_once_with_its_notice_when_the_window_would_first_have_shown()
    {
        using var w = new ShellTestWorld();
        var rate = w.Bootstrap.RateMyApp;
        var progress = w.Bootstrap.Progress;
        w.Bootstrap.Game.LoadGame(new GameModel { Name = "Short" });
        w.FinishSetup();
        // back to the menus before ten seconds: too early for the window, so no reward yet
        w.Go(GameState.MainMenu);
        w.FinishSetup();
        Assert.True(progress.IsLocked(UnlockableKey.Earth));
        Assert.Equal(0, Notices(w));

        w.Bootstrap.Game.LoadGame(new GameModel { Name = "Long" });
        w.FinishSetup();
        // Twelve seconds in play pass the ten-second limit whatever the short game has added.
        w.Step(12 * FramesPerSecond);
        // out through the pause menu, whose way to the menu offers the window
        w.Go(GameState.PauseMenu);
        w.Go(GameState.MainMenu);
        w.FinishSetup();
        Assert.False(progress.IsLocked(UnlockableKey.Earth));
        Assert.Equal(1, Notices(w));
        // Giving the reward also sets the rated flag, which keeps the second long game from giving
        // it again.
        Assert.True(rate.HasRatedApp);

        w.Bootstrap.Game.LoadGame(new GameModel { Name = "Again" });
        w.FinishSetup();
        w.Step(12 * FramesPerSecond);
        // out through the pause menu, whose way to the menu offers the window
        w.Go(GameState.PauseMenu);
        w.Go(GameState.MainMenu);
        w.FinishSetup();
        // With no store page to open, even a direct request shows no window and repeats no notice.
        rate.Show(false);
        Assert.Equal(1, Notices(w));
        Assert.False(rate.IsShown);
        Assert.False(rate.Dimmer!.SceneObject.ActiveSelf);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void On_the_desktop_with_a_configured_store_page_the_window_shows_and_opens_the_page_as_a_web_address()
    {
        const string page = "https://example.org/kelvora/store";
        var opened = new List<string>();
        // The opener is replaced before the scene is built and the page link is set before it
        // starts, so both are in place when the window is asked for.
        using var w = new ShellTestWorld(storeFirst: () =>
        {
            PlatformServices.Of(World.Current).Links = new ListOpener(opened);
        }, beforeStart: b => b.RateMyApp.WindowsStoreLink = page);
        var rate = w.Bootstrap.RateMyApp;

        rate.Show(false);
        Assert.True(rate.IsShown);
        rate.OpenStorePage();

        Assert.Equal([page], opened);
        // Opening the page is enough to unlock the Earth; nothing waits for a rating to be
        // confirmed.
        Assert.False(w.Bootstrap.Progress.IsLocked(UnlockableKey.Earth));
    }

    /// <summary>
    /// Writes into the caller's own list, so the test sees each address without a browser being
    /// opened.
    /// </summary>
    sealed class ListOpener(List<string> opened) : IUrlOpener
    {
        public void Open(string address) => opened.Add(address);
    }
}
