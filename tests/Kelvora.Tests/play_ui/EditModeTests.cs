/*
 * Checks the edit-mode side panel against a live test universe: row layout, cycling, deletion,
 * renaming and camera framing. Tests build the nested Editing helper, launch bodies with Add and
 * open one with Edit, which sets the controller's EditingBody and then hands the body to the view.
 * View and controller have to agree on that body, so tests act through the view and read the
 * outcome from the controller, the bodies, the labels or the camera. Editing owns the universe and
 * disposes it with the test.
 */
using System.Numerics;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.progress;
using static quillet.kelvora.game.bodies.SimpleBody;

namespace Kelvora.Tests.play_ui;

public class EditModeTests
{
    sealed class Editing : IDisposable
    {
        public readonly TestUniverse U = new();
        public EditModeView View => U.Game.HeadsUpDisplay.EditModeView;

        // the HUD is up in play
        public Editing()
        {
            U.Game.HeadsUpDisplay.SceneObject.SetActive(true);
            View.SceneObject.SetActive(true);
        }

        /// <summary>
        /// The x position comes from the body count before the launch, so bodies launched in turn
        /// stand 30 apart and do not overlap.
        /// </summary>
        public SimpleBody Add(string name, SimpleBody.BodySubType subType = SimpleBody.BodySubType.None) =>
            U.Launch<PlanetBody>(BodyType.Planet, 1, new Vector3(U.Bodies.Count * 30, 0, 0), name: name, subType: subType);

        /// <summary>
        /// Sets both halves of the edit state by hand, since no state machine transition does it
        /// here. Leaving out the first line would leave Edited empty; leaving out the second would
        /// leave the panel without the body.
        /// </summary>
        public void Edit(SimpleBody body)
        {
            U.Game.BodyController.EditingBody = body;
            View.EditBody(body);
        }

        public SimpleBody? Edited => U.Game.BodyController.EditingBody;

        public void Dispose() => U.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1000)]
    public void Every_row_of_the_side_panel_shows_its_label_and_widget_whole(int width, int height)
    {
        using var e = new Editing();
        e.U.World.Input.ScreenWidth = width;
        e.U.World.Input.ScreenHeight = height;
        var planet = e.Add("Ash");
        // one row of each kind a planet offers: slider, two-button switch, spinner, ring
        (planet.MassEditModifierEnabled, planet.DensityEditModifierEnabled, planet.PositionLockedEditModifierEnabled) = (true, true, true);
        (planet.RepulsiveGravityEditModifierEnabled, planet.SpinSpeedEditModifierEnabled, planet.RingColorEditModifierEnabled) = (true, true, true);
        // The modifiers are switched on before this call because the panel chooses its rows from
        // them when it is given the body.
        e.Edit(planet);
        e.U.Step(2);

        var rows = e.View.AttributesScroller.Content!.Children.OfType<RectTransform>().ToList();
        Assert.True(rows.Count >= 4, $"a planet offers several rows, not {rows.Count}");
        foreach (var row in rows)
        {
            var (left, right) = Span(row);
            // A minimum width is asked for first, as a row collapsed to nothing would make the
            // containment check below say little about readability.
            Assert.True(right - left > 100, $"{row.Name} has room ({left}..{right})");
            foreach (var part in row.Children.OfType<RectTransform>().Where(p => p.SceneObject.ActiveSelf))
            {
                var (partLeft, partRight) = Span(part);
                // Half a unit of slack on either side absorbs rounding in the layout.
                Assert.True(partLeft >= left - 0.5f && partRight <= right + 0.5f,
                    $"{row.Name}'s {part.Name} ({partLeft}..{partRight}) lies inside its row ({left}..{right})");
            }
        }
    }

    /// <summary>
    /// Takes the smallest and largest x of the world corners, so the result does not depend on the
    /// order in which the corners are listed.
    /// </summary>
    static (float Left, float Right) Span(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners.Min(c => c.X), corners.Max(c => c.X));
    }

    [Fact]
    public void Cycling_wraps_round_the_universe_both_ways_and_the_panel_follows()
    {
        using var e = new Editing();
        var (a, b, c) = (e.Add("Ash"), e.Add("Birch"), e.Add("Cedar"));
        e.Edit(a);

        // Ash is first in the universe, so stepping back wraps to Cedar. The two steps forward
        // then go Cedar to Ash, which is the wrap the other way, and Ash to Birch.
        e.View.PreviousButton.Click();
        Assert.Same(c, e.Edited);
        Assert.Equal("Cedar", e.View.NameLabel.Text);
        e.View.NextButton.Click();
        e.View.NextButton.Click();
        Assert.Same(b, e.Edited);
        Assert.Equal("Birch", e.View.NameLabel.Text);
        Assert.Same(b.SceneObject, e.U.Game.CameraController.FollowedObject);
    }

    [Fact]
    public void Cycling_stays_on_a_lone_body_and_on_one_no_longer_in_the_universe()
    {
        using var e = new Editing();
        var lone = e.Add("Lone");
        e.Edit(lone);
        e.View.CycleNextBody();
        Assert.Same(lone, e.Edited);

        // A second body gives the cycle somewhere to go, and the edited one is then taken out of
        // the list. With no position to step from, the edit must stay where it is.
        e.Add("Other");
        e.U.Bodies.Remove(lone);
        e.View.CyclePreviousBody();
        Assert.Same(lone, e.Edited);
    }

    /// <summary>
    /// The rows are: a red giant with the dwarf locked, which unlocks it and announces it; a red
    /// giant with the dwarf already open, which announces nothing; and another star with the dwarf
    /// locked, which announces nothing.
    /// </summary>
    [Theory]
    [InlineData(SimpleBody.BodySubType.RedGiant, true, true)]
    [InlineData(SimpleBody.BodySubType.RedGiant, false, false)]
    [InlineData(SimpleBody.BodySubType.YellowStar, true, false)]
    public void Deleting_a_red_giant_unlocks_the_white_dwarf_while_it_is_locked(SimpleBody.BodySubType subType, bool locked, bool notice)
    {
        using var e = new Editing();
        var progress = e.U.Bootstrap.Progress;
        progress.SetLocked(UnlockableKey.WhiteDwarf, locked);
        var star = e.U.Launch<StarBody>(BodyType.Star, 1000, Vector3.Zero, subType: subType);
        e.Edit(star);
        var notices = e.U.Game.HeadsUpDisplay.HeadsUpDisplayView.NotificationsView.Pending;
        // Emptied after launch and edit, so that a notice found below can only come from the
        // deletion.
        notices.Clear();

        e.View.DeleteButton.Click();

        Assert.Null(e.Edited);
        Assert.DoesNotContain(star, e.U.Bodies);
        Assert.True(star.DestructionHandler!.IsDestroyed);
        // The condition can only be true for a red giant, so this line covers the red giant rows;
        // the yellow star row is judged by the notice check that follows.
        Assert.False(progress.IsLocked(UnlockableKey.WhiteDwarf) && subType == SimpleBody.BodySubType.RedGiant);
        Assert.Equal(notice, notices.Any(n => n.Title == "White Dwarf Unlocked"));
    }

    [Fact]
    public void A_name_typed_and_not_yet_confirmed_reaches_the_body_when_editing_ends()
    {
        using var e = new Editing();
        var body = e.Add("Old Name");
        e.Edit(body);
        e.U.Step();
        e.View.NameLabel.OnLabelTap();
        // The text goes straight into the field without a confirm, so CommitEdit is what has to
        // carry it to the body. The field is read only after the tap has opened the edit.
        e.View.NameLabel.InputField!.Text = "New Name";

        // leaving edit mode first ends the edit, then lets go of the body
        e.View.CommitEdit();
        e.U.Game.BodyController.EditingBody = null;

        Assert.Equal("New Name", body.Name);
        // an edit that ends after the body was let go names nothing and breaks nothing
        e.View.NameLabel.OnLabelTap();
        e.View.NameLabel.InputField!.Text = "Too Late";
        e.View.CommitEdit();
        Assert.Equal("New Name", body.Name);
    }

    [Fact]
    public void The_dice_give_the_edited_body_a_new_name()
    {
        using var e = new Editing();
        var body = e.Add("Plain");
        e.Edit(body);
        // The new name has to reach both the body and the label, so the two are compared with each
        // other and not with a fixed text.
        e.View.RandomizeNameButton.Click();
        Assert.NotEqual("Plain", body.Name);
        Assert.Equal(body.Name, e.View.NameLabel.Text);
    }

    [Fact]
    public void A_body_without_editable_properties_shows_only_that_there_is_nothing_to_change()
    {
        using var e = new Editing();
        var plain = e.Add("Plain");
        var editable = e.Add("Editable");
        // Two modifiers are enabled, hence the two rows expected below; the plain body has none
        // enabled and gets the notice instead.
        editable.MassEditModifierEnabled = true;
        editable.SpinSpeedEditModifierEnabled = true;

        e.Edit(plain);
        Assert.Equal(0, e.View.AttributesScroller.Content!.ChildCount);
        Assert.True(e.View.NothingToChange!.ActiveSelf);

        e.Edit(editable);
        Assert.Equal(2, e.View.AttributesScroller.Content!.ChildCount);
        Assert.False(e.View.NothingToChange.ActiveSelf);

        // the shared rows go back to the templates when the next body has none
        e.Edit(plain);
        Assert.Equal(0, e.View.AttributesScroller.Content!.ChildCount);
    }

    /// <summary>
    /// Three times the size, held between 1 and 1000: size 2 gives 6, size 0.2 gives 0.6 and is
    /// raised to 1, and size 500 gives 1500 and is cut to 1000.
    /// </summary>
    [Theory]
    [InlineData(2, 6)]
    [InlineData(0.2f, 1)]
    [InlineData(500, 1000)]
    public void The_body_is_framed_at_three_times_its_size_within_the_cameras_reach(float size, float radius)
    {
        using var e = new Editing();
        var body = e.Add("Framed");
        body.Transform.LocalScale = new Vector3(size);
        e.Edit(body);
        var camera = e.U.Game.CameraController;
        Assert.Equal(radius, camera.Radius, 3);
        Assert.Equal(30, camera.ZYRotation, 3);
    }

    [Fact]
    public void The_body_sits_in_the_free_part_right_of_the_panel_and_back_in_play_the_camera_is_as_it_was()
    {
        using var e = new Editing();
        var body = e.Add("Centred");
        var camera = e.U.Game.CameraController;
        // Radius, angles and offset get distinctive values before they are stored, so a restore
        // that skipped one of them would show up below.
        camera.ZoomToRadius(40);
        camera.OrbitRotateToAnglesDegrees(50, 120);
        camera.Offset = new Vector3(1, 2, 0);
        var focus = camera.Focus;
        e.View.StoreCameraControllerValues();

        e.Edit(body);
        var wide = camera.Offset.X;
        // A panel of zero width covers nothing, so repositioning must bring the sideways offset
        // back to 0. That ties the shift measured in wide to the panel's width.
        e.View.SidePanelRect.SizeDelta = e.View.SidePanelRect.SizeDelta with { X = 0 };
        e.View.RepositionCameraOnBody(body);
        Assert.True(wide > 0.1f, $"a wide panel shifts the camera, by {wide}");
        Assert.Equal(0, camera.Offset.X, 4);

        e.View.RestoreCameraControllerValues();
        Assert.Equal(40, camera.Radius, 3);
        Assert.Equal((50f, 120f), (camera.ZYRotation, camera.XZRotation));
        Assert.Equal(new Vector3(1, 2, 0), camera.Offset);
        Assert.Equal(focus, camera.Focus);
        // Restoring returns the view's numbers but does not drop the follow: the camera stays
        // attached to the body that was edited.
        Assert.Same(body.SceneObject, camera.FollowedObject);
    }
}
