/*
 * Feeds pointer positions into a test world and steps it after each one, because the scroller's
 * record is checked only once a step has processed the input.
 */
using System.Numerics;
using Engine;
using tessary.components;

namespace Kelvora.Tests.ComponentLibrary;

public class EdgeScrollerTests
{
    [Fact]
    public void Notes_where_the_pointer_leaves_the_inner_rectangle_until_a_left_release()
    {
        using var t = new GameTestWorld();
        var input = t.World.Input;
        input.ScreenWidth = 1000;
        input.ScreenHeight = 500;
        // the default border of 0.05 of the shorter side leaves 25 pixels
        var scroller = new SceneObject("edges").AddComponent<EdgeScroller>();

        input.FeedMousePosition(new Vector2(60f, 250f));
        t.Step();
        Assert.Equal(Vector3.Zero, scroller.RecordedPosition);

        // At x = 10 the pointer is inside the 25-pixel border and gets recorded. The later point
        // (990, 10) is in the border too but must not replace it.
        input.FeedMousePosition(new Vector2(10f, 250f));
        t.Step();
        input.FeedMousePosition(new Vector2(990f, 10f));
        t.Step();
        Assert.Equal(new Vector3(10f, 250f, 0f), scroller.RecordedPosition);

        input.FeedMousePosition(new Vector2(500f, 250f));
        input.FeedMouseButton((int)MouseButton.Left, true);
        input.FeedMouseButton((int)MouseButton.Left, false);
        t.Step();
        Assert.Equal(Vector3.Zero, scroller.RecordedPosition);
    }
}
