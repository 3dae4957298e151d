/*
 * Checks three controls: EditableLabel, which swaps a label for an input field while it is edited,
 * IntegerSelector, a number field with plus and minus buttons, and WhirlyLoader, which scales a
 * ring of objects. MakeEditableLabel and MakeSelector wire their control while it is inactive and
 * share MakeInput for the field. The tests then act through clicks, fed keys and text or direct
 * calls, and advance with Step where input or time has to be processed.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;

namespace Kelvora.Tests.ui_toolkit;

public class LabelSelectorLoaderTests
{
    /// <summary>
    /// The callers pass an inactive parent, so the field gets its text component before it first
    /// becomes active.
    /// </summary>
    static InputField MakeInput(UiTestWorld ui, Transform parent, Vector2 position)
    {
        var rect = ui.Make("input", parent, position, new Vector2(300, 60));
        rect.SceneObject.AddComponent<Image>();
        var text = ui.Make("text", rect, size: new Vector2(280, 50)).SceneObject.AddComponent<TextLabel>();
        // Keeps the text out of pointer hits, so that a click lands on the field's own picture.
        text.RaycastTarget = false;
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        return field;
    }

    /// <summary>
    /// Feeds text and an optional key press, then runs one step so that the focused field handles
    /// both together. The key release is fed after that step and is only seen by the next one.
    /// </summary>
    static void Type(UiTestWorld ui, string text, Key? key = null)
    {
        ui.World.Input.FeedText(text);
        if (key is { } down)
        {
            ui.World.Input.FeedKey(down, true);
        }
        ui.Step();
        if (key is { } up)
        {
            ui.World.Input.FeedKey(up, false);
        }
    }

    static EditableLabel MakeEditableLabel(UiTestWorld ui, string text)
    {
        // Its width of 1000 is the limit that the label may grow to.
        var parent = ui.Make("parent", size: new Vector2(1000, 200));
        var widget = ui.Make("name", parent, size: new Vector2(100, 80), active: false);
        var label = ui.Make("label", widget, size: new Vector2(100, 60)).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        var editable = widget.SceneObject.AddComponent<EditableLabel>();
        editable.Label = label;
        editable.InputField = MakeInput(ui, widget, Vector2.Zero);
        widget.SceneObject.SetActive(true);
        // One step lets the width follow the text before a test reads it.
        ui.Step();
        return editable;
    }

    [Theory]
    [InlineData("hello", 260f)]
    [InlineData("a name far too long to fit inside the parent of this editable label!!", 1000f)]
    public void AnEditableLabelIsItsTextWideWithMarginsAndNeverWiderThanItsParent(string text, float width)
    {
        using var ui = new UiTestWorld();
        var editable = MakeEditableLabel(ui, text);

        // The test font gives 16 units a character and the margin is 90 on either side. "hello"
        // needs 5 * 16 + 180 = 260. The long text has 69 characters and would need 1284, so the
        // parent's 1000 wins.
        Assert.Equal(width, ((RectTransform)editable.Transform).Rect.Width);
    }

    [Fact]
    public void TappingTypingAndEndingTheEditCommitsTheTextOnce()
    {
        using var ui = new UiTestWorld();
        var editable = MakeEditableLabel(ui, "Vega");
        var committed = new List<string>();
        editable.OnTextChanged.AddListener(committed.Add);

        // The tap hides the label and focuses the field with the old text in it. Typing adds to
        // the end, so " Prime" turns "Vega" into "Vega Prime".
        ui.Click(UiTestWorld.At(0, 0));
        Assert.True(editable.InputField!.IsFocused);
        Assert.False(editable.Label!.SceneObject.ActiveSelf);
        Type(ui, " Prime");
        // The width follows the typing before the commit: ten characters give (80 + 90) * 2 = 340.
        Assert.Equal(((16 * 10) / 2f + 90) * 2, ((RectTransform)editable.Transform).Rect.Width);
        Type(ui, "", Key.Enter);

        Assert.Equal(new[] { "Vega Prime" }, committed);
        Assert.Equal("Vega Prime", editable.Text);
        Assert.True(editable.Label.SceneObject.ActiveSelf);
        Assert.False(editable.InputField.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnEditThatChangesNothingStillCommits()
    {
        using var ui = new UiTestWorld();
        var editable = MakeEditableLabel(ui, "Vega");
        var committed = new List<string>();
        editable.OnTextChanged.AddListener(committed.Add);

        editable.OnLabelTap();
        // A click far outside the 200-high parent takes the focus away and so ends the edit,
        // without the Enter key.
        ui.Click(UiTestWorld.At(0, 400));

        Assert.Equal(new[] { "Vega" }, committed);
    }

    /// <summary>
    /// Sets both limits before the value, and wires the field and buttons while inactive, so the
    /// control starts complete.
    /// </summary>
    static IntegerSelector MakeSelector(UiTestWorld ui, int minimum, int maximum, int value)
    {
        var rect = ui.Make("selector", size: new Vector2(600, 100), active: false);
        var selector = rect.SceneObject.AddComponent<IntegerSelector>();
        selector.Minimum = minimum;
        selector.Maximum = maximum;
        selector.Value = value;
        selector.InputField = MakeInput(ui, rect, Vector2.Zero);
        selector.PlusButton = ui.MakeButton("plus", rect, new Vector2(250, 0));
        selector.MinusButton = ui.MakeButton("minus", rect, new Vector2(-250, 0));
        rect.SceneObject.SetActive(true);
        return selector;
    }

    [Fact]
    public void PlusAtTheMaximumShowsItAndStillRaisesBothEvents()
    {
        using var ui = new UiTestWorld();
        var selector = MakeSelector(ui, 0, 5, 5);
        var events = new List<string>();
        selector.OnValueChangedInt!.AddListener(v => events.Add("int " + v));
        selector.OnValueChangedFloat!.AddListener(v => events.Add("float " + v));

        selector.PlusButton!.OnClick.Invoke();

        // The sum of 6 is held to 5, so the value does not change, yet the int event and then the
        // float event are raised.
        Assert.Equal(new[] { "int 5", "float 5" }, events);
        Assert.Equal("5", selector.InputField!.Text);
    }

    /// <summary>
    /// Text that does not parse, is empty or overflows an int leaves the value at 7. Spaces around
    /// a number are accepted, and -3 parses but is raised to the minimum of 0.
    /// </summary>
    [Theory]
    [InlineData("12a", 7)]
    [InlineData("", 7)]
    [InlineData(" 42 ", 42)]
    [InlineData("-3", 0)]
    [InlineData("99999999999", 7)]
    public void TypedTextSetsTheValueOnlyWhenItIsAWholeNumber(string typed, int expected)
    {
        using var ui = new UiTestWorld();
        var selector = MakeSelector(ui, 0, 100, 7);
        var raised = 0;
        selector.OnValueChangedInt!.AddListener(_ => raised++);

        selector.InputField!.Text = typed;

        Assert.Equal(expected, selector.Value);
        // The field keeps what was typed, even when the value was refused or limited, and typing
        // raises no int event.
        Assert.Equal(typed, selector.InputField.Text);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void HoldingPlusRepeatsFasterEverySecondAndTheReleaseClickAddsOne()
    {
        using var ui = new UiTestWorld();
        // The widest limits keep clamping out of the counts.
        var selector = MakeSelector(ui, int.MinValue, int.MaxValue, 0);
        const float frame = 1f / 64f; // adds up exactly, so whole seconds fall on frame boundaries

        ui.World.Input.FeedMousePosition(UiTestWorld.At(250, 0));
        ui.World.Input.FeedMouseButton(0, true);
        ui.Step(1, frame);
        // With the press frame this makes 64 frames, one full second, in which holding adds
        // nothing. The next second adds 1 a frame, so 64, and the half second after it adds 4 a
        // frame, so 32 * 4 = 128.
        ui.Step(63, frame);
        Assert.Equal(0, selector.Value);
        ui.Step(64, frame);
        Assert.Equal(64, selector.Value);
        ui.Step(32, frame);
        Assert.Equal(64 + 32 * 4, selector.Value);
        // The release completes a click, which adds one more: 64 + 128 + 1 = 193.
        ui.World.Input.FeedMouseButton(0, false);
        ui.Step(1, frame);

        Assert.Equal(64 + 32 * 4 + 1, selector.Value);
    }

    [Fact]
    public void SumsPastTheIntegerRangeLandOnTheLimits()
    {
        using var ui = new UiTestWorld();
        var selector = MakeSelector(ui, int.MinValue, int.MaxValue, int.MaxValue - 1);

        // Plain int arithmetic would wrap to a negative number here, so the sum has to be limited
        // before it is stored. Subtract has the same rule at the lower end.
        selector.Add(10);
        Assert.Equal(int.MaxValue, selector.Value);
        selector.Value = int.MinValue + 1;
        selector.Subtract(10);

        Assert.Equal(int.MinValue, selector.Value);
    }

    /// <summary>
    /// Start scales are spread evenly from 0 to 1, so with five objects number 1 starts at 1 / 4. A
    /// single object starts at 0, where dividing by count - 1 would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(1, new[] { 0f })]
    public void TheLoaderStaggersItsRing(int count, float[] scales)
    {
        using var ui = new UiTestWorld();
        var loader = ui.Make("loader").SceneObject.AddComponent<WhirlyLoader>();
        loader.Objects = Enumerable.Range(0, count).Select(i => ui.Make("dot" + i, loader.Transform).SceneObject).ToArray();

        // A step of zero time applies the start scales without moving the animation on.
        ui.Step(1, 0f);
        Assert.Equal(scales, loader.Objects.Select(o => o.Transform.LocalScale.X));
        ui.Step(1, 0.25f);

        // Expected for both counts, so the first object's motion does not depend on the size of
        // the ring.
        Assert.Equal(0.875f, loader.Objects[0].Transform.LocalScale.X, 4);
    }
}
