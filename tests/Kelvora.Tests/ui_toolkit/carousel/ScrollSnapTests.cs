/*
 * Checks a horizontal SpringyScrollSnap: which children become snap points, how ScrollTo moves to
 * them at once or over time, and how a drag hands over to the spring. MakeCarousel builds the
 * viewport, the content and the children. The snap points appear only in the first Step after
 * that, so tests step once before they scroll, except the one that checks an early request.
 * Positions are normalised over the content width less the viewport width.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Kelvora.Tests.ui_toolkit;

public class ScrollSnapTests
{
    // a 200-wide viewport over a row of 200-wide children placed side by side from the content's left edge
    static SpringyScrollSnap MakeCarousel(UiTestWorld ui, int children, float childWidth = 200f, bool firstHidden = false)
    {
        // Stays inactive until the ScrollView has its content and the snap component is added, so
        // both start with the full row in place.
        var view = ui.Make("carousel", size: new Vector2(200, 200), active: false);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var content = ui.Make("content", view, size: new Vector2(children * childWidth, 200));
        // Anchor and pivot at the left edge put the content's start at the viewport's start, which
        // is normalised position 0.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        for (var i = 0; i < children; i++)
        {
            // Centres are measured from the content's left edge: with a width of 200, child 0 is
            // at 100 and child 2 at 500.
            var child = ui.Make("child" + i, content, new Vector2(childWidth / 2 + i * childWidth, 0), new Vector2(childWidth, 200));
            child.AnchorMin = child.AnchorMax = new Vector2(0, 0.5f);
            child.SceneObject.AddComponent<Image>();
        }
        if (firstHidden)
        {
            content.GetChild(0).SceneObject.SetActive(false);
        }
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = false;
        var snap = view.SceneObject.AddComponent<SpringyScrollSnap>();
        view.SceneObject.SetActive(true);
        return snap;
    }

    [Fact]
    public void EveryActiveChildIsASnapPointAcrossTheScrollableRange()
    {
        using var ui = new UiTestWorld();
        var snap = MakeCarousel(ui, 5);
        ui.Step();

        for (var i = 0; i < 5; i++)
        {
            snap.ScrollTo(i, 0);
            // Five children make the content 1000 wide, which leaves 800 to scroll in the 200-wide
            // view. Child i needs i * 200 of it, so child 3 sits at 600 / 800 = 0.75.
            Assert.Equal(i / 4f, snap.ScrollArea.NormalizedPosition.X, 4);
            Assert.Equal(i, snap.GetSelectedIndex());
        }
    }

    [Fact]
    public void ContentNoWiderThanTheViewportAlwaysSelectsTheFirstChild()
    {
        using var ui = new UiTestWorld();
        // Two children of 100 just fill the 200-wide view. The scrollable range is zero, so asking
        // for child 1 moves nothing and the first child stays selected.
        var snap = MakeCarousel(ui, 2, childWidth: 100f);
        ui.Step();

        snap.ScrollTo(1, 0);

        Assert.Equal(0f, snap.ScrollArea.NormalizedPosition.X);
        Assert.Equal(0, snap.GetSelectedIndex());
    }

    [Fact]
    public void AScrollAskedForBeforeTheSnapPointsExistHappensAtOnceWhenTheyDo()
    {
        using var ui = new UiTestWorld();
        var snap = MakeCarousel(ui, 5);

        // No step has run, so there are no snap points and the index is -1. The request is kept
        // and carried out in the next step, without its half second of animation.
        snap.ScrollTo(3, 0.5f);
        Assert.Equal(-1, snap.GetSelectedIndex());
        ui.Step();

        Assert.Equal(0.75f, snap.ScrollArea.NormalizedPosition.X, 4);
        // Index 7 is past the five snap points and is ignored, not clamped to the last, so child 3
        // stays selected.
        snap.ScrollTo(7, 0.5f);
        ui.Step(60);
        Assert.Equal(3, snap.GetSelectedIndex());
    }

    [Fact]
    public void AnAnimatedScrollEasesToTheChildAndReportsItOnce()
    {
        using var ui = new UiTestWorld();
        var snap = MakeCarousel(ui, 5);
        var reported = new List<string?>();
        // Added before the first step, so the initial selection of child0 is recorded as well.
        snap.OnSelectedObjectChanged.AddListener(o => reported.Add(o?.Name));
        ui.Step();

        snap.ScrollTo(2, 0.5f);
        ui.Step(10);
        var midway = snap.ScrollArea.NormalizedPosition.X;
        ui.Step(50);

        // Ten of the thirty steps in half a second would give about 0.17 at constant speed. The
        // lower bound of 0.2 asks for an ease that starts fast.
        Assert.InRange(midway, 0.2f, 0.49f);
        Assert.Equal(0.5f, snap.ScrollArea.NormalizedPosition.X, 3);
        // the child passed on the way is reported too, as the nearest one changes
        Assert.Equal(new[] { "child0", "child1", "child2" }, reported);
    }

    [Fact]
    public void ADragDuringAnAnimationTakesOver()
    {
        using var ui = new UiTestWorld();
        var snap = MakeCarousel(ui, 5);
        ui.Step();
        snap.ScrollTo(4, 2f);
        ui.Step(5);

        ui.Press(UiTestWorld.At(0, 0));
        for (var i = 1; i <= 6; i++)
        {
            // Moves the pointer 20 units to the right per step, which pulls the content back
            // toward child 0, against the running scroll to child 4.
            ui.World.Input.FeedMousePosition(UiTestWorld.At(i * 20, 0));
            ui.Step();
        }
        ui.Release(UiTestWorld.At(120, 0));
        // Four seconds is longer than the two-second scroll, so an animation that had survived the
        // drag would have reached child 4 by now.
        ui.Step(240);

        Assert.Equal(0, snap.GetSelectedIndex());
    }

    [Fact]
    public void AfterADragTheSpringSettlesOnTheNearestChildAndReportsIt()
    {
        using var ui = new UiTestWorld();
        var snap = MakeCarousel(ui, 5);
        var reported = new List<string?>();
        snap.OnSelectedObjectChanged.AddListener(o => reported.Add(o?.Name));
        ui.Step();

        // Drags 260 units to the left, about 0.33 of the 800-unit range. That is nearer to child 1
        // at 0.25 than to child 2 at 0.5.
        ui.Drag(UiTestWorld.At(80, 0), UiTestWorld.At(-180, 0), steps: 26);
        // the spring lets go within the snap precision and the deceleration then stops the view within six seconds
        ui.Step(360);

        // the view rests once it is within the snap precision (10 units of the content's 200-unit height)
        Assert.InRange(snap.ScrollArea.NormalizedPosition.X, 0.2f, 0.3f);
        Assert.Equal(Vector2.Zero, snap.ScrollArea.Velocity);
        Assert.Equal(1, snap.GetSelectedIndex());
        Assert.Equal("child1", reported[^1]);
    }

    [Fact]
    public void TheTwoIndexFormsDifferWhenAHiddenChildLiesBefore()
    {
        using var ui = new UiTestWorld();
        var snap = MakeCarousel(ui, 3, firstHidden: true);
        ui.Step();

        // ScrollTo counts only the snap points, which here are child1 and child2, so 1 means
        // child2. GetSelectedIndex counts the hidden child too and gives 2.
        snap.ScrollTo(1, 0);

        Assert.Equal(2, snap.GetSelectedIndex());
        Assert.Equal("child2", snap.GetSelectedObject()!.Name);
    }

    [Fact]
    public void ShowingAHiddenChildAddsNoSnapPointUntilTheChildCountChanges()
    {
        using var ui = new UiTestWorld();
        var snap = MakeCarousel(ui, 3, firstHidden: true);
        ui.Step();
        var content = snap.ScrollArea.Content!;

        content.GetChild(0).SceneObject.SetActive(true);
        ui.Step();
        var before = snap.ScrollArea.NormalizedPosition;
        // The points are still the two from before, so index 2 is out of range and the position
        // must not move.
        snap.ScrollTo(2, 0);
        Assert.Equal(before, snap.ScrollArea.NormalizedPosition);

        // A new child changes the child count, which rebuilds the points. The child shown earlier
        // now counts as well, so index 2 is valid and means child2.
        ui.Make("extra", content, size: new Vector2(200, 200));
        ui.Step();
        snap.ScrollTo(2, 0);

        Assert.Equal(2, snap.GetSelectedIndex());
    }
}
