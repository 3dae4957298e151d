/*
 * Checks the body picker: a carousel of cards, one per catalogue entry plus a closing group card,
 * with three cameras filming previews that stand in a column. Card index, catalogue order and
 * preview height have to agree, since the preview for index i stands at -i times the distance
 * between bodies. Populated builds the picker and selects the rocky planet; tests then scroll,
 * click, unlock or confirm, and compare cards, cameras, the configured prefab and the body in
 * hand. Tests about leaving the picker also run the state machine between Play and BodySelect.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.states;

namespace Kelvora.Tests.play_ui;

public class PickerTests
{
    // a universe whose picker has been populated as a game setup does, standing on the rocky planet's card
    static (TestUniverse U, BodySelectionView Picker) Populated()
    {
        var u = new TestUniverse();
        var picker = u.Game.HeadsUpDisplay.BodySelectionView;
        // the HUD is on during a setup; the picker stands open
        u.Game.HeadsUpDisplay.SceneObject.SetActive(true);
        picker.SceneObject.SetActive(true);
        // Populating is a sequence spread over frames, so the picker is made active beforehand and
        // two frames are stepped before the cards are used.
        u.Bootstrap.StartSequence(picker.PopulateBodies());
        u.World.Step(1 / 60f);
        u.World.Step(1 / 60f);
        // The index is looked up by type, because the catalogue's order changes with what is
        // unlocked.
        var rocky = u.Bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList.FindIndex(e => e is RockyPlanetBodyPrefab);
        picker.SelectCard(rocky);
        u.World.Step(1 / 60f);
        return (u, picker);
    }

    /// <summary>
    /// Lists the cards in their order under the scroller's content, group card last. The list is a
    /// snapshot, so it has to be fetched again after a re-sort.
    /// </summary>
    static List<SceneObject> Cards(BodySelectionView picker) =>
        picker.BodySelectionScroller!.ScrollArea.Content!.Children.Select(c => c.SceneObject).ToList();

    [Fact]
    public void A_population_makes_a_card_per_entry_in_order_then_the_solar_system_card_and_aims_the_cameras()
    {
        var (u, picker) = Populated();
        using var _ = u;
        var entries = u.Bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList;
        var cards = Cards(picker).Select(c => c.GetComponent<BodyOptionView>()!).ToList();

        Assert.Equal(entries.Count + 1, cards.Count);
        Assert.Equal(entries, cards.Take(entries.Count).Select(c => c.Prefab!));
        Assert.Equal(ExtraBodyViewType.OurSolarSystem, cards[^1].Type);
        var selected = picker.PreviouslySelectedIndex;
        Assert.Same(cards[selected].SceneObject, picker.BodySelectionScroller!.GetSelectedObject());
        var cameras = picker.CameraManager!;
        // Camera 0 films the selected card, camera 1 the one before and camera 2 the one after.
        // With card 3 selected they stand at -3, -2 and -4 times the distance.
        Assert.Same(cameras.RenderTextures[0], cards[selected].Image!.Texture);
        Assert.Equal(-selected * cameras.DistanceBetweenBodies, cameras.Cameras[0].Transform.Position.Y, 3);
        Assert.Equal(-(selected - 1) * cameras.DistanceBetweenBodies, cameras.Cameras[1].Transform.Position.Y, 3);
        Assert.Equal(-(selected + 1) * cameras.DistanceBetweenBodies, cameras.Cameras[2].Transform.Position.Y, 3);
        // the previews stand in one column and are never seen by the game camera
        Assert.All(cameras.BodyContainers, p => Assert.False(u.Game.Camera.SeesLayer(p.Layer)));
    }

    /// <summary>
    /// At an end there is only one neighbour, so cameras 1 and 2 must both point at it. With ten
    /// cards, the first end pairs card 0 with card 1 and the last end pairs card 9 with card 8.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cameras_at_either_end_of_the_carousel_film_the_one_neighbour_twice(bool first)
    {
        var (u, picker) = Populated();
        using var _ = u;
        var cards = Cards(picker);
        var end = first ? 0 : cards.Count - 2;
        var neighbour = first ? 1 : cards.Count - 3;
        // the last catalogue card is followed by the group card; the carousel's real last card is that group
        if (!first)
        {
            end = cards.Count - 1;
            neighbour = cards.Count - 2;
        }

        // The handler is called directly with the card, so the test depends on no scrolling or
        // frames.
        picker.CameraManager!.OnSelectedObjectChanged(cards[end]);

        var cameras = picker.CameraManager;
        Assert.Equal(cameras.Cameras[1].Transform.Position.Y, cameras.Cameras[2].Transform.Position.Y, 3);
        Assert.Equal(-neighbour * cameras.DistanceBetweenBodies, cameras.Cameras[1].Transform.Position.Y, 3);
        // With two cameras on the same preview, the neighbour's card has to show texture 2.
        Assert.Same(cameras.RenderTextures[2], cards[neighbour].GetComponent<BodyOptionView>()!.Image!.Texture);
    }

    [Fact]
    public void An_unlock_re_sorts_the_cards_and_keeps_the_confirmed_card_selected_without_a_selection_event()
    {
        var (u, picker) = Populated();
        using var _ = u;
        var entries = u.Bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList;
        // The card object is remembered and not its index, since the unlock may move it to another
        // place in the row.
        var confirmed = Cards(picker)[picker.PreviouslySelectedIndex];
        // The last locked entry is taken, so that unlocking it has other entries to move past.
        var locked = entries.Last(e => e.IsLocked);
        var told = 0;
        // The listener is added after the population, so told counts only events raised by the
        // re-sort.
        picker.BodySelectionScroller!.OnSelectedObjectChanged.AddListener(_ => told++);

        // unlocked while the picker is closed, as at the end of a launch
        picker.SceneObject.SetActive(false);
        u.Bootstrap.Progress.SetLocked((quillet.kelvora.progress.UnlockableKey)locked.Key, false);
        u.World.Step(1 / 60f);
        picker.SceneObject.SetActive(true);
        u.World.Step(1 / 60f);
        u.World.Step(1 / 60f);

        var cards = Cards(picker);
        // Read again, as the order has changed since the first reading and the cards must follow
        // the new one.
        entries = u.Bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList;
        Assert.Equal(entries, cards.Take(entries.Count).Select(c => c.GetComponent<BodyOptionView>()!.Prefab!));
        Assert.Same(confirmed, cards[picker.PreviouslySelectedIndex]);
        Assert.Same(confirmed, picker.BodySelectionScroller.GetSelectedObject());
        Assert.Equal(0, told);
        var cameras = picker.CameraManager!;
        Assert.Equal(-picker.PreviouslySelectedIndex * cameras.DistanceBetweenBodies, cameras.Cameras[0].Transform.Position.Y, 3);
        Assert.Same(cameras.RenderTextures[0], confirmed.GetComponent<BodyOptionView>()!.Image!.Texture);
        // the unlocked entry's preview moved with its card
        var preview = locked.CameraSpaceTransform!;
        Assert.Equal(-entries.IndexOf(locked) * cameras.DistanceBetweenBodies, preview.Position.Y, 3);
        Assert.False(cards[entries.IndexOf(locked)].GetComponent<BodyOptionView>()!.LockedOverlay!.ActiveSelf);
    }

    [Fact]
    public void Back_after_browsing_to_a_locked_card_brings_back_the_confirmed_one_and_closes_the_picker()
    {
        var (u, picker) = Populated();
        using var _ = u;
        // The state is set to Play and then moved on to BodySelect, so the picker is entered as
        // from a running game and Back has Play to return to.
        u.Bootstrap.MainMenu.SceneObject.SetActive(false);
        u.Bootstrap.StateMachine.SetCurrentState(GameState.Play);
        u.Bootstrap.StateMachine.TransitionToState(GameState.BodySelect);
        var entries = u.Bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList;
        var locked = entries.FindIndex(e => e.IsLocked);

        // The checks follow without a frame in between, so this scroll has to arrive at once. A
        // locked card may be looked at but not confirmed.
        picker.BodySelectionScroller!.ScrollTo(locked, 0);
        Assert.False(picker.SelectButton!.Interactable);
        picker.Back();

        Assert.Equal(GameState.Play, u.Bootstrap.StateMachine.CurrentStateKey);
        var rocky = Assert.IsType<RockyPlanetBodyPrefab>(picker.BodyConfigView.BodyPrefab);
        // The body in hand is the one at the head of the confirmed prefab's pool, so going back
        // must bring up that very object and not an equal one.
        Assert.Same(rocky.Pool.Peek(), u.Game.BodyController.SelectedBody);
    }

    [Fact]
    public void Confirming_a_power_leaves_the_body_in_hand_and_a_group_card_shows_its_grid()
    {
        var (u, picker) = Populated();
        using var _ = u;
        u.Bootstrap.MainMenu.SceneObject.SetActive(false);
        u.Bootstrap.StateMachine.SetCurrentState(GameState.Play);
        u.Bootstrap.StateMachine.TransitionToState(GameState.BodySelect);
        var inHand = u.Game.BodyController.SelectedBody;
        // Only an unlocked power will do, because a locked card cannot be confirmed.
        var power = u.Bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList.FindIndex(e => e is PowerPrefab && !e.IsLocked);

        picker.BodySelectionScroller!.ScrollTo(power, 0);
        picker.OnSelectButtonClick();
        // A power is not a body to launch: confirming it changes the configured prefab but leaves
        // the selected body as it was.
        Assert.Same(inHand, u.Game.BodyController.SelectedBody);
        Assert.IsAssignableFrom<PowerPrefab>(picker.BodyConfigView.BodyPrefab);

        picker.BodySelectionScroller.ScrollTo(Cards(picker).Count - 1, 0);
        Assert.Equal(ExtraBodyViewType.OurSolarSystem, picker.ActiveExtraBodyView);
        // A group card stands for several bodies, so no single prefab is configured; the grid
        // opens with its first member chosen.
        Assert.Null(picker.BodyConfigView.BodyPrefab);
        Assert.True(picker.ExtraBodiesView.SceneObject.ActiveSelf);
        Assert.Same(picker.ExtraBodiesView.Bodies[0], picker.ExtraBodiesView.Selected);

        // back in play the HUD's picker button shows the group's chosen member, and a catalogue card's live preview again
        var hudPicture = u.Game.HeadsUpDisplay.HeadsUpDisplayView.BodySelectImage;
        u.Bootstrap.StateMachine.TransitionToState(GameState.BodySelect);
        picker.BodySelectionScroller.ScrollTo(Cards(picker).Count - 1, 0);
        picker.OnSelectButtonClick();
        Assert.Equal(GameState.Play, u.Bootstrap.StateMachine.CurrentStateKey);
        Assert.NotNull(hudPicture.Texture);
        // For a group the HUD borrows the chosen member's own picture. For a catalogue card it
        // shows texture 0, the live view of the selected preview, as the end of the test checks.
        Assert.Same(picker.ExtraBodiesView.Selected!.BodyImage!.Texture, hudPicture.Texture);
        u.Bootstrap.StateMachine.TransitionToState(GameState.BodySelect);
        picker.BodySelectionScroller.ScrollTo(power, 0);
        picker.OnSelectButtonClick();
        Assert.Same(picker.CameraManager!.RenderTextures[0], hudPicture.Texture);
    }

    [Fact]
    public void Every_preview_holds_something_for_its_camera_to_film_and_a_power_shows_its_model_at_once()
    {
        var (u, picker) = Populated();
        using var _ = u;
        var cameras = picker.CameraManager!;
        // A preview counts as drawn if it has a mesh, or a particle system with particles alive at
        // this moment; an emitter that has not yet emitted does not count.
        static bool Drawn(SceneObject preview) =>
            preview.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Any() || preview.GetComponentsInChildren<Engine.Particles.ParticleSystem>().Any(p => p.ParticleCount > 0);

        var powers = cameras.BodyContainers.Where(p => p.GetComponent<CameraSpaceTransformTracker>()!.Prefab is PowerPrefab).ToList();
        Assert.Equal(3, powers.Count);
        Assert.All(powers, p => Assert.True(Drawn(p), $"{p.Name} shows nothing"));
        // Other previews may need time to emit particles, so up to 600 frames, ten seconds of game
        // time, are allowed; the loop ends as soon as all are drawn. The powers were checked
        // before it, as they get no such wait.
        for (var frame = 0; frame < 600 && !cameras.BodyContainers.All(Drawn); frame++)
        {
            u.World.Step(1 / 60f);
        }
        Assert.All(cameras.BodyContainers, p => Assert.True(Drawn(p), $"{p.Name} shows nothing"));
        // all of it on the previews' own layer, which the game camera leaves out
        Assert.All(cameras.BodyContainers.SelectMany(p => p.GetComponentsInChildren<Engine.Transform>()),
            t => Assert.Equal(cameras.SceneObject.Layer, t.SceneObject.Layer));
    }

    // the carousel shows the selected card and its two neighbours
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_click_on_a_card_scrolls_the_carousel_onto_it_and_shows_its_entry_where_it_comes_to_rest(int step)
    {
        var (u, picker) = Populated();
        using var _ = u;
        var scroller = picker.BodySelectionScroller!;
        var from = scroller.GetSelectedIndex();
        var target = Cards(picker)[from + step];
        var corners = ((RectTransform)target.Transform).GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the card's centre, where
        // the click is aimed.
        var centre = (corners[0] + corners[2]) / 2;

        var events = new List<SceneObject?>();
        scroller.OnSelectedObjectChanged.AddListener(events.Add);
        u.World.Input.FeedMousePosition(new Vector2(centre.X, centre.Y));
        u.World.Input.FeedMouseButton(0, true);
        u.World.Step(1 / 60f);
        u.World.Input.FeedMouseButton(0, false);
        // One second of frames lets the scroll run its course before the resting place is
        // examined.
        for (var frame = 0; frame < 60; frame++)
        {
            u.World.Step(1 / 60f);
        }

        Assert.Same(target, scroller.GetSelectedObject());
        // One event only, for the card arrived at: the scroll must not report anything else on the
        // way or repeat itself on settling.
        Assert.Equal([target], events);
        var entry = target.GetComponent<BodyOptionView>()!.Prefab!;
        Assert.Same(entry, picker.BodyConfigView!.BodyPrefab);
        Assert.Same(picker.CameraManager!.RenderTextures[0], target.GetComponent<BodyOptionView>()!.Image!.Texture);
        // resting on the card, with nothing left pulling on the carousel
        Assert.Equal(Vector2.Zero, scroller.ScrollArea.Velocity);
        var held = scroller.ScrollArea.NormalizedPosition;
        u.World.Step(1 / 60f);
        Assert.Equal(held, scroller.ScrollArea.NormalizedPosition);
    }

    /// <summary>
    /// The side is (width - n * spacing) / n for n columns, and never below 0. Width 720 takes two
    /// columns of 350, while at 700 two would be only 340 wide, so one of 690 is used. Width 1100
    /// takes three: 1070 / 3 = 356.6667. Width 5 would give -5 and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(700f, 10f, 690f)]
    [InlineData(720f, 10f, 350f)]
    [InlineData(1100f, 10f, 356.6667f)]
    // narrower than one cell: one column as wide as the grid allows
    [InlineData(200f, 10f, 190f)]
    [InlineData(5f, 10f, 0f)]
    public void Grid_cells_are_square_and_as_many_fit_across_as_the_target_size_allows(float width, float spacing, float side)
    {
        Assert.Equal(side, BodySelectionExtraBodiesView.CellSide(width, spacing), 3);
    }
}
