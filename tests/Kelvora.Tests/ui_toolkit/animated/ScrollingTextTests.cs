/*
 * Follows a marquee label through time and checks its horizontal offset. Text wider than its box
 * waits, scrolls left until its end shows, waits again and slides back, then repeats; text that
 * fits stays at 0. Widths follow from the character count at 10 units each, so every offset can be
 * worked out by hand.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;

namespace Kelvora.Tests.ui_toolkit;

public class ScrollingTextTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frame times carry no rounding error.
    /// </summary>
    const float Frame = 0.125f;

    // a 300-unit box; with the fixed-metric font at size 20 every character is 10 units wide
    static ScrollingText Make(UiTestWorld ui, int characters)
    {
        // The box is activated only after the label is configured and assigned, so the marquee
        // starts with its text in place.
        var box = ui.Make("title", size: new Vector2(300, 40), active: false);
        var text = ui.Make("text", box);
        // Anchors and pivot sit on the left edge, so offset 0 lines the text up with the box's
        // left side and scrolling makes it negative.
        text.AnchorMin = new Vector2(0, 0);
        text.AnchorMax = new Vector2(0, 1);
        text.Pivot = new Vector2(0, 0.5f);
        text.SizeDelta = new Vector2(50, 0);
        var label = text.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 20;
        label.WrapText = false;
        label.Text = new string('m', characters);
        var marquee = box.SceneObject.AddComponent<ScrollingText>();
        marquee.Text = label;
        box.SceneObject.SetActive(true);
        return marquee;
    }

    static float X(ScrollingText marquee) => marquee.Text!.RectTransform.AnchoredPosition.X;

    [Fact]
    public void ATextThatFitsNeverMoves()
    {
        using var ui = new UiTestWorld();
        var marquee = Make(ui, 20);

        // Ten seconds, longer than a whole cycle of an overlong text.
        ui.Step(80, Frame);

        Assert.False(marquee.Overflow);
        Assert.Equal(0f, X(marquee));
        Assert.Equal(200f, marquee.Text!.RectTransform.Rect.Width);
    }

    [Fact]
    public void AnOverlongTextWaitsScrollsToItsEndWaitsAndSlidesBackThenAgain()
    {
        using var ui = new UiTestWorld();
        // 40 characters are 400 units wide, 100 more than the box, so the scroll ends at -100.
        var marquee = Make(ui, 40);
        ui.Step(2, Frame);
        Assert.True(marquee.Overflow);

        // At 8 frames a second, 24 frames are a 3 second wait. Four more move the text 50 units, a
        // speed of 100 a second, and another four reach the end. It rests there for 8 frames, then
        // is back within 2.
        ui.Step(24, Frame);
        Assert.Equal(0f, X(marquee));
        ui.Step(4, Frame);
        Assert.Equal(-50f, X(marquee), 3);
        ui.Step(4, Frame);
        Assert.Equal(-100f, X(marquee), 3);
        ui.Step(8, Frame);
        Assert.Equal(-100f, X(marquee), 3);
        ui.Step(2, Frame);
        Assert.Equal(0f, X(marquee), 3);

        // the next cycle was built in the frame the last one ended, so it takes its first step a frame later
        ui.Step(24, Frame);
        Assert.Equal(0f, X(marquee), 3);
        ui.Step(4, Frame);
        Assert.True(X(marquee) < -10f);
    }

    [Fact]
    public void AShortTextStandsStillAndALongOneStartsTheMarqueeAgain()
    {
        using var ui = new UiTestWorld();
        var marquee = Make(ui, 40);
        ui.Step(30, Frame);
        Assert.True(X(marquee) < 0);

        marquee.SetText("short");
        // No step comes between SetText and this check, so the reset happens inside the call.
        Assert.Equal(0f, X(marquee));
        ui.Step(60, Frame);
        Assert.Equal(0f, X(marquee));
        Assert.False(marquee.Overflow);

        // 50 characters take 500 units, so the text overflows again and a new cycle must begin.
        marquee.SetText(new string('w', 50));
        ui.Step(30, Frame);

        Assert.True(marquee.Overflow);
        Assert.True(X(marquee) < 0);
    }

    [Fact]
    public void TurningScrollingOffPutsTheTextBackAtOnce()
    {
        using var ui = new UiTestWorld();
        var marquee = Make(ui, 40);
        ui.Step(30, Frame);

        marquee.Scrolling = false;
        Assert.Equal(0f, X(marquee));
        // Ten more seconds show that no running cycle moves the text again.
        ui.Step(80, Frame);

        Assert.Equal(0f, X(marquee));
    }
}
