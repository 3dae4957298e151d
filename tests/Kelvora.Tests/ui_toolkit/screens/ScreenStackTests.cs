/*
 * Runs the screen manager and its dimmer through opening, sliding, going back and closing, and
 * looks at the screens in the middle and at the end of each movement. Make builds a manager with
 * three hidden screens and a dimmer; tests call Forward, Enter, Back or Exit and then step the
 * world in fixed slices of 0.125 seconds. A transition lasts four slices and has its turning point
 * after two. The manager's history, newest first, decides which screen is on top and where Back
 * leads.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;
using quillet.kelvora.panels;

namespace Kelvora.Tests.ui_toolkit;

public class ScreenStackTests
{
    // an eighth of a second per frame adds up exactly, so the halves of a transition end on frames
    const float Frame = 0.125f;

    sealed class Stack
    {
        public required KelvoraScreenManager Manager;
        public required Image Dimmer;
        public required RectTransform A;
        public required RectTransform B;
        public required RectTransform C;
    }

    /// <summary>
    /// The holder stays inactive until the manager knows its backdrop. The backdrop object itself
    /// is active; only the dimmer image inside it starts hidden, with the alpha of 0.6 that later
    /// fades must return to.
    /// </summary>
    static Stack Make(UiTestWorld ui)
    {
        var holder = ui.Make("panels", active: false);
        var backdrop = ui.Make("backdrop", holder);
        var dimmer = ui.Make("dimmer", backdrop).SceneObject.AddComponent<Image>();
        dimmer.Color = new Color(0, 0, 0, 0.6f);
        dimmer.SceneObject.SetActive(false);
        backdrop.SceneObject.AddComponent<DimmerAnimator>().Dimmer = dimmer;
        var manager = holder.SceneObject.AddComponent<KelvoraScreenManager>();
        manager.Backdrop = backdrop.SceneObject;
        RectTransform Screen(string name)
        {
            var screen = ui.Make(name, holder, size: new Vector2(800, 600), active: false);
            screen.SceneObject.AddComponent<Image>();
            return screen;
        }
        var stack = new Stack { Manager = manager, Dimmer = dimmer, A = Screen("a"), B = Screen("b"), C = Screen("c") };
        holder.SceneObject.SetActive(true);
        return stack;
    }

    /// <summary>
    /// Index 0 is the screen on top, so going from a to b reads as b, a.
    /// </summary>
    static string[] History(Stack s) => s.Manager.History!.Select(r => r.Name).ToArray();

    [Fact]
    public void ForwardOnAClosedStackOpensItAsAGrowingLineOverTheDimmer()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);

        s.Manager.Forward(s.A);
        // The dimmer must be switched on by the call itself, before any time passes.
        Assert.True(s.Dimmer.SceneObject.ActiveSelf);
        ui.Step(1, Frame);
        Assert.True(s.A.SceneObject.ActiveSelf);
        // In the first half the screen is a thin line, 0.005 wide, that grows in height; the
        // second half widens it.
        Assert.Equal(0.005f, s.A.LocalScale.X);
        Assert.InRange(s.A.LocalScale.Y, 0.5f, 0.99f);
        ui.Step(1, Frame);
        Assert.Equal(new Vector3(0.005f, 1, 1), s.A.LocalScale);
        ui.Step(1, Frame);
        Assert.InRange(s.A.LocalScale.X, 0.5f, 0.99f);
        ui.Step(1, Frame);

        Assert.Equal(Vector3.One, s.A.LocalScale);
        Assert.Equal(new[] { "a" }, History(s));
        Assert.Equal(0.6f, s.Dimmer.Color.A);
    }

    [Fact]
    public void ForwardSlidesTheOldScreenOutLeftAndTheNewOneInFromTheRight()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);
        s.Manager.Forward(s.A);
        ui.Step(4, Frame);

        s.Manager.Forward(s.B);
        ui.Step(2, Frame);
        // The bounds leave out the resting position 0, so they hold only while both screens are
        // really moving, to opposite sides of the centre.
        Assert.InRange(s.A.AnchoredPosition.X, -2047f, -1f);
        Assert.InRange(s.B.AnchoredPosition.X, 1f, 2047f);
        Assert.InRange(s.B.LocalScale.X, 0.81f, 0.99f);
        ui.Step(2, Frame);

        Assert.False(s.A.SceneObject.ActiveSelf);
        // The hidden screen is put back to the centre but keeps its shrunken scale of 0.8, so
        // whatever shows it next has to set its scale.
        Assert.Equal(Vector2.Zero, s.A.AnchoredPosition);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), s.A.LocalScale);
        Assert.Equal((Vector2.Zero, Vector3.One), (s.B.AnchoredPosition, s.B.LocalScale));
        Assert.Equal(new[] { "b", "a" }, History(s));
    }

    [Fact]
    public void BackMirrorsTheSlideAndWithOneScreenLeftClosesTheStack()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);
        s.Manager.Forward(s.A);
        // No step lies between the two calls: the second one finishes the opening of a, so four
        // frames are enough to settle everything.
        s.Manager.Forward(s.B);
        ui.Step(4, Frame);

        s.Manager.Back();
        ui.Step(2, Frame);
        Assert.InRange(s.B.AnchoredPosition.X, 1f, 2047f);
        Assert.InRange(s.A.AnchoredPosition.X, -2047f, -1f);
        ui.Step(2, Frame);
        // With one screen left, Back plays the opening in reverse: the width shrinks to the thin
        // line first, then the height, and the dimmer goes with it.
        s.Manager.Back();
        ui.Step(2, Frame);
        Assert.Equal(new Vector3(0.005f, 1, 1), s.A.LocalScale);
        ui.Step(2, Frame);

        Assert.False(s.A.SceneObject.ActiveSelf);
        Assert.False(s.B.SceneObject.ActiveSelf);
        Assert.False(s.Dimmer.SceneObject.ActiveSelf);
        Assert.Empty(s.Manager.History!);
    }

    [Fact]
    public void ExitWithSeveralScreensAnimatesOnlyTheTopAndEmptiesTheHistory()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);
        s.Manager.Forward(s.A);
        s.Manager.Forward(s.B);
        s.Manager.Forward(s.C);
        ui.Step(4, Frame);

        s.Manager.Exit();
        ui.Step(2, Frame);
        // Halfway through, the top screen is still visible while it closes; the ones below were
        // hidden by the earlier calls and must not reappear.
        Assert.True(s.C.SceneObject.ActiveSelf);
        ui.Step(2, Frame);

        Assert.All(new[] { s.A, s.B, s.C }, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.Empty(s.Manager.History!);
        // Nothing is asserted after these two calls: the test passes if they return quietly on an
        // empty history.
        s.Manager.Exit();
        s.Manager.Back();
    }

    [Fact]
    public void ForwardToTheScreenOnTopChangesNothingAndLeavesRunningTweensRunning()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);
        s.Manager.Forward(s.A);
        ui.Step(4, Frame);
        // This tween has nothing to do with the screens and, at 10 seconds, far outlasts the test.
        // If it stops playing, a call that should have been ignored has interfered with running
        // tweens.
        var other = 0f;
        var tween = Tweening.To(() => other, v => other = v, 1, 10f);

        s.Manager.Forward(s.A);
        s.Manager.Enter(s.A);
        ui.Step(1, Frame);

        Assert.True(tween.IsPlaying);
        Assert.Equal(new[] { "a" }, History(s));
    }

    [Fact]
    public void AScreenDeeperInTheHistoryIsPushedAgainAndBackWalksEveryEntry()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);
        s.Manager.Forward(s.A);
        s.Manager.Forward(s.B);
        // Asking for a screen that lies deeper adds a second entry for it instead of returning to
        // the first, so the history may contain duplicates.
        s.Manager.Forward(s.A);
        Assert.Equal(new[] { "a", "b", "a" }, History(s));

        s.Manager.Back();
        ui.Step(4, Frame);
        Assert.True(s.B.SceneObject.ActiveSelf);
        // The first Back removed the upper a and the second removes b, which leaves the original
        // a.
        s.Manager.Back();
        ui.Step(4, Frame);

        Assert.True(s.A.SceneObject.ActiveSelf);
        Assert.False(s.B.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "a" }, History(s));
    }

    [Fact]
    public void ForwardDuringASlideFinishesItFirst()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);
        s.Manager.Forward(s.A);
        ui.Step(4, Frame);
        s.Manager.Forward(s.B);
        ui.Step(1, Frame);

        s.Manager.Forward(s.C);

        // Checked before any step: the interrupted slide must jump to its end, with a hidden and b
        // centred at full size, so that b's next slide starts from its resting place.
        Assert.False(s.A.SceneObject.ActiveSelf);
        Assert.Equal((Vector2.Zero, Vector3.One), (s.B.AnchoredPosition, s.B.LocalScale));
        ui.Step(2, Frame);
        Assert.InRange(s.B.AnchoredPosition.X, -2047f, -1f);
        Assert.InRange(s.C.AnchoredPosition.X, 1f, 2047f);
    }

    [Fact]
    public void EnterOverAnOpenStackKeepsTheOldTopShownAndTheDimmerWhereItIs()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);
        s.Manager.Forward(s.A);
        ui.Step(4, Frame);

        s.Manager.Enter(s.B);
        ui.Step(2, Frame);

        // Unlike Forward, Enter leaves the previous top visible underneath, and the dimmer,
        // already at full strength, must not fade again.
        Assert.True(s.A.SceneObject.ActiveSelf);
        Assert.True(s.B.SceneObject.ActiveSelf);
        Assert.Equal(0.6f, s.Dimmer.Color.A, 4);
        Assert.Equal(new[] { "b", "a" }, History(s));
    }

    [Fact]
    public void AFadeInDuringAFadeOutFinishesTheFadeOutThenFadesUpFromNothing()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);
        var animator = s.Manager.Backdrop!.GetComponent<DimmerAnimator>()!;
        animator.AnimateEnter();
        ui.Step(4, Frame);
        animator.AnimateExit();
        // One frame into the fade-out the dimmer is partly transparent. Fading in from that value
        // would also look plausible, so the next checks pin the start to exactly 0.
        ui.Step(1, Frame);

        animator.AnimateEnter();
        Assert.True(s.Dimmer.SceneObject.ActiveSelf);
        Assert.Equal(0f, s.Dimmer.Color.A);
        ui.Step(2, Frame);
        Assert.InRange(s.Dimmer.Color.A, 0.05f, 0.59f);
        ui.Step(2, Frame);

        Assert.Equal(0.6f, s.Dimmer.Color.A, 4);
    }

    [Fact]
    public void TheVisibilitySliderFadesTheWindowAndDimmerOnlyWhileAUniverseIsOpen()
    {
        using var ui = new UiTestWorld();
        var s = Make(ui);
        s.Manager.Forward(s.A);
        ui.Step(4, Frame);
        var window = s.A.SceneObject.AddComponent<CanvasGroup>();
        var targets = new Targets { Dimmer = s.Manager.Backdrop!.GetComponent<DimmerAnimator>(), SettingsWindow = window };
        // A child of the window at its centre, so a press at the origin lands on the slider.
        var slider = ui.Make("slider", s.A, size: new Vector2(400, 40));
        slider.SceneObject.AddComponent<Image>();
        slider.SceneObject.AddComponent<Slider>();
        slider.SceneObject.AddComponent<VisibilitySlider>().Targets = targets;

        ui.Press(UiTestWorld.At(0, 0));
        ui.Step(5, Frame);
        // No universe is open, so holding the slider for 0.625 seconds must not change the window.
        Assert.Equal(1f, window.Alpha);
        ui.Release(UiTestWorld.At(0, 0));
        targets.IsUniverseOpen = true;
        ui.Press(UiTestWorld.At(0, 0));
        ui.Step(5, Frame);

        Assert.Equal(0f, window.Alpha);
        // Holding fades the window to 0 and switches the dimmer object off; letting go must undo
        // both, with the dimmer back at its own 0.6 rather than at 1.
        Assert.False(s.Dimmer.SceneObject.ActiveSelf);
        ui.Release(UiTestWorld.At(0, 0));
        ui.Step(5, Frame);
        Assert.Equal(1f, window.Alpha);
        Assert.Equal(0.6f, s.Dimmer.Color.A, 4);
    }

    /// <summary>
    /// The flag can be changed between presses, so one slider can be tried in both situations.
    /// </summary>
    sealed class Targets : IVisibilitySliderTargets
    {
        public bool IsUniverseOpen { get; set; }
        public DimmerAnimator? Dimmer { get; init; }
        public CanvasGroup? SettingsWindow { get; init; }
    }
}
