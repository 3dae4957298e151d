/*
 * Checks how input fed between frames is latched into what game code reads during a frame. Each
 * test feeds raw events to World.Input, runs a frame with Step, and then reads the state; nothing
 * fed is expected to show until that step. Edges, wheel, motion and ended touches last for one
 * frame, while held buttons and keys last until a release is fed.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class InputLatchTests
{
    [Fact]
    public void A_click_inside_one_frame_is_seen_as_both_press_and_release()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.FeedMouseButton(0, true);
        input.FeedMouseButton(0, false);

        t.Step();
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButtonUp(0));
        // The held state follows the last event fed, which was the release, so the button reads as
        // up although both edges are reported in the same frame.
        Assert.False(input.GetMouseButton(0));

        t.Step();
        Assert.False(input.GetMouseButtonDown(0));
        Assert.False(input.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_held_button_and_key_stay_held_with_edges_only_in_their_first_frame()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.FeedMouseButton(1, true);
        input.FeedKey(Key.Escape, true);
        t.Step();
        Assert.True(input.GetMouseButtonDown(1));
        // Feeding Escape is enough to raise BackPressed; no separate back event exists in this
        // test.
        Assert.True(input.BackPressed);

        t.Step();
        Assert.True(input.GetMouseButton(1));
        Assert.False(input.GetMouseButtonDown(1));
        Assert.True(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyDown(Key.Escape));

        input.FeedKey(Key.Escape, false);
        t.Step();
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
    }

    [Fact]
    public void Wheel_and_motion_are_per_frame_and_ended_touches_are_reported_once()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.FeedMousePosition(new Vector2(10, 20));
        input.FeedScroll(new Vector2(0, 1));
        input.FeedScroll(new Vector2(0, 2));
        input.FeedTouches(new[] { new Touch(3, new Vector2(5, 5), Vector2.Zero, TouchPhase.Ended, 1) });
        t.Step();
        // Scroll events fed before one step add up, 1 + 2 = 3, rather than the last one winning.
        Assert.Equal(new Vector2(0, 3), input.MouseScrollDelta);
        // No position was fed earlier, so the first motion is measured from the origin.
        Assert.Equal(new Vector2(10, 20), input.MouseDelta);
        Assert.Equal(1, input.TouchCount);

        t.Step();
        Assert.Equal(Vector2.Zero, input.MouseScrollDelta);
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0, input.TouchCount);
    }
}
