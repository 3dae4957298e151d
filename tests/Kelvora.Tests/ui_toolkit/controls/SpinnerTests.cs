/*
 * Checks the spinners, which change a value with a plus and a minus button: the integer kind with
 * limits and growing steps, and the kinds that walk round a list of options. Make builds a spinner
 * while inactive, and Init, called by the test, then applies the default value or index and
 * refreshes the display. Tests raise OnClick directly, so no pointer input or stepping is needed,
 * and compare the value, the text and the reported changes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;

namespace Kelvora.Tests.ui_toolkit;

public class SpinnerTests
{
    static T Make<T>(UiTestWorld ui, Action<T> configure) where T : Component, new()
    {
        var rect = ui.Make("spinner", active: false, size: new Vector2(400, 100));
        var spinner = rect.SceneObject.AddComponent<T>();
        // Only integer spinners get their buttons here. The option spinners hold other value
        // types, so their tests add the buttons in configure.
        if (spinner is Spinner<int> s)
        {
            s.PlusButton = ui.MakeButton("plus", rect, new Vector2(150, 0));
            s.MinusButton = ui.MakeButton("minus", rect, new Vector2(-150, 0));
        }
        // Runs before activation, so limits, options and texts are in place when the spinner first
        // becomes active.
        configure(spinner);
        rect.SceneObject.SetActive(true);
        return spinner;
    }

    static IntegerSpinner MakeInteger(UiTestWorld ui, int lower, int upper, int start) => Make<IntegerSpinner>(ui, s =>
    {
        s.LowerLimit = lower;
        s.UpperLimit = upper;
        s.DefaultValue = start;
        s.ValueText = ui.Make("text", s.Transform).SceneObject.AddComponent<TextLabel>();
        s.Prefix = "x";
        s.Suffix = " kg";
    });

    /// <summary>
    /// Returns the value after every click, so a test can compare the whole path and not just its
    /// end.
    /// </summary>
    static List<int> Press(IntegerSpinner spinner, Button button, int times)
    {
        var seen = new List<int>();
        for (var i = 0; i < times; i++)
        {
            button.OnClick.Invoke();
            seen.Add(spinner.Value);
        }
        return seen;
    }

    [Fact]
    public void TheIntegerStepGrowsWithTheValue()
    {
        using var ui = new UiTestWorld();
        var spinner = MakeInteger(ui, 0, 100, 5);
        spinner.Init();

        var up = Press(spinner, spinner.PlusButton!, 20);
        var down = Press(spinner, spinner.MinusButton!, 20);

        // The step is 1 up to 10 and 5 from there on. On the way down 10 already steps by 1, to 9,
        // so these twenty clicks retrace the same values.
        Assert.Equal(new[] { 6, 7, 8, 9, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70, 75, 80, 85 }, up);
        Assert.Equal(new[] { 80, 75, 70, 65, 60, 55, 50, 45, 40, 35, 30, 25, 20, 15, 10, 9, 8, 7, 6, 5 }, down);
        Assert.Equal("x5 kg", spinner.ValueText!.Text);
    }

    [Fact]
    public void NegativeValuesStepTowardAndAwayFromZeroAlike()
    {
        using var ui = new UiTestWorld();
        var spinner = MakeInteger(ui, -45, 45, -45);
        spinner.Init();

        var up = Press(spinner, spinner.PlusButton!, 13);
        spinner.Value = 0;
        var down = Press(spinner, spinner.MinusButton!, 11);

        // From -10, plus goes to -5, while minus from 10 goes to 9 in the test above. Moving away
        // from zero, the steps do mirror: -9, -10, -15.
        Assert.Equal(new[] { -40, -35, -30, -25, -20, -15, -10, -5, -4, -3, -2, -1, 0 }, up);
        Assert.Equal(new[] { -1, -2, -3, -4, -5, -6, -7, -8, -9, -10, -15 }, down);
    }

    [Fact]
    public void AtTheLimitThePlusButtonIsOffAndValuesPastItAreIgnored()
    {
        using var ui = new UiTestWorld();
        var spinner = MakeInteger(ui, 0, 100, 100);
        var changes = new List<int>();
        spinner.OnValueChanged.AddListener(changes.Add);
        spinner.Init();

        // Both attempts to pass the limit must leave no trace. Raising OnClick directly gets round
        // the switched-off button, so the spinner's own limit check is tested too.
        spinner.Value = 101;
        spinner.PlusButton!.OnClick.Invoke();

        Assert.False(spinner.PlusButton.Interactable);
        Assert.True(spinner.MinusButton!.Interactable);
        Assert.Equal(100, spinner.Value);
        // The one report comes from Init, which moves the value to the default of 100.
        Assert.Equal(new[] { 100 }, changes);
    }

    [Fact]
    public void InitRefreshesASharedSpinnersDisplayWithoutReportingAnUnchangedValue()
    {
        using var ui = new UiTestWorld();
        var spinner = MakeInteger(ui, 0, 100, 0);
        var changes = new List<int>();
        spinner.OnValueChanged.AddListener(changes.Add);
        // The default equals the value the spinner already has, so nothing is reported, but the
        // text and the buttons are still brought up to date.
        spinner.Init();
        Assert.Equal("x0 kg", spinner.ValueText!.Text);
        Assert.True(spinner.PlusButton!.Interactable);

        // the row is reused for a property whose limits leave no room above 0
        spinner.UpperLimit = 0;
        spinner.Suffix = " m";
        spinner.Init();

        Assert.Equal("x0 m", spinner.ValueText.Text);
        // With the upper limit at 0 the unchanged value is now at its limit, which switches plus
        // off.
        Assert.False(spinner.PlusButton.Interactable);
        Assert.Empty(changes);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void SteppingAtTheIntegerLimitsDoesNotOverflow(int start)
    {
        using var ui = new UiTestWorld();
        var spinner = MakeInteger(ui, int.MinValue, int.MaxValue, start);
        spinner.Init();
        // Outward is the button that would leave the int range from this start, inward the one
        // that leads back toward zero.
        var outward = start > 0 ? spinner.PlusButton! : spinner.MinusButton!;
        var inward = start > 0 ? spinner.MinusButton! : spinner.PlusButton!;

        outward.OnClick.Invoke();
        Assert.Equal(start, spinner.Value);
        Assert.False(outward.Interactable);
        inward.OnClick.Invoke();

        // The step is half of the value's leading power of ten, at least 1: 5 for values in the
        // tens, 500,000,000 for those past two thousand million. From int.MaxValue this gives
        // 1,647,483,647.
        Assert.Equal(start > 0 ? int.MaxValue - 500_000_000 : int.MinValue + 500_000_000, spinner.Value);
    }

    [Fact]
    public void AFiniteSpinnerWrapsAtBothEnds()
    {
        using var ui = new UiTestWorld();
        var spinner = Make<StringSpinner>(ui, s =>
        {
            s.PlusButton = ui.MakeButton("plus", s.Transform);
            s.MinusButton = ui.MakeButton("minus", s.Transform);
            s.ValueText = ui.Make("text", s.Transform).SceneObject.AddComponent<TextLabel>();
            s.Options = ["a", "b", "c"];
            // Starts on the last option, so the first plus already wraps to "a", and minus then
            // wraps back to "c".
            s.DefaultIndex = 2;
        });
        spinner.Init();

        spinner.PlusButton!.OnClick.Invoke();
        Assert.Equal("a", spinner.Value);
        spinner.MinusButton!.OnClick.Invoke();

        Assert.Equal("c", spinner.ValueText!.Text);
    }

    [Fact]
    public void EqualOptionsMoveThePositionButReportNothing()
    {
        using var ui = new UiTestWorld();
        var spinner = Make<StringSpinner>(ui, s =>
        {
            s.PlusButton = ui.MakeButton("plus", s.Transform);
            s.MinusButton = ui.MakeButton("minus", s.Transform);
            s.Options = ["same", "same", "other"];
        });
        spinner.Init();
        // Listens only after Init, so a report made during Init would not be counted.
        var changes = new List<string>();
        spinner.OnValueChanged.AddListener(changes.Add);

        // Goes from the first "same" to the second, which compares equal and is not reported. The
        // next click reaches "other" only because the position did move.
        spinner.PlusButton!.OnClick.Invoke();
        spinner.PlusButton.OnClick.Invoke();

        Assert.Equal(new[] { "other" }, changes);
    }

    [Fact]
    public void AColourSetSpinnerShowsOneSwatchPerColourAndHidesTheRest()
    {
        using var ui = new UiTestWorld();
        var four = new ColorArray(Color.Red, Color.Green, Color.Blue, Color.White);
        var two = new ColorArray(Color.Black, Color.Yellow);
        var spinner = Make<MultiColorSpinner>(ui, s =>
        {
            s.PlusButton = ui.MakeButton("plus", s.Transform);
            s.MinusButton = ui.MakeButton("minus", s.Transform);
            var row = ui.Make("row", s.Transform);
            s.Template = ui.Make("swatch", row).SceneObject;
            s.Template.AddComponent<Image>();
            s.Options = [four, two];
        });
        spinner.Init();
        var row = spinner.Template!.Transform.Parent!;
        Assert.Equal(4, row.Children.Count(c => c.SceneObject.ActiveSelf));

        spinner.PlusButton!.OnClick.Invoke();

        var shown = row.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.GetComponent<Image>()!.Color).ToArray();
        // Children are read in row order, so this also checks that the swatches follow the order
        // of the colours.
        Assert.Equal(new[] { Color.Black, Color.Yellow }, shown);
        // The row holds the template and four copies. The two that the smaller set does not need
        // are hidden and kept, not removed.
        Assert.Equal(5, row.ChildCount);
    }
}
