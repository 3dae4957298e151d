/*
 * Checks the journal from the bodies it lists to the page it shows and its hand-over to edit mode.
 * Apart from the MassShare sums, each test begins with InPlay, usually launches bodies, and then
 * enters GameState.Journal or hands the view an entry directly. Entries and rows are separate: an
 * entry may have no visible row, and it stays after its body is gone. Slides, destructions and the
 * wait before editing take frames, so the order of stepping and checking matters.
 */
using System.Numerics;
using Kelvora.Tests.app;
using quillet.kelvora;
using quillet.kelvora.game.bodies;
using quillet.kelvora.journal;
using quillet.kelvora.scene;
using quillet.kelvora.states;

namespace Kelvora.Tests.progression;

public class JournalTests
{
    /// <summary>
    /// Reaches play through the new game screen as a player would. The caller owns the world and
    /// must dispose of it.
    /// </summary>
    static ShellTestWorld InPlay()
    {
        var w = new ShellTestWorld();
        w.Go(GameState.NewGameSetup);
        w.Click(w.Bootstrap.Panels.NewGameView.ConfrimButton);
        w.FinishSetup();
        return w;
    }

    /// <summary>
    /// Builds a body from the scene's entry for the prefab type and launches it on the x axis.
    /// Leaving out the change passes an action that does nothing, so the entry's own values stand.
    /// </summary>
    static SimpleBody Launch<T>(ShellTestWorld w, float x, Action<BodyValues>? change = null, SimpleBody.BodySubType? subType = null) where T : SimpleBodyPrefab
    {
        var entry = SceneBodies.Entry<T>(w.Bootstrap, subType);
        return SceneBodies.Launch(SceneBodies.Build<SimpleBody>(entry, change ?? (_ => { })), new Vector3(x, 0, 0), Vector3.Zero);
    }

    static JournalView View(ShellTestWorld w) => w.Bootstrap.Game.HeadsUpDisplay.JournalView;

    // the rows still standing once the frame's destructions have gone through, hidden ones included
    static string[] Rows(ShellTestWorld w) => View(w).JournalEntriesScrollRect.Content!.Children
        .Select(c => c.GetComponent<JournalEntryView>()!)
        .Where(r => r.IsAlive && r.SceneObject.ActiveSelf)
        .Select(r => r.Entry!.Name)
        .ToArray();

    [Fact]
    public void The_journal_lists_bodies_in_the_order_they_were_first_listed_and_keeps_each_text_when_reopened()
    {
        using var w = InPlay();
        var star = Launch<StarBodyPrefab>(w, 0, v => v.Name = "Sol", SimpleBody.BodySubType.YellowStar);
        var planet = Launch<RockyPlanetBodyPrefab>(w, 30, v => v.Name = "Terra");
        Launch<TemplateBodyPrefab>(w, -40);
        w.Bootstrap.Game.Bodies[^1].Type = SimpleBody.BodyType.BlackHole;

        w.Go(GameState.Journal);
        Assert.Equal(["Sol", "Terra"], Rows(w));
        var journal = w.Bootstrap.Game.Journal;
        var descriptions = journal.Entries.Select(e => e.Description).ToArray();
        // The third description belongs to the body turned into a black hole, for which no text is
        // demanded.
        Assert.All(descriptions.Take(2), d => Assert.False(string.IsNullOrEmpty(d)));
        Assert.Equal("1", View(w).UniverseJournalEntryStarCount.Text);
        Assert.Equal("1", View(w).UniverseJournalEntryPlanetCount.Text);
        Assert.True(View(w).UniverseJournalEntryDetails.ActiveSelf);

        // reopened with nothing changed, every body reads the same
        w.Bootstrap.StateMachine.TransitionToState(GameState.Play);
        // The texts are compared with those read at the first opening, so a description that was
        // made up anew each time would fail here.
        w.Go(GameState.Journal);
        Assert.Equal(["Sol", "Terra"], Rows(w));
        Assert.Equal(descriptions, journal.Entries.Select(e => e.Description));

        w.Go(GameState.Play);
        var meteor = Launch<MeteorBodyPrefab>(w, 60, v => v.Name = "Pebble");
        w.Go(GameState.Journal);
        Assert.Equal("Sol,Terra,Pebble", string.Join(",", Rows(w)));

        w.Go(GameState.Play);
        planet.TriggerDestruction();
        // its debris plays out before the object goes: a few seconds at most
        for (var frame = 0; frame < 1200 && planet.IsAlive; frame++)
        {
            w.Step();
        }
        // The loop also ends when its 1200 frames run out, so this tells a destroyed body from one
        // that is still there.
        Assert.False(planet.IsAlive);
        w.Go(GameState.Journal);
        Assert.Equal(["Sol", "Pebble"], Rows(w));
        // an entry outlives its body; only its row goes (the black hole's entry is there, its row hidden)
        Assert.Equal(4, journal.Entries.Count);
        // First and last are still the star and the meteor, which shows that the planet's end
        // neither removed nor moved entries.
        Assert.Same(star, journal.Entries[0].Body);
        Assert.Same(meteor, journal.Entries[^1].Body);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_body_marked_destroyed_but_still_listed_gets_no_entry()
    {
        using var w = InPlay();
        // The flag is set without a real destruction, so the body stays in the list and the
        // journal itself has to pass over it.
        Launch<RockyPlanetBodyPrefab>(w, 30).DestructionHandler!.IsDestroyed = true;
        w.Go(GameState.Journal);
        Assert.Empty(w.Bootstrap.Game.Journal.Entries);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_journal_hides_labels_and_trails_while_open_and_gives_back_what_was_set(bool labels, bool trails)
    {
        // Unequal and equal pairs are both tried: switching everything on again at closing would
        // pass for true and true but fail for the others.
        using var w = InPlay();
        var settings = w.Bootstrap.Settings;
        settings.LabelsEnabled = labels;
        settings.TrailsEnabled = trails;
        w.Go(GameState.Journal);
        w.Step(30);
        Assert.False(settings.LabelsEnabled);
        Assert.False(settings.TrailsEnabled);
        Assert.True(w.Bootstrap.Game.Physics.IsTimePaused);
        Assert.True(View(w).SceneObject.ActiveSelf);
        Assert.False(w.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject.ActiveSelf);

        w.Go(GameState.Play);
        w.Step(30);
        Assert.Equal(labels, settings.LabelsEnabled);
        Assert.Equal(trails, settings.TrailsEnabled);
        Assert.False(View(w).SceneObject.ActiveSelf);
        Assert.True(w.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 0, 10, 0.5f)]
    [InlineData(-1, 0, 10, -0.1f)]
    [InlineData(20, 0, 10, 2f)]
    // a kind of one mass only: the bar is full rather than infinite or not a number
    [InlineData(4, 4, 4, 1f)]
    [InlineData(0, 0, 0, 1f)]
    public void The_mass_share_places_the_mass_in_its_kind_s_range(float mass, float min, float max, float share)
    {
        // The share is not held within 0 and 1: a mass of 20 in a range of 0 to 10 gives 2, and -1
        // gives -0.1. Whoever draws a bar from it has to limit it.
        Assert.Equal(share, JournalView.MassShare(mass, min, max), 5);
    }

    [Theory]
    // mass, temperature, mass range, kind -> the fills shown, or -1 for a hidden bar
    [InlineData(5f, -500f, 0f, 10f, false, 0.5f, 0f)]
    [InlineData(30f, 2500f, 0f, 10f, false, 1f, 1f)]
    [InlineData(-3f, 1000f, 0f, 10f, false, -1f, 0.5f)]
    [InlineData(7f, 1000f, 7f, 7f, false, 1f, 0.5f)]
    [InlineData(5f, 10000f, 0f, 10f, true, 0.5f, 0f)]
    [InlineData(5f, 9000f, 0f, 10f, true, 0.5f, -1f)]
    public void A_page_shows_the_mass_and_temperature_bars_by_kind(float mass, float temperature, float min, float max, bool star, float massFill, float temperatureFill)
    {
        using var w = InPlay();
        var body = Launch<RockyPlanetBodyPrefab>(w, 30);
        // The range is read from the body while the mass comes from the entry. With 0 to 10, a
        // mass of 30 has a share of 3 and fills the bar to 1, and -3 has a negative share, which
        // hides it.
        body.MinMass = min;
        body.MaxMass = max;
        // The kind decides the temperature scale. For a meteor 1000 fills half and -500 leaves an
        // empty bar in view; for a star 10000 is the empty end and 9000 hides the bar.
        body.Type = star ? SimpleBody.BodyType.Star : SimpleBody.BodyType.Meteor;
        var view = View(w);

        view.DisplayJournalEntry(new JournalEntry(body, "B", body.Type, body.SubType, mass, temperature, 0, "text"));

        AssertBar(view.massPropertyBar, massFill);
        AssertBar(view.temperaturePropertyBar, temperatureFill);
        // entries of non-planets have neither sea nor atmosphere
        AssertBar(view.seaLevelPropertyBar, -1);
        AssertBar(view.atmosphereLevelPropertyBar, -1);
        Assert.Equal("text", view.DescriptionText.Text);
        Assert.True(view.BodyVisualizerCamera.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A negative fill stands for a hidden bar, and its width is then not looked at. A fill of 0 is
    /// different: the bar must be in view and empty.
    /// </summary>
    static void AssertBar(quillet.kelvora.play_ui.PropertyBarView bar, float fill)
    {
        Assert.Equal(fill >= 0, bar.SceneObject.ActiveSelf);
        if (fill >= 0)
        {
            // The fill is drawn by moving the right anchor, so its x value is the share shown.
            Assert.Equal(fill, bar.Fill!.AnchorMax.X, 4);
        }
    }

    [Fact]
    public void A_planet_s_page_shows_its_sea_and_atmosphere()
    {
        using var w = InPlay();
        Launch<RockyPlanetBodyPrefab>(w, 30);
        w.Go(GameState.Journal);
        // A rocky planet's entry is of the planet type, which carries the sea level and atmosphere
        // that plain entries lack.
        var entry = Assert.IsType<PlanetJournalEntry>(w.Bootstrap.Game.Journal.Entries.Single());
        Assert.InRange(entry.SeaLevel, 0, 1);
        View(w).DisplayJournalEntry(entry);
        Assert.True(View(w).seaLevelPropertyBar.SceneObject.ActiveSelf);
        Assert.True(View(w).atmosphereLevelPropertyBar.SceneObject.ActiveSelf);
        Assert.False(View(w).UniverseJournalEntryDetails.ActiveSelf);
    }

    [Fact]
    public void Edit_hands_the_shown_body_to_edit_mode_a_fifth_of_a_second_after_the_journal_closes()
    {
        using var w = InPlay();
        var body = Launch<RockyPlanetBodyPrefab>(w, 30);
        w.Go(GameState.Journal);
        var view = View(w);
        view.DisplayJournalEntry(w.Bootstrap.Game.Journal.Entries.Single());

        view.EditButton.Click();
        // The click closes the journal at once. Edit mode comes later, so the state passes through
        // play.
        Assert.Equal(GameState.Play, w.State);
        w.Step(6);
        Assert.Equal(GameState.Play, w.State);
        // Six steps were still too early; eighteen in total are past the wait.
        w.Step(12);
        Assert.Equal(GameState.EditMode, w.State);
        Assert.Same(body, w.Bootstrap.Game.BodyController.EditingBody);
    }

    [Fact]
    public void Edit_on_a_body_destroyed_during_the_wait_leaves_play_alone()
    {
        using var w = InPlay();
        var body = Launch<RockyPlanetBodyPrefab>(w, 30);
        w.Go(GameState.Journal);
        var view = View(w);
        view.DisplayJournalEntry(w.Bootstrap.Game.Journal.Entries.Single());

        view.EditButton.Click();
        // Two steps fall inside the wait, as the test above still finds play after six. The body
        // therefore goes while the hand-over is pending.
        w.Step(2);
        body.TriggerDestruction();
        // Far more than the eighteen steps by which edit mode would have begun, so a late
        // hand-over would be seen.
        w.Step(60);

        Assert.Equal(GameState.Play, w.State);
        Assert.Null(w.Bootstrap.Game.BodyController.EditingBody);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Edit_before_any_page_was_shown_does_nothing_and_follow_only_leaves()
    {
        using var w = InPlay();
        Launch<RockyPlanetBodyPrefab>(w, 30);
        w.Go(GameState.Journal);
        // Kept from before the click, to show that leaving without a chosen page does not change
        // what the camera follows.
        var followed = w.Bootstrap.Game.CameraController.FollowedObject;

        w.Click(View(w).EditButton);
        Assert.Equal(GameState.Journal, w.State);
        w.Click(View(w).FollowButton);
        Assert.Equal(GameState.Play, w.State);
        Assert.Same(followed, w.Bootstrap.Game.CameraController.FollowedObject);
    }

    [Fact]
    public void The_journal_slides_in_from_the_left_over_a_second_of_real_time_while_play_is_paused()
    {
        using var w = InPlay();
        w.Bootstrap.StateMachine.TransitionToState(GameState.Journal);
        var rect = (Engine.UI.RectTransform)View(w).Transform;
        Assert.Equal(-JournalState.SlideDistance, rect.AnchoredPosition.X, 1);
        w.Step(20);
        // After twenty steps the slide is under way: the bounds leave out both the start and the
        // end by one unit.
        Assert.InRange(rect.AnchoredPosition.X, -JournalState.SlideDistance + 1, -1);
        // With the twenty before, 65 steps have run, enough for the slide to end at 0.
        w.Step(45);
        Assert.Equal(0, rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Bodies_made_from_templates_are_listed_and_a_special_body_shows_its_scene_text()
    {
        using var w = InPlay();
        var game = w.Bootstrap.Game;
        var made = new List<SimpleBody>();
        foreach (var entry in new SimpleBodyPrefab[] { SceneBodies.Entry<BlackHoleBodyPrefab>(w.Bootstrap), SceneBodies.Entry<SatelliteBodyPrefab>(w.Bootstrap), SceneBodies.Entry<WormholeBodyPrefab>(w.Bootstrap) })
        {
            // The count is read before the body is added, so the three stand at x = -40, -80 and
            // -120, clear of the special planet at 40.
            made.Add(SceneBodies.Launch(entry.GenerateImmediately()!, new Vector3(-40 * (made.Count + 1), 0, 0), Vector3.Zero));
        }
        var earth = game.HeadsUpDisplay.BodySelectionView.ExtraBodiesView.NextBody()!;
        made.Add(SceneBodies.Launch(earth, new Vector3(40, 0, 0), Vector3.Zero));

        w.Go(GameState.Journal);

        var entries = game.Journal.Entries;
        // The order matters too: entries follow the order of launching, which is why the special
        // planet's entry is last below.
        Assert.Equal(made, entries.Select(e => e.Body));
        // Exactly one handler for each body: with none it would get no entry of its own, and a
        // second could list it twice.
        Assert.All(made, b => Assert.Single(b.SceneObject.GetComponents<JournalEntryHandler>()));
        // black holes, satellites and wormholes have no icon, so only the special planet shows a row
        Assert.Equal([earth.Name], Rows(w));
        var text = earth.GetComponent<SpecialJournalEntryHandler>()!.Description;
        Assert.False(string.IsNullOrEmpty(text));
        Assert.Equal(text, entries[^1].Description);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_special_body_s_entry_carries_its_scene_text_even_an_empty_one()
    {
        using var w = InPlay();
        var body = Launch<RockyPlanetBodyPrefab>(w, 30);
        Engine.SceneObject.Destroy(body.GetComponent<JournalEntryHandler>());
        // Lets the removal go through first, so the special handler is the one left when the
        // journal opens.
        w.Step();
        var special = body.SceneObject.AddComponent<SpecialJournalEntryHandler>();
        special.Description = "";
        w.Go(GameState.Journal);
        var entry = w.Bootstrap.Game.Journal.Entries.Single();
        // The handler decides the type of entry, not the body: this rocky planet gets a plain one,
        // whose sea level of -1 lies outside the 0 to 1 of a planet's entry.
        Assert.IsNotType<PlanetJournalEntry>(entry);
        Assert.Equal("", entry.Description);
        Assert.Equal(-1, entry.SeaLevel);
    }
}
