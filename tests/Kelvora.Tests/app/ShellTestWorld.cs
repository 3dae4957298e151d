using Engine;
using Engine.Storage;
using Engine.UI;
using quillet.kelvora;
using quillet.kelvora.scene;
using quillet.kelvora.states;

namespace Kelvora.Tests.app;

/// <summary>
/// The whole game scene on a screen of the reference size, started and settled (the music has
/// faded in), with helpers that press the back key, click buttons and let the panels' slides end.
/// A given data folder outlives the world, for a second launch over the same preferences.
/// </summary>
public sealed class ShellTestWorld : IDisposable
{
    /// <summary>Longer than any panel slide (0.5 s) and the settings' step back one frame later.</summary>
    public const int SettleFrames = 45;

    readonly GameTestWorld test;
    readonly bool ownsFolder;

    public ShellTestWorld(string? dataFolder = null, Action? storeFirst = null, Action<Bootstrap>? beforeStart = null)
    {
        ownsFolder = dataFolder is null;
        test = new GameTestWorld(dataFolder: dataFolder ?? Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N")),
            clocks: WorldClocks.Fixed(new DateTime(2024, 3, 1, 12, 0, 0)));
        World.Input.ScreenWidth = 1920;
        World.Input.ScreenHeight = 1080;
        storeFirst?.Invoke();
        Bootstrap = GameSceneBuilder.Build(beforeStart);
        for (var frame = 0; frame < 300 && (frame == 0 || World.RunningSequenceCount > 0); frame++)
        {
            Step();
        }
    }

    public World World => test.World;
    public string DataFolder => test.DataFolder;
    public Bootstrap Bootstrap { get; }
    public GameState State => (GameState)Bootstrap.StateMachine.CurrentStateKey!;
    public RectTransform? TopPanel => Bootstrap.Panels.ScreenManager.Top;
    public string[] Errors => World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    public void Step(int frames = 1) => test.Step(frames);

    public void Settle() => Step(SettleFrames);

    /// <summary>
    /// Steps until a game setup and its black-out are over, then lets the panels settle. The
    /// budget is three times the setup's own length at the menus' half speed (three half-second
    /// waits and a fade, about 200 frames, plus the catalogue's builds).
    /// </summary>
    public void FinishSetup()
    {
        for (var frame = 0; frame < 900 && ScreenFlow.IsInputBlocked; frame++)
        {
            Step();
        }
        Assert.False(ScreenFlow.IsInputBlocked, "the game setup did not end within 900 frames");
        Settle();
    }

    /// <summary>Escape down for one frame and up the next, then the slides end.</summary>
    public void PressBack()
    {
        World.Input.FeedKey(Key.Escape, true);
        Step();
        World.Input.FeedKey(Key.Escape, false);
        Step();
        Settle();
    }

    /// <summary>A click on the button, as the event system delivers one, then the slides end.</summary>
    public void Click(Button button)
    {
        button.Click();
        Settle();
    }

    public void Go(GameState state)
    {
        Bootstrap.StateMachine.TransitionToState(state);
        Settle();
    }

    public void Dispose()
    {
        if (ownsFolder)
        {
            test.Dispose();
        }
        else
        {
            test.World.Dispose();
        }
    }
}
