/*
 * Checks how an animated state button swaps its normal, highlighted, pressed and disabled pictures
 * while it tints its icon and text. Most tests build a button in a UiTestWorld through Make, drive
 * it by pointer input, by Interactable or by ShownButton.Show, and advance the animations with
 * Step. They then read opacity, tint and the Active flags, part way and at the end. The step
 * counts are tied to the durations of the fades and tints, so a change to a duration needs new
 * counts here. The multi-picture variant is built by hand in its own test.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Kelvora.Tests.ui_toolkit;

public class AnimatedStateButtonTests
{
    sealed class ShownButton : AnimatedStateButton
    {
        /// <summary>
        /// Opens the protected transition to the tests, so a state can be forced without pointer
        /// input. Passing false keeps the change animated, which is why callers step the world
        /// before they check the result.
        /// </summary>
        public void Show(SelectionState state) => DoStateTransition(state, false);
    }

    static readonly Color Highlight = new(1, 0.8f, 0.2f, 1);
    static readonly Color Pressed = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color Disabled = new(0.3f, 0.3f, 0.3f, 0.5f);

    /// <summary>
    /// Builds the button inactive and activates it only once the pictures, colours and Interactable
    /// are set, so its start-up already sees the final setup. A button made with interactable false
    /// therefore starts in the disabled state instead of changing to it.
    /// </summary>
    static ShownButton Make(UiTestWorld ui, bool interactable = true, Vector2? position = null)
    {
        var rect = ui.Make("button", position: position, size: new Vector2(200, 80), active: false);
        // Fully transparent, so what is seen of the button comes from the child pictures alone.
        rect.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var button = rect.SceneObject.AddComponent<ShownButton>();
        Image Picture(string name) => ui.Make(name, rect, size: new Vector2(200, 80)).SceneObject.AddComponent<Image>();
        button.NormalImage = Picture("normal");
        button.HighlightImage = Picture("highlight");
        button.PressedImage = Picture("pressed");
        button.DisabledImage = Picture("disabled");
        button.Icon = Picture("icon");
        // Green stands out from the three state colours. NormalColor is not assigned here, yet a
        // test expects it to be green, so the button must take it from the icon.
        button.Icon.Color = Color.Green;
        button.Text = ui.Make("text", rect).SceneObject.AddComponent<TextLabel>();
        button.HighlightColor = Highlight;
        button.PressedColor = Pressed;
        button.DisabledColor = Disabled;
        button.Interactable = interactable;
        rect.SceneObject.SetActive(true);
        return button;
    }

    /// <summary>
    /// The flags come in the order normal, highlight, pressed, disabled, so { false, true, false,
    /// false } means that only the highlight picture is active.
    /// </summary>
    static bool[] Active(AnimatedStateButton b) =>
        [b.NormalImage!.SceneObject.ActiveSelf, b.HighlightImage!.SceneObject.ActiveSelf, b.PressedImage!.SceneObject.ActiveSelf, b.DisabledImage!.SceneObject.ActiveSelf];

    [Fact]
    public void EnteringFadesTheHighlightInAndLeavesOnlyItShown()
    {
        using var ui = new UiTestWorld();
        var button = Make(ui);
        Assert.Equal(new[] { true, false, false, false }, Active(button));
        Assert.Equal(Color.Green, button.NormalColor);

        // The highlight starts near zero opacity, is part way after 5 more steps and is opaque
        // after 15. Only then is the normal picture expected to be inactive.
        ui.MoveMouse(UiTestWorld.At(0, 0));
        Assert.InRange(button.HighlightImage!.Color.A, 0f, 0.2f);
        ui.Step(5);
        Assert.InRange(button.HighlightImage.Color.A, 0.3f, 0.9f);
        ui.Step(10);

        Assert.Equal(1f, button.HighlightImage.Color.A);
        Assert.Equal(Highlight, button.Icon!.Color);
        Assert.Equal(Highlight, button.Text!.Color);
        Assert.Equal(new[] { false, true, false, false }, Active(button));
        Assert.Equal(SelectionState.Highlighted, button.ShownState);
    }

    [Fact]
    public void APressRightAfterEnteringFinishesTheHighlightThenFadesThePressedPictureInAfterTheTints()
    {
        using var ui = new UiTestWorld();
        var button = Make(ui);
        ui.MoveMouse(UiTestWorld.At(0, 0));

        // The press arrives while the highlight is still fading in. The running sequence is
        // completed at once, not dropped: the normal picture is already off and the highlight
        // opaque before another step.
        ui.Press(UiTestWorld.At(0, 0));
        Assert.False(button.NormalImage!.SceneObject.ActiveSelf);
        Assert.Equal(1f, button.HighlightImage!.Color.A);
        ui.Step(4);
        // The pressed picture waits for the tints, so it is still clear after 4 steps, part way
        // after 12 and done by 22.
        Assert.Equal(0f, button.PressedImage!.Color.A);
        ui.Step(8);
        Assert.InRange(button.PressedImage.Color.A, 0.2f, 0.9f);
        ui.Step(10);

        Assert.Equal(new[] { false, false, true, false }, Active(button));
        Assert.Equal(Pressed, button.Icon!.Color);
    }

    [Fact]
    public void AClickedButtonThatLosesItsSelectionShowsNoPressedPicture()
    {
        using var ui = new UiTestWorld();
        var button = Make(ui);
        // A second button gives the later click something to select, which takes the selection
        // away from the first.
        ui.MakeButton("elsewhere", position: new Vector2(500, 0));

        ui.MoveMouse(UiTestWorld.At(0, 0));
        ui.Click(UiTestWorld.At(0, 0));
        // Lets the click's own animations end, so the final check sees only what losing the
        // selection does.
        ui.Step(30);
        ui.MoveMouse(UiTestWorld.At(500, 0));
        ui.Click(UiTestWorld.At(500, 0));
        ui.Step(30);

        Assert.Equal(new[] { true, false, false, false }, Active(button));
        Assert.Equal(Color.Green, button.Icon!.Color);
    }

    [Fact]
    public void ReleasingToHighlightedMakesItOpaqueAndFadesThePressedPictureOutAfterTheTints()
    {
        using var ui = new UiTestWorld();
        var button = Make(ui);
        // Two forced changes in a row, then 30 steps, give a fully pressed button as the starting
        // point.
        button.Show(SelectionState.Highlighted);
        button.Show(SelectionState.Pressed);
        ui.Step(30);

        button.Show(SelectionState.Highlighted);
        // The highlight is opaque without a step, as it lies ready behind the pressed picture.
        // That one holds full opacity for 11 steps, is fading at 15 and is gone by 25.
        Assert.Equal(1f, button.HighlightImage!.Color.A);
        ui.Step(11);
        Assert.Equal(1f, button.PressedImage!.Color.A);
        ui.Step(4);
        Assert.InRange(button.PressedImage.Color.A, 0.01f, 0.99f);
        ui.Step(10);

        Assert.Equal(new[] { false, true, false, false }, Active(button));
    }

    [Fact]
    public void AButtonBornDisabledShowsOnlyItsDisabledPictureAndFadesItOutWhenEnabled()
    {
        using var ui = new UiTestWorld();
        var button = Make(ui, interactable: false);
        // No step has run yet, so the disabled picture is shown at activation and not faded in.
        // The icon colour is checked only after 10 steps.
        Assert.Equal(new[] { false, false, false, true }, Active(button));
        Assert.Equal(SelectionState.Disabled, button.ShownState);
        ui.Step(10);
        Assert.Equal(Disabled, button.Icon!.Color);

        button.Interactable = true;
        // The fade is shorter than the tint: the picture is part way after 3 steps and clear after
        // 7, but stays active until the sequence ends, within 13.
        ui.Step(3);
        Assert.InRange(button.DisabledImage!.Color.A, 0.01f, 0.99f);
        ui.Step(4);
        Assert.Equal(0f, button.DisabledImage.Color.A);
        // the picture is put away when the sequence ends, with the 0.2 s tint to the normal colour
        ui.Step(6);

        Assert.Equal(new[] { true, false, false, false }, Active(button));
        Assert.Equal(SelectionState.Normal, button.ShownState);
    }

    [Fact]
    public void AChangeToTheShownStateAddsNoPictureWork()
    {
        using var ui = new UiTestWorld();
        var button = Make(ui);
        // Switched on behind the button's back as a probe. Any picture work for the normal state
        // would switch it off again, so finding it still active proves that none was done.
        button.HighlightImage!.SceneObject.SetActive(true);

        button.Show(SelectionState.Normal);
        ui.Step(30);

        Assert.Equal(new[] { true, true, false, false }, Active(button));
    }

    [Fact]
    public void TheAnimationsRunWhileTheGameIsPaused()
    {
        using var ui = new UiTestWorld();
        // With a time scale of zero, scaled time stands still, so the highlight can finish only if
        // the animations run on unscaled time.
        ui.World.Time.TimeScale = 0;
        var button = Make(ui);

        button.Show(SelectionState.Highlighted);
        ui.Step(20);

        Assert.Equal(new[] { false, true, false, false }, Active(button));
    }

    [Fact]
    public void AMultiButtonTintsEveryIconAndTextToTheDisabledColour()
    {
        using var ui = new UiTestWorld();
        var rect = ui.Make("multi", active: false);
        var button = rect.SceneObject.AddComponent<AnimatedStateMultiButton>();
        // Makes two pictures per role, so a loop that handled only the first element would fail
        // the checks.
        Image[] Pictures(string name) => [.. Enumerable.Range(0, 2).Select(i => ui.Make(name + i, rect).SceneObject.AddComponent<Image>())];
        button.NormalImages = Pictures("normal");
        button.HighlightImages = Pictures("highlight");
        button.PressedImages = Pictures("pressed");
        button.DisabledImages = Pictures("disabled");
        button.Icons = Pictures("icon");
        button.Texts = [ui.Make("t0", rect).SceneObject.AddComponent<TextLabel>(), ui.Make("t1", rect).SceneObject.AddComponent<TextLabel>()];
        button.DisabledColor = Disabled;
        rect.SceneObject.SetActive(true);

        // Changed after activation, so this goes through the animated path and needs the steps
        // below before colours and opacity are final.
        button.Interactable = false;
        ui.Step(20);

        Assert.All(button.Icons, i => Assert.Equal(Disabled, i.Color));
        Assert.All(button.Texts, t => Assert.Equal(Disabled, t.Color));
        Assert.All(button.DisabledImages, p => Assert.True(p.SceneObject.ActiveSelf && p.Color.A == 1f));
        Assert.All(button.NormalImages, p => Assert.False(p.SceneObject.ActiveSelf));
    }
}
