using Engine;
using Kelvora.Tests.app;
using quillet.kelvora;
using quillet.kelvora.states;
using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial;

/// <summary>The game scene with the tutorial started from the main menu and its black-out lifted.</summary>
public sealed class TutorialTestWorld : IDisposable
{
    public ShellTestWorld Shell { get; }

    /// <param name="liftBlackOut">false: stop in the frame in which the first stage starts, under the black-out.</param>
    public TutorialTestWorld(Action<Bootstrap>? beforeStart = null, string? dataFolder = null, Action? storeFirst = null, bool liftBlackOut = true)
    {
        Shell = new ShellTestWorld(dataFolder, storeFirst, beforeStart);
        Shell.Bootstrap.StateMachine.TransitionToState(GameState.Tutorial);
        // the enter black-out: a half-second fade, then a hold of 0.8 scaled seconds at half speed
        StepUntil(() => Tutorial.IsRunning && (!liftBlackOut || !Shell.Bootstrap.Panels.ScreenBlackOut.SceneObject.ActiveSelf), 240, "the tutorial's black-out did not lift");
    }

    public Bootstrap Bootstrap => Shell.Bootstrap;
    public TutorialController Tutorial => Shell.Bootstrap.Tutorial;
    public World World => Shell.World;
    public GameState State => Shell.State;

    public void Step(int frames = 1) => Shell.Step(frames);

    /// <summary>Real seconds in frames of 1/60 s.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    public void StepUntil(Func<bool> condition, int budget, string because)
    {
        for (var frame = 0; frame < budget && !condition(); frame++)
        {
            Step();
        }
        Assert.True(condition(), because);
    }

    /// <summary>Waits out the way back to the menu: its fade, its hold at half speed and its fade out.</summary>
    public void FinishExit() => StepUntil(() => !Tutorial.SceneObject.ActiveSelf && !Shell.Bootstrap.Panels.ScreenBlackOut.SceneObject.ActiveSelf, 300, "the way back to the menu did not end");

    public void Dispose() => Shell.Dispose();
}
