/*
 * Checks text editing in an input field: focus, typing, caret movement, the length limit and the
 * blinking caret. MakeField builds a field with a child label, and Type feeds text or a key and
 * steps one frame, so a test reads as a series of keystrokes. The field must have focus before
 * typing, either by a click on it or through ActivateInputField.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    static InputField MakeField(UiFixture ui)
    {
        var rect = ui.Make("field", size: new Vector2(400, 60));
        rect.SceneObject.AddComponent<Image>();
        var text = ui.Make("text", rect, size: new Vector2(380, 40)).SceneObject.AddComponent<TextLabel>();
        // The label lies over the field's image, so it is taken out of raycasts and clicks hit the
        // field itself.
        text.RaycastTarget = false;
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        return field;
    }

    /// <summary>
    /// Feeds text and an optional key into the same frame. The key is let go only after the step,
    /// so the field sees it held during that frame and the release belongs to the next one.
    /// </summary>
    static void Type(UiFixture ui, string typed, Key? key = null)
    {
        ui.World.Input.FeedText(typed);
        if (key is { } k)
        {
            ui.World.Input.FeedKey(k, true);
        }
        ui.Step();
        if (key is { } up)
        {
            ui.World.Input.FeedKey(up, false);
        }
    }

    [Fact]
    public void ClickingTypingAndEnterEditTheTextAndEndTheEdit()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        // Set before the listeners are added, so the recorded changes hold just the typed edits.
        field.Text = "ab";
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // The click lands to the right of the short text, which puts the caret at its end: "ab"
        // becomes "abcd", and backspace leaves "abc".
        ui.Click(UiFixture.Center(150, 0));
        Assert.True(field.IsFocused);
        Type(ui, "cd");
        Type(ui, "", Key.Backspace);
        Type(ui, "", Key.Enter);

        Assert.Equal("abc", field.Text);
        Assert.Equal("abc", field.TextComponent!.Text);
        Assert.Equal(new[] { "abcd", "abc" }, changes);
        Assert.Equal(new[] { "abc" }, ends);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ClickingAwayEndsTheEditOnce()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        var ends = 0;
        field.OnEndEdit.AddListener(_ => ends++);
        field.ActivateInputField();

        ui.Click(UiFixture.Center(0, 400));
        // By now the field has lost focus, so a second click outside must not raise the end event
        // again.
        ui.Click(UiFixture.Center(0, 400));

        Assert.False(field.IsFocused);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void TheCaretMovesAndTypingGoesInAtIt()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        field.Text = "ace";
        field.ActivateInputField();

        // The caret starts at the end, 3. Left makes it 2, "d" gives "acde", Home moves it to 0,
        // and ">" goes in front and leaves it at 1.
        Type(ui, "", Key.Left);
        Type(ui, "d");
        Type(ui, "", Key.Home);
        Type(ui, ">");

        Assert.Equal(">acde", field.Text);
        Assert.Equal(1, field.CaretPosition);
    }

    [Fact]
    public void TheLimitCutsTypedAndAssignedText()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        field.CharacterLimit = 3;
        field.ActivateInputField();

        Type(ui, "abcdef");
        Assert.Equal("abc", field.Text);
        field.Text = "wxyz";

        Assert.Equal("wxy", field.Text);
    }

    [Fact]
    public void TheCaretBlinksOnlyWhileEditing()
    {
        using var ui = new UiFixture();
        var field = MakeField(ui);
        field.ActivateInputField();
        ui.Step();
        // The caret is an image beneath the label; inactive objects are included so that it is
        // found in either state.
        var caret = field.TextComponent!.SceneObject.GetComponentInChildren<Image>(includeInactive: true)!;
        Assert.True(caret.Enabled);
        ui.Step(40);
        Assert.False(caret.Enabled);

        field.DeactivateInputField();
        ui.Step(40);

        Assert.False(caret.Enabled);
    }
}
