/*
 * Checks how buttons and toggles react to the pointer, to calls from code and to being made
 * non-interactable. Pointer input goes through UiFixture, whose press and release each step a
 * frame, while property changes are made directly on the control. What the user would see is read
 * from the image tint, from the toggle's graphic or from StateLog, a button that records its state
 * transitions.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class SelectableTests
{
    /// <summary>
    /// Keeps the normal button behaviour and appends each transition after the base call, so the
    /// order and the instant flag can be compared as one list.
    /// </summary>
    sealed class StateLog : Button
    {
        public List<(SelectionState State, bool Instant)> Shown { get; } = new();

        protected override void DoStateTransition(SelectionState state, bool instant)
        {
            base.DoStateTransition(state, instant);
            Shown.Add((state, instant));
        }
    }

    [Fact]
    public void TheStateHookRunsOnceWhenEnabledAndAtEveryChange()
    {
        using var ui = new UiFixture();
        var button = ui.MakeImage("button", position: new Vector2(-200, 0)).SceneObject.AddComponent<StateLog>();
        ui.MakeImage("elsewhere", position: new Vector2(200, 0));

        // The list must match entry for entry, so steps that change nothing matter too: after the
        // release the button is Selected, moving the pointer away adds no entry, and only the
        // click on the other image brings it back to Normal.
        ui.MoveMouse(UiFixture.Center(-200, 0));
        ui.Press(UiFixture.Center(-200, 0));
        ui.Release(UiFixture.Center(-200, 0));
        ui.MoveMouse(UiFixture.Center(200, 0));
        ui.Click(UiFixture.Center(200, 0));
        button.Interactable = false;

        Assert.Equal(new[]
        {
            (SelectionState.Normal, true),
            (SelectionState.Highlighted, false),
            (SelectionState.Pressed, false),
            (SelectionState.Selected, false),
            (SelectionState.Normal, false),
            (SelectionState.Disabled, false),
        }, button.Shown);
    }

    [Fact]
    public void ANonInteractableGroupDisablesTheControlsInIt()
    {
        using var ui = new UiFixture();
        var panel = ui.Make("panel");
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var button = ui.MakeImage("button", panel).SceneObject.AddComponent<StateLog>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The group sits on the parent, so the button's own Interactable is left alone and the
        // block has to come down from the panel.
        group.Interactable = false;
        ui.Step();
        ui.Click(UiFixture.Center());

        Assert.Equal(SelectionState.Disabled, button.Shown[^1].State);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheColourTintFadesToTheStateColourOnRealTime()
    {
        using var ui = new UiFixture();
        // With a time scale of 0, scaled time stands still, so the tint can reach its target only
        // if the fade runs on unscaled time.
        ui.World.Time.TimeScale = 0;
        var image = ui.MakeImage("button");
        var button = image.SceneObject.AddComponent<Button>();
        Assert.Equal(Color.White, image.Tint);

        ui.MoveMouse(UiFixture.Center());
        ui.Step(10);

        Assert.Equal(button.Colors.Highlighted, image.Tint);
    }

    [Fact]
    public void AButtonClicksWhenInteractableAndFromCode()
    {
        using var ui = new UiFixture();
        var button = ui.MakeImage("button").SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The mouse click and the first Click call count; once Interactable is false, neither
        // route raises the event, which leaves 2.
        ui.Click(UiFixture.Center());
        button.Click();
        button.Interactable = false;
        button.Click();
        ui.Click(UiFixture.Center());

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AToggleFlipsOnClickAndShowsItsGraphic()
    {
        using var ui = new UiFixture();
        var toggle = ui.MakeImage("toggle").SceneObject.AddComponent<Toggle>();
        var check = ui.MakeImage("check", toggle.Transform, size: new Vector2(10, 10));
        toggle.Graphic = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        // The point (40, 40) lies inside the 100 x 100 toggle but outside the 10 x 10 check, so
        // the toggle's own image takes the click.
        ui.Click(UiFixture.Center(40, 40));
        Assert.True(check.Enabled);
        // The silent setter turns the toggle off without an event, and setting IsOn to the value
        // it already has raises none either, so only the click's true is recorded.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;

        Assert.False(check.Enabled);
        Assert.Equal(new[] { true }, changes);
    }
}
