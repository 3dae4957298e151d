/*
 * Covers the registry of unlockable items, the press sequences that trigger cheats, and the
 * seasonal period with the card it adds to body selection. Item is a minimal unlockable that
 * starts locked, so a test can see which instance a change reached. A Cheat is tested alone first,
 * then through the main menu's buttons, where it replaces the backdrop body. The seasonal tests
 * fix the date, either as an argument or through the world's clock, so that their result does not
 * depend on the day they run.
 */
using quillet.kelvora;
using Engine;
using quillet.kelvora.mainmenu;
using quillet.kelvora.play_ui;
using quillet.kelvora.progress;

namespace Kelvora.Tests.app;

public class ProgressAndCheatTests
{
    sealed class Item(UnlockableKey key, string name) : IUnlockable
    {
        public object Key => key;
        public string PlayerPrefsKey => key.ToString();
        public bool IsLocked { get; set; } = true;
        public string Hint => name;
    }

    [Fact]
    public void An_item_of_a_key_already_registered_is_refused_and_the_first_stays()
    {
        using var w = new GameTestWorld();
        var progress = new Engine.SceneObject("Progress").AddComponent<ProgressController>();
        var first = new Item(UnlockableKey.Pluto, "first");
        // Both items share one key and differ only in their lock state afterwards, which shows
        // which of them the registry kept.
        var second = new Item(UnlockableKey.Pluto, "second");

        progress.RegisterUnlockable(first);
        progress.RegisterUnlockable(second);
        // Unlocking goes by key, so it reaches the registered item alone. The second stays locked
        // because it was refused.
        progress.SetLocked(UnlockableKey.Pluto, false);

        Assert.False(first.IsLocked);
        Assert.True(second.IsLocked);
        Assert.Contains(w.LogLines, l => l.Contains("'Pluto' is already registered"));
    }

    [Fact]
    public void A_wrong_press_clears_a_cheat_without_starting_it_again_and_a_completed_one_resets_them_all()
    {
        var runs = 0;
        var cheat = new Cheat([0, 1, 2], () => runs++);

        Assert.False(cheat.UpdateSequence(0));
        Assert.False(cheat.UpdateSequence(1));
        // wrong last press: all forgotten, and this 0 does not begin a new attempt
        Assert.False(cheat.UpdateSequence(0));
        Assert.False(cheat.UpdateSequence(1));
        Assert.False(cheat.UpdateSequence(2));
        // Had the wrong 0 begun a new attempt, the 1 and 2 after it would have completed the
        // sequence and run the action.
        Assert.Equal(0, runs);

        Assert.False(cheat.UpdateSequence(0));
        Assert.False(cheat.UpdateSequence(1));
        Assert.True(cheat.UpdateSequence(2));
        Assert.Equal(1, runs);
        // True here means that no press counts against the cheat any more: completing it has reset
        // it, and it can be entered again.
        Assert.True(cheat.IsCorrectSoFar());
    }

    [Fact]
    public void The_five_press_cheat_builds_a_new_backdrop_at_once_without_a_question()
    {
        using var w = new ShellTestWorld();
        var cheats = w.Bootstrap.MainMenu.GetComponentInChildren<CheatButtonsView>()!;
        var terra = w.Bootstrap.MainMenu.SceneGenerator.TerraBodyTransform;
        // The old backdrop is kept so that the test can tell a rebuilt body from one left in
        // place.
        var before = terra.Children.Single().SceneObject;

        foreach (var press in new[] { 0, 1, 2, 1, 0 })
        {
            cheats.OnButtonPress(press);
        }
        // One frame is stepped before the checks, which expect the old body gone and exactly one
        // new child. Single would throw if both were still there.
        w.Step();

        Assert.Null(w.TopPanel);
        Assert.False(before.IsAlive);
        Assert.NotSame(before, terra.Children.Single().SceneObject);
    }

    /// <summary>
    /// Both limits lie outside. 10 December gives false, and so does 9 January, thirty days later,
    /// while 8 January is still inside. The period crosses the end of the year, so comparing within
    /// one calendar year would not do.
    /// </summary>
    [Theory]
    [InlineData(2024, 12, 15, true)]
    [InlineData(2025, 1, 5, true)]
    [InlineData(2025, 1, 8, true)]
    [InlineData(2024, 12, 10, false)]
    [InlineData(2025, 1, 9, false)]
    [InlineData(2024, 12, 1, false)]
    public void The_seasonal_period_runs_from_10_December_for_thirty_days(int year, int month, int day, bool inside) =>
        Assert.Equal(inside, Disabler.IsChristmasPeriod(new DateTime(year, month, day)));

    [Theory]
    [InlineData(2024, 12, 26, true)]
    [InlineData(2024, 3, 1, false)]
    public void The_seasonal_switch_offers_the_seasonal_card_before_the_solar_system_card_only_in_season(int year, int month, int day, bool inside)
    {
        using var u = new TestUniverse(clocks: WorldClocks.Fixed(new DateTime(year, month, day, 12, 0, 0)));
        var selection = u.Game.HeadsUpDisplay.BodySelectionView;
        Assert.Equal(inside, selection.IsChristmas);

        u.Game.HeadsUpDisplay.SceneObject.SetActive(true);
        selection.SceneObject.SetActive(true);
        // The cards are filled in by a sequence, so frames have to pass before the scroller's
        // content can be read.
        u.Bootstrap.StartSequence(selection.PopulateBodies());
        u.World.Step(1 / 60f);
        u.World.Step(1 / 60f);

        var types = selection.BodySelectionScroller!.ScrollArea.Content!.Children.Select(c => c.SceneObject.GetComponent<BodyOptionView>()!.Type).ToArray();
        // The last two cards are compared in order. Out of season a card of type None comes before
        // the solar system card.
        ExtraBodyViewType[] end = inside ? [ExtraBodyViewType.Christmas, ExtraBodyViewType.OurSolarSystem] : [ExtraBodyViewType.None, ExtraBodyViewType.OurSolarSystem];
        Assert.Equal(end, types[^2..]);
        // The count over the whole list catches a seasonal card placed anywhere but next to last.
        Assert.Equal(inside ? 1 : 0, types.Count(t => t == ExtraBodyViewType.Christmas));
        Assert.NotEmpty(selection.ExtraSpecialBodiesView.Bodies);
        Assert.All(selection.ExtraSpecialBodiesView.Bodies, b => Assert.False(b.IsLocked));
    }
}
