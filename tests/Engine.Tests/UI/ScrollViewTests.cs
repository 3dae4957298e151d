/*
 * Checks how a ScrollView moves its content when driven by code, drag, wheel and a linked
 * scrollbar. MakeView builds the same vertical view for each test, and pointer input fed through
 * UiFixture takes effect as frames are stepped. The expected numbers rest on 1000 - 200 = 800
 * units of hidden content: AnchoredPosition.Y runs from 0 at the top end to 800 at the bottom end,
 * while the normalized position runs from 1 down to 0.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollViewTests
{
    // a 200 x 200 viewport over content 200 wide and 1000 tall, anchored at the top
    static (ScrollView View, RectTransform Content) MakeView(UiFixture ui, ScrollMovementType movement = ScrollMovementType.Elastic)
    {
        var rect = ui.Make("view", size: new Vector2(200, 200));
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<RectMask>();
        // Anchor and pivot both sit at the top centre, so AnchoredPosition.Y is 0 when the top
        // edges line up and grows as the content moves up.
        var content = ui.Make("content", rect, size: new Vector2(200, 1000), anchor: new Vector2(0.5f, 1));
        content.Pivot = new Vector2(0.5f, 1);
        var view = rect.SceneObject.AddComponent<ScrollView>();
        view.Content = content;
        view.Horizontal = false;
        view.MovementType = movement;
        return (view, content);
    }

    [Fact]
    public void TheNormalizedPositionRunsFromTheBottomEndToTheTopEnd()
    {
        using var ui = new UiFixture();
        var (view, content) = MakeView(ui);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);

        // Y is (1 - position) * 800, so 0 gives 800 and 0.25 gives 600; the content moves at once,
        // with no frame stepped.
        view.VerticalNormalizedPosition = 0;
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
        view.VerticalNormalizedPosition = 0.25f;

        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, view.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void AFlingKeepsItsVelocityAndComesToRestWithInertia()
    {
        using var ui = new UiFixture();
        var (view, content) = MakeView(ui);
        var reported = new List<Vector2>();
        view.OnValueChanged.AddListener(reported.Add);

        // Five moves of 20 units, one per 1/60 s frame, make a pointer speed of 1200 units a
        // second; the bound of 300 asks for a clear fling, not an exact speed.
        ui.Drag(UiFixture.Center(0, -50), UiFixture.Center(0, 50), steps: 5);
        var afterDrag = content.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y > 300f, $"velocity {view.Velocity.Y}");

        // inertia decays by the deceleration rate per second; six seconds bring any fling to rest
        ui.Step(360);

        Assert.Equal(Vector2.Zero, view.Velocity);
        var rest = content.AnchoredPosition.Y;
        Assert.True(rest > afterDrag + 100f);
        ui.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
        // The last event must carry the resting position, or a listener would be left holding an
        // older one.
        Assert.Equal(view.NormalizedPosition, reported[^1]);
    }

    [Fact]
    public void AnElasticViewSpringsBackPastItsEndAndAClampedOneStops()
    {
        using var ui = new UiFixture();
        var (elastic, content) = MakeView(ui);

        // The view starts at its top end, so a downward drag pulls the content past it to a
        // negative Y; 120 frames then give the spring two seconds.
        ui.Drag(UiFixture.Center(0, 0), UiFixture.Center(0, -100), steps: 4);
        Assert.True(content.AnchoredPosition.Y < 0);
        ui.Step(120);

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, elastic.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void AClampedViewStopsAtItsEnds()
    {
        using var ui = new UiFixture();
        var (_, content) = MakeView(ui, ScrollMovementType.Clamped);

        // The same pull as on the elastic view, but Y must be 0 right after the release, with no
        // extra frames to settle.
        ui.Drag(UiFixture.Center(0, 0), UiFixture.Center(0, -100), steps: 4);

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheWheelTurnedDownMovesTheContentUp()
    {
        using var ui = new UiFixture();
        var (view, content) = MakeView(ui, ScrollMovementType.Clamped);
        // The scroll is fed first because MoveMouse steps the frame that has to see both the wheel
        // and the pointer over the view.
        ui.World.Input.FeedScroll(new Vector2(0, -2));

        ui.MoveMouse(UiFixture.Center());

        Assert.Equal(2 * view.ScrollSensitivity, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ALinkedScrollbarShowsAndSetsThePosition()
    {
        using var ui = new UiFixture();
        var (view, content) = MakeView(ui);
        var barRect = ui.Make("bar", size: new Vector2(20, 200), position: new Vector2(300, 0));
        var handle = ui.Make("handle", barRect, size: Vector2.Zero);
        var bar = barRect.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SliderDirection.BottomToTop;
        // The bar is assigned while the view is disabled, so the view is enabled with its
        // scrollbar already in place.
        view.Enabled = false;
        view.VerticalScrollbar = bar;
        view.Enabled = true;
        ui.Step();
        // The bar's size is the visible share, 200 / 1000 = 0.2. Setting its value to 0.5 later
        // puts the content at 0.5 * 800 = 400 without a step.
        Assert.Equal(0.2f, bar.Size, 4);
        Assert.Equal(1f, bar.Value, 4);

        bar.Value = 0.5f;

        Assert.Equal(400f, content.AnchoredPosition.Y, 2);
    }
}
