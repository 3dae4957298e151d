/*
 * Runs the whole game through launches, clicks and state changes to pin when the consent question
 * appears, what an answer stores and passes to the advert service, and when interstitials are
 * shown. A Phone puts its recording services into the world before the scene is built, and a test
 * then reads what they collected; a plain ShellTestWorld stands for the desktop. Prefs and
 * AdController.Instance are static, so they are read only while the test's world is up. A test
 * about a restart launches twice over one data folder.
 */
using Engine;
using Engine.Platform;
using Engine.Storage;
using quillet.kelvora.game;
using quillet.kelvora.panels;
using quillet.kelvora.services;
using quillet.kelvora.states;

namespace Kelvora.Tests.app.services;

public class AdvertAndConsentTests
{
    /// <summary>
    /// The view comes from the static AdController.Instance and not from the world passed in, so a
    /// world must already be launched when this is called.
    /// </summary>
    static DataConsentView Consent(ShellTestWorld w) => AdController.Instance!.dataConsentView!;

    [Fact]
    public void A_first_launch_on_a_phone_asks_for_consent_over_the_main_menu_and_starts_the_adverts_without_it()
    {
        var phone = new Phone();
        // The flag has to be set before the controller starts, because the start passes it on to
        // the service.
        using var w = phone.Launch(beforeStart: b => b.GetComponentInChildren<AdController>(includeInactive: true)!._testModeEnabled = true);

        Assert.Equal(Consent(w).RectTransform(), w.TopPanel);
        Assert.Equal(GameState.MainMenu, w.State);
        // One entry, with test mode on and consent false: the service is started while the
        // question is still open, and no answer counts as no consent.
        Assert.Equal([("", true, false)], phone.Adverts.Starts);
    }

    // null: the player closes the game without answering
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 0, false)]
    public void Consent_is_asked_at_every_start_until_the_player_answers(bool? answer, int stored, bool askedAgain)
    {
        // Both launches share this folder, so the second finds what the first stored; the fresh
        // GUID keeps other tests' settings out of it.
        var folder = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var first = new Phone();
            using (var w = first.Launch(folder))
            {
                if (answer is { } given)
                {
                    w.Click(given ? Consent(w).acceptButton : Consent(w).rejectButton);
                    Assert.Null(w.TopPanel);
                    Assert.Equal([given], first.Adverts.ConsentsPassed);
                    // Accepting stores 2 and rejecting stores 0. The default of -1 tells a stored
                    // 0 from a key that was never written.
                    Assert.Equal(stored, Prefs.GetInt(AdController.HasConsentKey, -1));
                    Assert.Equal(1, Prefs.GetInt(AdController.IsFirstLaunchKey, 0));
                }
                w.World.Shutdown();
            }

            var second = new Phone();
            using (var w = second.Launch(folder))
            {
                Assert.Equal(askedAgain, w.TopPanel == Consent(w).RectTransform());
                // Only an accepted answer starts the adverts with consent: null and false both
                // give false here, though null alone brings the question back.
                Assert.Equal(answer == true, second.Adverts.Starts.Single().Consent);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_reject_button_shows_only_after_three_seconds_and_fades_in_over_one()
    {
        using var w = new Phone().Launch();
        var reject = Consent(w).rejectCanvasGroup;
        // the launch settled the panel for a while: show it afresh from the settings
        w.Click(Consent(w).rejectButton);
        w.Go(GameState.SettingsMenu);
        w.Bootstrap.Panels.SettingsMenuView.TabbedPanel.ShowPanel(3);
        w.Bootstrap.Panels.SettingsMenuView.dataConsentButton.Click();
        // A single frame after a direct click, so that the frames counted below begin with the
        // panel's opening.
        w.Step();

        Assert.Equal(0, reject.Alpha);
        // At 60 frames a second, 1 + 170 frames are 2.85 s, still hidden; 30 more make 3.35 s,
        // about a third into the fade; another 40 make 4.02 s, just past its end.
        w.Step(170);
        Assert.Equal(0, reject.Alpha);
        w.Step(30);
        Assert.InRange(reject.Alpha, 0.2f, 0.8f);
        w.Step(40);
        Assert.Equal(1, reject.Alpha);
    }

    [Fact]
    public void A_changed_answer_from_the_settings_reaches_the_advert_service_at_once_and_leaves_the_settings_open()
    {
        var phone = new Phone();
        using var w = phone.Launch();
        w.Click(Consent(w).rejectButton);
        var settings = w.Bootstrap.Panels.SettingsMenuView;
        w.Go(GameState.SettingsMenu);
        settings.TabbedPanel.ShowPanel(3);
        Assert.True(settings.dataConsentButton.SceneObject.ActiveInHierarchy);

        w.Click(settings.dataConsentButton);
        Assert.Equal(Consent(w).RectTransform(), w.TopPanel);
        w.Click(Consent(w).acceptButton);

        // The false is the answer to the question at launch, the true the one given from the
        // settings; the service hears both in that order, without a restart.
        Assert.Equal([false, true], phone.Adverts.ConsentsPassed);
        Assert.True(AdController.Instance!.HasConsent);
        Assert.Equal(settings.RectTransform(), w.TopPanel);
        Assert.Equal(GameState.SettingsMenu, w.State);
    }

    [Fact]
    public void The_back_key_closes_the_consent_question_over_the_settings_and_leaves_it_unanswered()
    {
        // Stores the first-launch flag as an answer would leave it but no consent value, so the
        // settings can be reached without answering and the last check can tell whether the back
        // key stored anything.
        using var w = new Phone().Launch(storeFirst: () => Prefs.SetInt(AdController.IsFirstLaunchKey, 1));
        var settings = w.Bootstrap.Panels.SettingsMenuView;
        w.Go(GameState.SettingsMenu);
        settings.TabbedPanel.ShowPanel(3);
        w.Click(settings.dataConsentButton);

        w.PressBack();
        Assert.Equal(settings.RectTransform(), w.TopPanel);
        Assert.Equal(GameState.SettingsMenu, w.State);
        Assert.False(Prefs.HasKey(AdController.HasConsentKey));
    }

    [Fact]
    public void An_advert_service_that_fails_to_start_is_reported_once_and_the_game_goes_on_without_adverts()
    {
        // Initialize throws before it records a start, and no advert reports itself ready.
        var phone = new Phone { Adverts = new PhoneAdverts { FailsToStart = true, IsInterstitialReady = false } };
        using var w = phone.Launch();

        // Counted by name, since other events land in the same list. The failure belongs there and
        // not among the logged errors, which must stay empty.
        Assert.Equal(1, phone.Analytics.Events.Count(e => e == "ads_init_failed"));
        w.Bootstrap.Game.LoadGame(new GameModel { Name = "A" });
        w.Settle();
        w.Bootstrap.Game.ClearUniverse();
        Assert.Equal(0, phone.Adverts.InterstitialsShown);
        Assert.Empty(w.Errors);
    }

    [Theory]
    [InlineData(true, new[] { 0, 1, 2, 3 })]
    [InlineData(false, new[] { 0, 0, 0, 0 })]
    public void Interstitials_come_from_the_second_game_setup_on_and_after_a_cleared_universe(bool advertReady, int[] shownAfterEach)
    {
        var phone = new Phone { Adverts = new PhoneAdverts { IsInterstitialReady = advertReady } };
        // Consent is stored beforehand so that no question lies over the menu during the rounds.
        using var w = phone.Launch(storeFirst: () => Prefs.SetInt(AdController.HasConsentKey, 2));
        var shown = new List<int>();

        foreach (var name in new[] { "First", "Second", "Third" })
        {
            w.Go(GameState.MainMenu);
            w.FinishSetup();
            w.Bootstrap.Game.LoadGame(new GameModel { Name = name });
            w.FinishSetup();
            Assert.Equal(GameState.Play, w.State);
            // Sampled once each game is set up: 0 after First, 1 after Second, 2 after Third. The
            // return to the menu within a round adds none of its own.
            shown.Add(phone.Adverts.InterstitialsShown);
        }
        w.Bootstrap.Game.ClearUniverse();
        // Read straight after the call, with no setup in between: clearing the universe shows its
        // advert at once and brings the count to 3.
        shown.Add(phone.Adverts.InterstitialsShown);

        Assert.Equal(shownAfterEach, shown);
    }

    [Theory]
    [InlineData(true, new[] { "RateButton", "dataConsentButton", "ResetProgressButton" })]
    [InlineData(false, new[] { "RateButton", "ResetProgressButton" })]
    public void The_more_page_stacks_its_buttons_without_a_gap_where_no_consent_is_asked(bool phone, string[] shown)
    {
        using var w = phone ? new Phone().Launch() : new ShellTestWorld();
        if (phone)
        {
            w.Click(Consent(w).rejectButton);
        }
        var settings = w.Bootstrap.Panels.SettingsMenuView;
        w.Go(GameState.SettingsMenu);
        settings.TabbedPanel.ShowPanel(3);
        w.Step();

        // Listed from top to bottom as the page stacks them; on the desktop the consent button is
        // inactive and drops out, which leaves one pair of neighbours instead of two.
        var buttons = new[] { settings.RateButton, settings.dataConsentButton, settings.ResetProgressButton }
            .Where(b => b.SceneObject.ActiveInHierarchy).ToArray();
        Assert.Equal(shown, buttons.Select(b => b.SceneObject.Name));
        // world corners run from the bottom left, clockwise: [0] bottom left, [1] top left
        var edges = buttons.Select(b => b.RectTransform().GetWorldCorners()).Select(c => (Top: c[1].Y, Bottom: c[0].Y)).ToArray();
        // Measures from the bottom of one button to the top of the next. A hidden button that kept
        // its place would widen the gap beyond 18 by its own height and more.
        Assert.All(edges.Zip(edges.Skip(1)), pair => Assert.Equal(18, MathF.Abs(pair.First.Bottom - pair.Second.Top), 0.5f));
    }

    [Fact]
    public void On_the_desktop_no_consent_is_ever_asked_and_the_settings_offer_none()
    {
        using var w = new ShellTestWorld();
        var settings = w.Bootstrap.Panels.SettingsMenuView;
        Assert.Null(w.TopPanel);
        w.Go(GameState.SettingsMenu);
        settings.TabbedPanel.ShowPanel(3);
        Assert.False(settings.dataConsentButton.SceneObject.ActiveInHierarchy);
        Assert.True(settings.RateButton.SceneObject.ActiveInHierarchy);

        // Even a direct call must leave the settings on top and store nothing, so the rule does
        // not hang on the hidden button alone.
        AdController.Instance!.ShowConsentDialog();
        w.Settle();
        Assert.Equal(settings.RectTransform(), w.TopPanel);
        Assert.False(Prefs.HasKey(AdController.HasConsentKey));
        Assert.IsType<DesktopAdvertService>(PlatformServices.Of(w.World).Adverts);
        Assert.Contains(w.World.Log.Entries, e => e.Message.Contains("no adverts on this desktop"));
    }
}
