using System.Numerics;
using Engine.UI;

namespace Engine.Scripting;

/// <summary>
/// Drives a world through a script with the engine's own input model, as a player would: the
/// host runs a frame of exactly <see cref="FrameSeconds"/>, then calls <see cref="AfterFrame"/>,
/// which carries out commands until one needs the next frame. Commands that take no frame (shots,
/// expectations) therefore see the frame just drawn. The script ends at its last line, at its
/// first failure (<see cref="Failure"/>) or when the game asks to quit.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The length of every frame under a script, whatever the machine's speed.</summary>
    public const float FrameSeconds = 1f / 60f;

    readonly World world;
    readonly IReadOnlyList<ScriptCommand> commands;
    readonly Action<string> saveShot;
    IEnumerator<bool>? steps;
    ScriptCommand? current;

    /// <param name="world">The world the host steps.</param>
    /// <param name="commands">The parsed script (<see cref="ScriptParser.Parse"/>).</param>
    /// <param name="saveShot">Writes what the window shows now to a PNG file (throws <see cref="IOException"/> when it cannot).</param>
    public ScriptRunner(World world, IReadOnlyList<ScriptCommand> commands, Action<string> saveShot)
    {
        this.world = world;
        this.commands = commands;
        this.saveShot = saveShot;
    }

    /// <summary>The line that failed and why; null while the script runs or when it went through.</summary>
    public ScriptFailure? Failure { get; private set; }

    /// <summary>True once the script is over: every line ran, one failed or the game quit.</summary>
    public bool Finished { get; private set; }

    /// <summary>Runs commands after a frame until one needs another frame; false when the script is over.</summary>
    public bool AfterFrame()
    {
        if (Finished)
        {
            return false;
        }
        steps ??= Run().GetEnumerator();
        if (!world.QuitRequested && steps.MoveNext())
        {
            return true;
        }
        if (world.QuitRequested && current is not null && current != commands[^1])
        {
            Debug.Log($"The game quit at line {current.LineNumber} of its script; the lines after it did not run.");
        }
        Finished = true;
        return false;
    }

    // each yield hands one frame to the host
    IEnumerable<bool> Run()
    {
        foreach (var command in commands)
        {
            current = command;
            foreach (var frame in Execute(command))
            {
                yield return frame;
            }
            if (Failure is not null)
            {
                yield break;
            }
        }
    }

    IEnumerable<bool> Execute(ScriptCommand c)
    {
        var input = world.Input;
        var a = c.Arguments;
        switch (c.Name)
        {
            case "frames":
                for (var i = ScriptParser.Whole(a[0]); i > 0; i--)
                {
                    yield return true;
                }
                break;
            case "wait-state":
                var budget = ScriptParser.Whole(a[1]);
                for (var ran = 0; StateProbe.Of(world).Read() != a[0]; ran++)
                {
                    if (ran == budget)
                    {
                        Fail($"the state is {StateName()}, not {a[0]}, after {budget} frames");
                        yield break;
                    }
                    yield return true;
                }
                break;
            case "expect-state":
                if (StateProbe.Of(world).Read() != a[0])
                {
                    Fail($"the state is {StateName()}, not {a[0]}");
                }
                break;
            case "expect-text":
                if (!ScriptTargets.LabelShows(world, c.Text))
                {
                    Fail($"no active label reads '{c.Text}'");
                }
                break;
            case "click":
                if (ScriptTargets.ClickPoint(world, c.Text) is not { } point)
                {
                    Fail($"no active, interactable element named or labelled '{c.Text}' has its centre in sight");
                    yield break;
                }
                foreach (var frame in Press(point, point, 0, MouseButton.Left))
                {
                    yield return frame;
                }
                break;
            case "click-at":
                if (WindowPoint(a[0], a[1]) is not { } at)
                {
                    yield break;
                }
                foreach (var frame in Press(at, at, 0, ScriptParser.ButtonOf(c, 2)))
                {
                    yield return frame;
                }
                break;
            case "drag":
                if (WindowPoint(a[0], a[1]) is not { } from || WindowPoint(a[2], a[3]) is not { } to)
                {
                    yield break;
                }
                foreach (var frame in Press(from, to, ScriptParser.Whole(a[4]), ScriptParser.ButtonOf(c, 5)))
                {
                    yield return frame;
                }
                break;
            case "wheel":
                input.FeedScroll(new Vector2(0, ScriptParser.Number(a[0])));
                yield return true;
                break;
            case "key":
                var (key, text) = ScriptKeys.Find(a[0])!.Value;
                input.FeedKey(key, true);
                input.FeedText(text);
                yield return true;
                input.FeedKey(key, false);
                yield return true;
                break;
            case "type":
                if (FocusedField() is null)
                {
                    yield break;
                }
                input.FeedText(c.Text);
                yield return true;
                break;
            case "fill":
                if (FocusedField() is not { } field)
                {
                    yield break;
                }
                // as if the whole text were selected: the typing replaces it
                field.SetTextWithoutNotify("");
                field.CaretPosition = 0;
                input.FeedText(c.Text);
                yield return true;
                break;
            case "shot":
                try
                {
                    saveShot(Path.GetFullPath(c.Text));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    Fail($"the picture could not be saved: {e.Message}");
                }
                break;
        }
    }

    // pressed at one point, moved to another over the given frames, released on the frame after
    IEnumerable<bool> Press(Vector2 from, Vector2 to, int moveFrames, MouseButton button)
    {
        var input = world.Input;
        input.FeedMousePosition(from);
        input.FeedMouseButton((int)button, true);
        yield return true;
        for (var i = 1; i <= moveFrames; i++)
        {
            input.FeedMousePosition(Vector2.Lerp(from, to, i / (float)moveFrames));
            yield return true;
        }
        input.FeedMouseButton((int)button, false);
        yield return true;
    }

    // window pixels from the top left to the input's y-up pixels
    Vector2? WindowPoint(string x, string y)
    {
        var p = new Vector2(ScriptParser.Number(x), ScriptParser.Number(y));
        var (width, height) = (world.Input.ScreenWidth, world.Input.ScreenHeight);
        if (p.X < 0 || p.Y < 0 || p.X >= width || p.Y >= height)
        {
            Fail($"{x} {y} is outside the {width}x{height} window");
            return null;
        }
        return new Vector2(p.X, height - p.Y);
    }

    InputField? FocusedField()
    {
        if (EventSystem.Of(world).SelectedObject?.GetComponent<InputField>() is { IsFocused: true } field)
        {
            return field;
        }
        Fail("no text field is being edited");
        return null;
    }

    string StateName() => StateProbe.Of(world).Read() ?? "not reported by the game";

    void Fail(string why) => Failure = new ScriptFailure(current!.LineNumber, current.Line, why);
}
