/*
 * Checks the load menu from saved file to opened universe: the cards' text and pictures, the
 * opening animation, deleting and loading. SaveUniverse writes saves through the game's own IO, so
 * they must exist before the menu is entered, where the cards are made from them. SavedCards then
 * reads the cards back from the scroller for the tests to inspect or click. Date formatting is
 * tested on its own, without a world.
 */
using System.Globalization;
using System.Numerics;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.mainmenu;
using quillet.kelvora.states;

namespace Kelvora.Tests.app;

public class LoadGameMenuTests
{
    /// <summary>
    /// Makes a new model the active one, since its name becomes the card's title, and hangs a bare
    /// planet under the universe without a launch. A save that fails stops the test here rather
    /// than later as a missing card.
    /// </summary>
    static void SaveUniverse(ShellTestWorld w, string name, bool withBody = true)
    {
        var model = new GameModel(name);
        w.Bootstrap.Game.ActiveGameModel = model;
        if (withBody)
        {
            var body = new Engine.SceneObject("Planet").AddComponent<PlanetBody>();
            body.Transform.SetParent(w.Bootstrap.Game.Universe.Transform);
        }
        Assert.True(w.Bootstrap.IO.Save());
    }

    /// <summary>
    /// Reads the scroller's children afresh on each call. The IsAlive filter leaves out cards
    /// already destroyed but still attached, which matters right after a delete.
    /// </summary>
    static SavedGameView[] SavedCards(ShellTestWorld w) =>
        w.Bootstrap.LoadGameMenu.SavedGamesScroller!.ScrollArea.Content!.Children.Select(c => c.SceneObject.GetComponent<SavedGameView>()!).Where(c => c.IsAlive).ToArray();

    [Theory]
    [InlineData("/", ":")]
    [InlineData(".", ".")]
    [InlineData("-", "h")]
    public void A_card_shows_the_save_time_as_year_month_day_and_hours_minutes_in_every_language(string dateSeparator, string timeSeparator)
    {
        // a language whose own separators would otherwise replace the pattern's "/" and ":"
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // The separators are set on a clone because the invariant culture is read-only and would
        // throw.
        culture.DateTimeFormat.DateSeparator = dateSeparator;
        culture.DateTimeFormat.TimeSeparator = timeSeparator;
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal("2025/03/05  09:07", SavedGameView.FormatCreatedAt(new DateTime(2025, 3, 5, 9, 7, 0).Ticks));
        }
        finally
        {
            // Restored even when the assert fails, so the odd separators do not leak into other
            // code on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(long.MaxValue)]
    public void A_save_time_no_date_can_hold_shows_as_dashes(long ticks)
    {
        // DateTime accepts ticks from 0 up to the end of the year 9999 and throws outside that.
        // Here -1 lies below the range and long.MaxValue above it, so the formatter must catch
        // both.
        Assert.Equal("----/--/--  --:--", SavedGameView.FormatCreatedAt(ticks));
    }

    [Fact]
    public void Each_opening_drops_the_top_bar_in_from_above_and_fades_the_cards_up_as_the_black_out_lifts()
    {
        using var w = new ShellTestWorld();
        var menu = w.Bootstrap.LoadGameMenu;
        var blackOut = w.Bootstrap.Panels.ScreenBlackOut;
        // The second opening shows that bar and cards are put back to their starting values, not
        // left where the first slide ended.
        for (var opening = 1; opening <= 2; opening++)
        {
            w.Bootstrap.StateMachine.TransitionToState(GameState.LoadGameMenu);
            // (bar height, cards' alpha, black-out alpha) per frame until the black-out and the slide are over
            var frames = new List<(float Bar, float Cards, float Black)>();
            // Runs at least one frame, then on while input is blocked or the bar is still up. The
            // cap of 300 turns an animation that never ends into a failed assert instead of a
            // hang.
            for (var frame = 0; frame < 300 && (frames.Count == 0 || ScreenFlow.IsInputBlocked || menu.TopBar!.AnchoredPosition.Y > 0); frame++)
            {
                w.Step();
                frames.Add((menu.TopBar!.AnchoredPosition.Y, menu.ScrollerCanvasGroup!.Alpha, blackOut.SceneObject.ActiveSelf ? blackOut.Alpha : 0));
            }
            // The bar rests at 0 until the slide begins, so the first height above 0 marks its
            // start; -1 means that it never moved.
            var moving = frames.FindIndex(f => f.Bar > 0);
            Assert.True(moving >= 0, $"opening {opening}: the top bar never left its place");
            var first = frames[moving];
            // it starts with the fade-out of the black panel, from high above, with the cards unseen
            Assert.True(first.Black > 0.9f && first.Bar > 200 && first.Cards < 0.35f, $"opening {opening}: first moving frame {first}");
            var slide = frames.Skip(moving).TakeWhile(f => f.Bar > 0).ToList();
            // one real second at 60 frames a second, the bar falling and the cards rising together
            Assert.InRange(slide.Count, 58, 61);
            Assert.All(slide.Zip(slide.Skip(1)), p => Assert.True(p.Second.Bar <= p.First.Bar && p.Second.Cards >= p.First.Cards));
            // Bar and cards share one progress over a drop of 300: at height 300 the alpha is 0,
            // at 150 it is 0.5 and at 0 it is 1.
            Assert.All(slide, f => Assert.Equal(1 - f.Bar / 300, f.Cards, 0.01f));
            Assert.Equal((0f, 1f), (menu.TopBar!.AnchoredPosition.Y, menu.ScrollerCanvasGroup!.Alpha));
            w.Go(GameState.MainMenu);
            // Lets the black-out on the way back finish, so the next opening does not start while
            // input is still blocked.
            for (var frame = 0; frame < 300 && ScreenFlow.IsInputBlocked; frame++)
            {
                w.Step();
            }
        }
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void The_menu_lists_a_card_per_saved_universe_with_its_name_date_and_thumbnail_and_the_examples_apart()
    {
        using var w = new ShellTestWorld();
        SaveUniverse(w, "First");
        SaveUniverse(w, "Second");

        w.Go(GameState.LoadGameMenu);

        var cards = SavedCards(w);
        Assert.Equal(["First", "Second"], cards.Select(c => c.Title.Text));
        // A fixed date can hold on any day because the test world's clock, not the machine's,
        // stamps the saves.
        Assert.All(cards, c => Assert.Equal("2024/03/01  12:00", c.CreatedAtText.Text));
        Assert.All(cards, c => Assert.Equal(740, c.Screenshot.Texture!.Width));
        Assert.False(w.Bootstrap.LoadGameMenu.NoSavedGames!.ActiveSelf);
        var examples = w.Bootstrap.LoadGameMenu.ExampleGamesScroller!.ScrollArea.Content!.Children.Select(c => c.SceneObject.GetComponent<ExampleSavedGameView>()!).ToArray();
        Assert.Equal(["Small Solar System", "Double Star", "Crowded Disc"], examples.Select(e => e.Title.Text));
    }

    [Fact]
    public void Deleting_the_last_universe_after_the_question_removes_its_files_and_shows_the_note()
    {
        using var w = new ShellTestWorld();
        SaveUniverse(w, "Doomed");
        w.Go(GameState.LoadGameMenu);
        var card = Assert.Single(SavedCards(w));

        w.Click(card.DeleteButton);
        // The delete button only asks; the files go once the dialog is confirmed.
        Assert.Equal(SavedGameView.DeleteTitle, w.Bootstrap.Panels.DialogBoxView.Title.Text);
        w.Click(w.Bootstrap.Panels.DialogBoxView.ConfirmButton);

        Assert.Empty(SavedCards(w));
        Assert.True(w.Bootstrap.LoadGameMenu.NoSavedGames!.ActiveSelf);
        Assert.Empty(w.World.Files.ListFiles("Saves"));
        // The picture lies in a folder of its own, so it is checked apart from the universe's
        // file.
        Assert.Empty(w.World.Files.ListFiles("Saves/Screenshots"));
    }

    [Fact]
    public void A_card_s_load_button_opens_its_universe_with_its_bodies()
    {
        using var w = new ShellTestWorld();
        w.Bootstrap.Game.ActiveGameModel = new GameModel("Kept");
        var star = w.Bootstrap.Resources.Prefabs.BodyPrefabs.FullList.OfType<BlackHoleBodyPrefab>().First().GenerateImmediately()!;
        quillet.kelvora.scene.SceneBodies.Launch(star, new Vector3(4, 0, 4), Vector3.Zero);
        Assert.True(w.Bootstrap.IO.Save());
        // Empties the universe after saving, so the black hole found at the end must have come
        // from the file.
        w.Bootstrap.Game.DestroyUniverse();
        w.Go(GameState.LoadGameMenu);
        // the way into the load menu passes through a black-out
        w.FinishSetup();

        w.Click(Assert.Single(SavedCards(w)).LoadButton);
        w.FinishSetup();

        Assert.Equal(GameState.Play, w.State);
        Assert.Equal("Kept", w.Bootstrap.Game.ActiveGameModel!.Name);
        Assert.Equal(SimpleBody.BodyType.BlackHole, Assert.Single(w.Bootstrap.Game.Bodies).Type);
    }
}
