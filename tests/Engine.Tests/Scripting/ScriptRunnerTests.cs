/*
 * Plays scripts against a UI world and checks what the game sees of them. Run parses the script,
 * steps one frame, then alternates ScriptRunner.AfterFrame with world steps until the runner has
 * finished, and hands back its failure or null. The tests build their elements in a UiFixture
 * first, and observe the outcome through click listeners, phase hooks, a mouse-watching component
 * or the text of the failure.
 */
using System.Numerics;
using Engine;
using Engine.Scripting;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>Runs a script as the desktop host does: a first frame, then the script between frames of 1/60 s.</summary>
    static ScriptFailure? Run(World world, string script, Action<string>? saveShot = null)
    {
        // A script that does not parse is a mistake in the test, so it stops here and is not
        // returned as a failure of the run.
        var (commands, failure) = ScriptParser.Parse(script.Split('\n'));
        Assert.Null(failure);
        var runner = new ScriptRunner(world, commands, saveShot ?? (_ => { }));
        world.Step(ScriptRunner.FrameSeconds);
        // a script that never ends would be the fault under test
        for (var frame = 0; runner.AfterFrame(); frame++)
        {
            // AfterFrame both moves the script on and tells whether it wants another frame, so the
            // count here is of frames stepped for the script, without the first one.
            Assert.True(frame < 10_000, "the script did not end");
            world.Step(ScriptRunner.FrameSeconds);
        }
        // Finished holds after a failure and after a quit too, so callers tell success by the null
        // failure.
        Assert.True(runner.Finished);
        return runner.Failure;
    }

    /// <summary>
    /// Builds a 200 by 80 button with an Image for the pointer to hit. Without a label it can be
    /// found by its name alone.
    /// </summary>
    static Button MakeButton(UiFixture ui, string name, Transform? parent = null, Vector2? position = null, string? label = null)
    {
        var rect = ui.Make(name, parent, position, new Vector2(200, 80));
        rect.SceneObject.AddComponent<Image>();
        if (label is not null)
        {
            var text = ui.Make("Label", rect).SceneObject.AddComponent<TextLabel>();
            text.Text = label;
            // The label lies over the button's image and must not take the pointer in its place.
            text.RaycastTarget = false;
        }
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Collects the names of clicked buttons in the order of the clicks. The loop variable is new
    /// on each pass, so each listener keeps its own button.
    /// </summary>
    static List<string> Clicks(params Button[] buttons)
    {
        var clicks = new List<string>();
        foreach (var b in buttons)
        {
            b.OnClick.AddListener(() => clicks.Add(b.Name));
        }
        return clicks;
    }

    /// <summary>
    /// Both targets lead to the same button: the first is its own name, the second the text of its
    /// child label. The click is recorded under the button's name either way.
    /// </summary>
    [Theory]
    [InlineData("ConfirmButton")]
    [InlineData("Yes")]
    public void AClickFindsAnElementByItsNameOrTheLabelInsideIt(string target)
    {
        using var ui = new UiFixture();
        var confirm = MakeButton(ui, "ConfirmButton", label: "Yes");
        var cancel = MakeButton(ui, "CancelButton", position: new Vector2(0, -200), label: "No");
        var clicks = Clicks(confirm, cancel);

        Assert.Null(Run(ui.World, $"click {target}"));

        Assert.Equal(new[] { "ConfirmButton" }, clicks);
    }

    [Fact]
    public void TheTopmostOfSeveralMatchesIsClicked()
    {
        using var ui = new UiFixture();
        var below = MakeButton(ui, "Below", label: "OK");
        var dialog = new SceneObject("Dialog", new RectTransform());
        dialog.AddComponent<Canvas>().SortingOrder = 3;
        // Being first among its siblings would put the dialog underneath, so it is the sorting
        // order of 3 that has to bring it to the top.
        dialog.Transform.SetAsFirstSibling();
        // At 300 to the side the two 200-wide buttons do not overlap. The right one is clicked
        // only if the runner picks it among the matches, as no hit test at a shared point can
        // decide it.
        var above = MakeButton(ui, "Above", dialog.Transform, new Vector2(300, 0), label: "OK");
        var clicks = Clicks(below, above);

        Assert.Null(Run(ui.World, "click OK"));

        Assert.Equal(new[] { "Above" }, clicks);
    }

    [Theory]
    [InlineData("Locked")]
    [InlineData("Masked")]
    [InlineData("Outside")]
    [InlineData("Hidden")]
    [InlineData("Faded")]
    [InlineData("Missing")]
    public void AClickOnNothingThatCanBeClickedFailsWithTheLine(string target)
    {
        using var ui = new UiFixture();
        // The elements are made for every case, and the target picks which one is tried. "Missing"
        // has none, and must fail with the same message as the others.
        MakeButton(ui, "Locked").Interactable = false;
        var window = ui.Make("Window", position: new Vector2(0, 300), size: new Vector2(400, 100));
        window.SceneObject.AddComponent<RectMask>();
        // only the top edge shows in the window
        MakeButton(ui, "Masked", window, new Vector2(0, -70));
        // The centre is 1000 from the middle, beyond the 960 that half of a 1920-wide window
        // gives, though the button's left part reaches back inside.
        MakeButton(ui, "Outside", position: new Vector2(1000, 0));
        MakeButton(ui, "Hidden", position: new Vector2(-500, 0)).SceneObject.SetActive(false);
        var faded = MakeButton(ui, "Faded", position: new Vector2(500, 0));
        // The button stays active and interactable, but the pointer passes through its group.
        faded.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var failure = Run(ui.World, $"frames 1\nclick {target}\nframes 1");

        // The click is the second line of the script, after a good one, so the number must come
        // from the script and not from the count of failures.
        Assert.Equal(2, failure!.LineNumber);
        Assert.Equal($"no active, interactable element named or labelled '{target}' has its centre in sight", failure.Why);
    }

    [Fact]
    public void AClickAtTheGivenPixelsPressesOnOneFrameAndReleasesOnTheNext()
    {
        using var ui = new UiFixture();
        var seen = new SceneObject("Watcher").AddComponent<MouseWatcher>();

        // Script pixels count down from the top, while the input's Y counts up from the bottom: in
        // a window 1080 high, 50 becomes 1030. The drag presses at its start, moves in 4 equal
        // steps of 25 across and 50 down, then releases at the end on a frame of its own.
        Assert.Null(Run(ui.World, "click-at 100 50 right\ndrag 10 20 110 220 4"));

        Assert.Equal(new[]
        {
            "down 1 (100, 1030)", "up 1 (100, 1030)",
            "down 0 (10, 1060)", "held 0 (35, 1010)", "held 0 (60, 960)", "held 0 (85, 910)", "held 0 (110, 860)", "up 0 (110, 860)",
        }, seen.Events);
    }

    [Fact]
    public void APointOutsideTheWindowFails()
    {
        using var ui = new UiFixture();

        // Pixels across run from 0, so 1920 is the first one past the right edge.
        Assert.Equal("1920 10 is outside the 1920x1080 window", Run(ui.World, "click-at 1920 10")!.Why);
    }

    [Fact]
    public void KeysTypingAndFillingGoToTheFieldBeingEdited()
    {
        using var ui = new UiFixture();
        var rect = ui.Make("NameField", size: new Vector2(400, 80));
        rect.SceneObject.AddComponent<Image>();
        var field = rect.SceneObject.AddComponent<InputField>();
        // The field shows its text on this label, which is where expect-text finds "Bo".
        field.TextComponent = ui.Make("Text", rect).SceneObject.AddComponent<TextLabel>();
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        // The click starts the editing that the later lines rely on. Typing adds to the text and
        // fill replaces it, both as one change however long the text, so "Ada" and "Bob" appear
        // whole. Enter ends the editing without a further change.
        Assert.Null(Run(ui.World, "click NameField\ntype Ada\nkey space\nkey l\nfill Bob\nkey backspace\nexpect-text Bo\nkey enter"));

        Assert.Equal(new[] { "Ada", "Ada ", "Ada l", "Bob", "Bo" }, changes);
        Assert.False(field.IsFocused);
    }

    [Theory]
    [InlineData("type Ada")]
    [InlineData("fill Ada")]
    public void TypingWithNoFieldBeingEditedFails(string line)
    {
        using var ui = new UiFixture();

        Assert.Equal("no text field is being edited", Run(ui.World, line)!.Why);
    }

    [Fact]
    public void AnExpectedTextMustBeOnAnActiveLabel()
    {
        using var ui = new UiFixture();
        ui.Make("Title").SceneObject.AddComponent<TextLabel>().Text = "Kelvora";
        var hidden = ui.Make("Hint").SceneObject.AddComponent<TextLabel>();
        // The hidden label carries exactly the expected text, so being inactive is the one reason
        // it does not count.
        hidden.Text = "Tap to start";
        hidden.SceneObject.SetActive(false);

        Assert.Null(Run(ui.World, "expect-text Kelvora"));
        Assert.Equal("no active label reads 'Tap to start'", Run(ui.World, "expect-text Tap to start")!.Why);
    }

    /// <summary>
    /// The state turns Ready once 10 updates have run. A wait of 30 frames reaches that, a wait of
    /// 5 gives up after about half of it, and expect-state looks at once without waiting.
    /// </summary>
    [Theory]
    [InlineData("wait-state Ready 30\nexpect-state Ready", null)]
    [InlineData("wait-state Ready 5", "the state is Loading, not Ready, after 5 frames")]
    [InlineData("expect-state Ready", "the state is Loading, not Ready")]
    public void StatesAreReadFromTheGamesProbe(string script, string? why)
    {
        using var ui = new UiFixture();
        var frames = 0;
        // The probe is a function asked anew, so the answer follows the counter as frames go by.
        StateProbe.Of(ui.World).CurrentState = () => frames >= 10 ? "Ready" : "Loading";
        ui.World.AddPhaseHook(FramePhase.Update, () => frames++);

        // A run without a failure gives null here, which is what the first case expects.
        Assert.Equal(why, Run(ui.World, script)?.Why);
    }

    [Fact]
    public void WithoutAProbeTheStateIsReportedMissing()
    {
        using var ui = new UiFixture();

        Assert.Equal("the state is not reported by the game, not MainMenu", Run(ui.World, "expect-state MainMenu")!.Why);
    }

    [Fact]
    public void FramesRunExactlyAndAQuitEndsTheScriptThere()
    {
        using var ui = new UiFixture();
        var quit = MakeButton(ui, "QuitButton");
        quit.OnClick.AddListener(Application.Quit);

        // The last line would fail if it were reached, so a null failure shows that the quit ended
        // the script as a success.
        Assert.Null(Run(ui.World, "frames 7\nclick QuitButton\nframes 500\nexpect-text never"));

        // the first frame, seven, then the press and the release that quit
        Assert.Equal(10, ui.World.Time.FrameCount);
        Assert.Equal(10 / 60.0, ui.World.Time.UnscaledTime, 6);
    }

    [Fact]
    public void ShotsGoToTheHostAndAShotThatCannotBeSavedFails()
    {
        using var ui = new UiFixture();
        var saved = new List<string>();

        Assert.Null(Run(ui.World, "shot shots/one.png\nframes 1\nshot /tmp/two.png", saved.Add));
        // A relative path reaches the host made full against the current folder, and a path that
        // is already full arrives as it was.
        Assert.Equal(new[] { Path.GetFullPath("shots/one.png"), "/tmp/two.png" }, saved);
        // An IOException thrown by the host's callback becomes a failure of the line, with its
        // message at the end, and does not escape the runner.
        Assert.Equal("the picture could not be saved: disk full", Run(ui.World, "shot x.png", _ => throw new IOException("disk full"))!.Why);
    }

    [Fact]
    public void TheWheelTurnsForOneFrame()
    {
        using var ui = new UiFixture();
        var wheel = new List<float>();
        ui.World.AddPhaseHook(FramePhase.Update, () => wheel.Add(ui.World.Input.MouseScrollDelta.Y));

        Assert.Null(Run(ui.World, "wheel -3\nframes 1"));

        // The first zero is the frame before the script. The turn lasts one frame and is gone on
        // the next without a command to clear it.
        Assert.Equal(new[] { 0f, -3f, 0f }, wheel);
    }

    /// <summary>Writes down the mouse's edges and held frames with where the pointer was.</summary>
    sealed class MouseWatcher : Component
    {
        public readonly List<string> Events = new();

        protected internal override void Update()
        {
            var input = World.Input;
            var at = $"({input.MousePosition.X:0}, {input.MousePosition.Y:0})";
            // The edges are tested before the held state, so the frame of a press is written as
            // "down" and not as "held" as well.
            for (var b = 0; b < 3; b++)
            {
                if (input.GetMouseButtonDown(b))
                {
                    Events.Add($"down {b} {at}");
                }
                else if (input.GetMouseButtonUp(b))
                {
                    Events.Add($"up {b} {at}");
                }
                else if (input.GetMouseButton(b))
                {
                    Events.Add($"held {b} {at}");
                }
            }
        }
    }
}
