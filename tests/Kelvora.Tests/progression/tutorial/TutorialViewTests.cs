/*
 * Checks the motion and timing of the tutorial's two text views by stepping whole frames and
 * reading the result. The message box is taken from a running tutorial with one stub stage, and
 * its slide is read from its anchors. The tooltip is built by hand under a bare canvas, and its
 * fades are read from the canvas group and the hint's colour. Frame counts take 60 frames to the
 * second and leave a few to spare around each deadline.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial;

public class TutorialViewTests
{
    /// <summary>
    /// Anchors are fractions of the parent, so a Y of -1 lies one full parent height under its
    /// bottom edge, and 0 is that edge.
    /// </summary>
    static readonly Vector2 Below = new(0, -1);

    [Fact]
    public void The_message_box_waits_below_the_screen_and_slides_up_in_one_real_second_with_its_title()
    {
        using var t = new TutorialTestWorld(StubStages.Replace(1));
        var box = t.Tutorial.View.MessageBox;
        var rect = (RectTransform)box.Transform;
        Assert.Equal(Below, rect.AnchorMin);
        Assert.Equal(new Vector2(1, -1), rect.AnchorMax);
        Assert.False(box.IsVisible);

        box.ShowMessage("Watch the planets.", "Gravity");
        // ShowMessage sets the texts at once but does not move the box; the slide needs frames to
        // pass.
        Assert.Equal(Below, rect.AnchorMin);
        Assert.True(box.TitleContainer.ActiveSelf);
        Assert.Equal("Gravity", box.TitleText.Text);
        Assert.Equal("Watch the planets.", box.MessageText.Text);
        // the clock is the real one: the menus' half speed does not slow it
        t.Seconds(0.5f);
        Assert.InRange(rect.AnchorMin.Y, -0.5f, -0.001f);
        t.Seconds(0.6f);
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(new Vector2(1, 0), rect.AnchorMax);
    }

    [Fact]
    public void A_message_without_a_title_hides_the_title_row_and_a_message_during_a_slide_snaps_down_and_slides_in_again()
    {
        using var t = new TutorialTestWorld(StubStages.Replace(1));
        var box = t.Tutorial.View.MessageBox;
        var rect = (RectTransform)box.Transform;
        box.ShowMessage("First.", "One");
        t.Seconds(0.3f);

        // Only 0.3 s of the one-second slide has run, so the box is still on its way when the
        // second message resets it.
        box.ShowMessage("Second.", null);
        Assert.False(box.TitleContainer.ActiveSelf);
        Assert.Equal("Second.", box.MessageText.Text);
        Assert.Equal(Below, rect.AnchorMin);
        t.Step();
        Assert.True(rect.AnchorMin.Y is > -1 and < 0, $"the second slide starts from below, at {rect.AnchorMin.Y}");
        t.Seconds(1.1f);
        Assert.Equal(Vector2.Zero, rect.AnchorMin);

        // Hiding drops the box in the same call, without a slide, yet IsVisible stays true, so
        // that flag does not tell whether the box is on screen.
        box.HideMessage();
        Assert.Equal(Below, rect.AnchorMin);
        Assert.True(box.IsVisible);
    }

    static TooltipView Tooltip(World world)
    {
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Tooltip", new RectTransform());
        o.Transform.SetParent(canvas.Transform, false);
        // Inactive while it is put together, so the view does not come to life before both labels
        // are assigned; Initialize switches it on.
        o.SetActive(false);
        var tooltip = o.AddComponent<TooltipView>();
        tooltip.MessageText = Label(o, "Message");
        tooltip.TapToContinue = Label(o, "Tap");
        return tooltip;
    }

    static TextLabel Label(SceneObject parent, string name)
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(parent.Transform, false);
        return o.AddComponent<TextLabel>();
    }

    [Fact]
    public void A_tooltip_fades_in_over_half_a_second_and_its_tap_hint_fades_in_after_three_real_seconds()
    {
        using var w = new GameTestWorld();
        // With scaled time stopped, whatever still advances must run on the real clock.
        w.World.Time.TimeScale = 0;
        var tooltip = Tooltip(w.World);
        tooltip.Initialize();
        var group = tooltip.GetComponent<CanvasGroup>()!;
        Assert.True(tooltip.SceneObject.ActiveSelf);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(0, tooltip.TapToContinue.Color.A);

        w.Step(33);
        Assert.Equal(1, group.Alpha, 3);
        // Brings the total to 178 frames, two short of the three seconds; the next four carry it
        // to 182, past the end of the timer.
        w.Step(60 * 3 - 33 - 2);
        Assert.True(tooltip.IsTimerRunning);
        Assert.Equal(0, tooltip.TapToContinue.Color.A);
        w.Step(4);
        Assert.False(tooltip.IsTimerRunning);
        w.Step(61);
        Assert.Equal(1, tooltip.TapToContinue.Color.A, 3);
    }

    [Fact]
    public void Hiding_a_tooltip_clears_it_at_once_but_leaves_it_on_with_its_timer_running()
    {
        using var w = new GameTestWorld();
        var tooltip = Tooltip(w.World);
        tooltip.Initialize();
        w.Step(60);
        tooltip.Hide();
        Assert.Equal(0, tooltip.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(tooltip.SceneObject.ActiveSelf);
        Assert.True(tooltip.IsTimerRunning);
        // The total is now 185 frames since Initialize but only 125 since Hide, so the timer can
        // have ended only if Hide did not restart it.
        w.Step(60 * 2 + 5);
        Assert.False(tooltip.IsTimerRunning);
    }
}
