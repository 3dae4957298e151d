/*
 * Checks the Switch control: its start state, setting it from code, clicks, drags and quick
 * repeated toggles. Make returns the switch with its handle and a list that records its events in
 * order. Tests compare the handle's position, where 0 is off and 60 is on, with IsOn and that
 * list, stepping the world when the handle has to slide.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Kelvora.Tests.ui_toolkit;

public class SwitchTests
{
    // a 120-wide switch with a 60-wide handle: the handle travels 60 units
    static (Switch Switch, RectTransform Handle, List<string> Events) Make(UiTestWorld ui, bool defaultValue = false)
    {
        var rect = ui.Make("switch", size: new Vector2(120, 60), active: false);
        rect.SceneObject.AddComponent<Image>();
        var handle = ui.Make("handle", rect, size: new Vector2(60, 60));
        // Anchor and pivot at the left edge make AnchoredPosition.X the distance travelled, from 0
        // to 120 - 60 = 60.
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0, 0.5f);
        handle.SceneObject.AddComponent<Image>();
        var sw = rect.SceneObject.AddComponent<Switch>();
        sw.Handle = handle;
        sw.DefaultValue = defaultValue;
        var events = new List<string>();
        // The listeners are added before activation, so an event raised at start-up would be
        // recorded too.
        sw.OnSwitch!.AddListener(v => events.Add("switch " + v));
        sw.OnSwitchOn!.AddListener(() => events.Add("on"));
        sw.OnSwitchOff!.AddListener(() => events.Add("off"));
        rect.SceneObject.SetActive(true);
        return (sw, handle, events);
    }

    [Fact]
    public void ASwitchStartsInItsDefaultStateAtThatEndWithoutEvents()
    {
        using var ui = new UiTestWorld();
        var (sw, handle, events) = Make(ui, defaultValue: true);

        Assert.True(sw.IsOn);
        Assert.Equal(60f, handle.AnchoredPosition.X);
        Assert.Empty(events);
    }

    [Fact]
    public void SetIsOnImmediatelySnapsAndRaisesOnlyWhenAskedAndOnlyForAChange()
    {
        using var ui = new UiTestWorld();
        var (sw, handle, events) = Make(ui);

        sw.SetIsOnImmediately(true, false);
        Assert.Equal(60f, handle.AnchoredPosition.X);
        Assert.Empty(events);
        // The first call changes the state and raises both events, the general one first. The
        // second finds the switch already off and adds nothing.
        sw.SetIsOnImmediately(false, true);
        sw.SetIsOnImmediately(false, true);

        Assert.Equal(new[] { "switch False", "off" }, events);
        Assert.Equal(0f, handle.AnchoredPosition.X);
    }

    [Fact]
    public void AClickTogglesAndSlidesTheHandleOverItsDuration()
    {
        using var ui = new UiTestWorld();
        var (sw, handle, events) = Make(ui);

        ui.Click(UiTestWorld.At(0, 0));
        // The events come with the click, while the handle still has to slide: it is under way
        // after 5 steps and at the end after 15.
        Assert.Equal(new[] { "switch True", "on" }, events);
        ui.Step(5);
        Assert.InRange(handle.AnchoredPosition.X, 10f, 50f);
        ui.Step(10);

        Assert.Equal(60f, handle.AnchoredPosition.X);
        Assert.True(sw.IsOn);
    }

    /// <summary>
    /// The limit is half of the 60-unit travel and belongs to the on side: 29 falls back to 0 and
    /// 30 goes on to 60. A drag of 200 is held to the travel.
    /// </summary>
    [Theory]
    [InlineData(29f, false, 0f)]
    [InlineData(30f, true, 60f)]
    [InlineData(200f, true, 60f)]
    public void ReleasingADragPastHalfwayTurnsItOn(float dragged, bool on, float rest)
    {
        using var ui = new UiTestWorld();
        var (sw, handle, events) = Make(ui);

        // Starts at -30, the centre of the handle while it is off.
        ui.Drag(UiTestWorld.At(-30, 0), UiTestWorld.At(-30 + dragged, 0), steps: 4);
        ui.Step(30);

        Assert.Equal(on, sw.IsOn);
        Assert.Equal(rest, handle.AnchoredPosition.X);
        // The empty list for 29 also shows that a drag ending on the switch does not count as a
        // click, which would have toggled it.
        Assert.Equal(on ? new[] { "switch True", "on" } : Array.Empty<string>(), events);
    }

    [Fact]
    public void TwoQuickTogglesBothSlideAndTheLaterOneWins()
    {
        using var ui = new UiTestWorld();
        var (sw, handle, _) = Make(ui);

        sw.Toggle();
        // Three steps leave the first slide unfinished when the second toggle starts its own. The
        // later slide ends last, so it decides where the handle rests.
        ui.Step(3);
        sw.Toggle();
        ui.Step(40);

        Assert.False(sw.IsOn);
        Assert.Equal(0f, handle.AnchoredPosition.X);
    }
}
