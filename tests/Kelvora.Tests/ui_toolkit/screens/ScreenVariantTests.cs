/*
 * Compares two screen managers built on the same base, one animating on game time and one on real
 * time, and then tests the scroller that pages through a list of screens by way of the second.
 * Make builds either manager with a hidden backdrop and three hidden screens. Setting the time
 * scale to 0 is what tells the clocks apart. Steps last 0.125 seconds, so eight of them give a
 * full second for a transition to finish.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;

namespace Kelvora.Tests.ui_toolkit;

public class ScreenVariantTests
{
    const float Frame = 0.125f;

    /// <summary>
    /// Generic so that both managers get an identical scene. The backdrop is assigned while the
    /// holder is inactive, before the manager comes to life; its CanvasGroup is returned because
    /// its alpha shows how far the fade has come.
    /// </summary>
    static (T Manager, CanvasGroup Backdrop, RectTransform[] Screens) Make<T>(UiTestWorld ui) where T : ScreenManager, new()
    {
        var holder = ui.Make("panels", active: false);
        var backdrop = ui.Make("backdrop", holder, active: false);
        var group = backdrop.SceneObject.AddComponent<CanvasGroup>();
        var manager = holder.SceneObject.AddComponent<T>();
        manager.Backdrop = backdrop.SceneObject;
        var screens = Enumerable.Range(0, 3).Select(i => ui.Make("screen" + i, holder, size: new Vector2(600, 400), active: false)).ToArray();
        holder.SceneObject.SetActive(true);
        return (manager, group, screens);
    }

    [Fact]
    public void TheDefaultStackRisesOnGameTimeAndStandsStillWhileItIsPaused()
    {
        using var ui = new UiTestWorld();
        var (manager, backdrop, screens) = Make<DefaultScreenManager>(ui);
        ui.World.Time.TimeScale = 0;

        manager.Enter(screens[0]);
        ui.Step(8, Frame);
        // A whole second has passed in real time, yet with game time stopped the screen must still
        // be at its starting point, 450 below the centre and scaled to zero.
        Assert.Equal(new Vector2(0, -450), screens[0].AnchoredPosition);
        Assert.Equal(Vector3.Zero, screens[0].LocalScale);
        ui.World.Time.TimeScale = 1;
        ui.Step(2, Frame);
        Assert.Equal(1f, backdrop.Alpha);
        // After 0.25 seconds of game time the backdrop is fully visible while the screen is still
        // rising; the screen needs 0.5.
        Assert.InRange(screens[0].AnchoredPosition.Y, -449f, -1f);
        ui.Step(2, Frame);

        Assert.Equal(Vector2.Zero, screens[0].AnchoredPosition);
        Assert.Equal(Vector3.One, screens[0].LocalScale);
    }

    [Fact]
    public void TheUiStackPlacesScreensAtOnceAndTakesFourFifthsOfASecondOnRealTime()
    {
        using var ui = new UiTestWorld();
        var (manager, backdrop, screens) = Make<UIScreenManager>(ui);
        ui.World.Time.TimeScale = 0;

        manager.Enter(screens[0]);
        // No step has run yet: this manager activates and places the screen within the call.
        Assert.True(screens[0].SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(0, -450), screens[0].AnchoredPosition);
        Assert.True(backdrop.SceneObject.ActiveSelf);
        ui.Step(4, Frame);
        Assert.Equal(1f, backdrop.Alpha);
        // At 0.5 seconds the backdrop is done but the screen is still moving; at 0.875 it has
        // arrived, to within 0.01. The time scale is still 0, so this progress comes from real
        // time.
        Assert.NotEqual(Vector2.Zero, screens[0].AnchoredPosition);
        ui.Step(3, Frame);
        Assert.Equal(Vector2.Zero, screens[0].AnchoredPosition, new ToleranceComparer(0.01f));

        manager.Forward(screens[1]);
        Assert.Equal(new Vector2(800, 0), screens[1].AnchoredPosition);
        // Called right after Forward, with its slide not yet stepped, so the exit has to clear
        // away both the old and the new screen.
        manager.Exit();
        ui.Step(8, Frame);

        Assert.False(backdrop.SceneObject.ActiveSelf);
        Assert.All(screens, s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheScrollerPagesForwardAndBackThroughItsScreens()
    {
        using var ui = new UiTestWorld();
        var holder = ui.Make("wizard", active: false);
        var manager = holder.SceneObject.AddComponent<UIScreenManager>();
        var backdrop = ui.Make("backdrop", holder, active: false);
        backdrop.SceneObject.AddComponent<CanvasGroup>();
        manager.Backdrop = backdrop.SceneObject;
        var scroller = holder.SceneObject.AddComponent<ScreenScroller>();
        var pages = Enumerable.Range(0, 3).Select(i => ui.Make("page" + i, holder, active: false)).ToList();
        holder.SceneObject.SetActive(true);

        // The first page appears at once and without the backdrop, even though one is assigned.
        scroller.Init(pages);
        Assert.True(pages[0].SceneObject.ActiveSelf);
        Assert.False(backdrop.SceneObject.ActiveSelf);
        Assert.Equal((false, true), (scroller.CanGoBack(), scroller.CanGoForward()));
        scroller.Forward();
        scroller.Forward();
        Assert.Equal((true, false), (scroller.CanGoBack(), scroller.CanGoForward()));
        // Already on the last page, so this call must change nothing.
        scroller.Forward();
        Assert.Same(pages[2], scroller.GetSelectedScreen());

        scroller.Back();
        scroller.Back();
        Assert.False(scroller.CanGoBack());
        // CanGoBack is false on the first page, but Back still acts there: it closes the page and
        // leaves nothing selected.
        scroller.Back();
        ui.Step(8, Frame);

        Assert.Null(scroller.GetSelectedScreen());
        Assert.All(pages, p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void RemovingTheShownPageShowsTheOneBeneath()
    {
        using var ui = new UiTestWorld();
        var holder = ui.Make("wizard", active: false);
        holder.SceneObject.AddComponent<UIScreenManager>();
        var scroller = holder.SceneObject.AddComponent<ScreenScroller>();
        var pages = Enumerable.Range(0, 3).Select(i => ui.Make("page" + i, holder, active: false)).ToList();
        holder.SceneObject.SetActive(true);
        scroller.Init(pages);
        scroller.Forward();
        ui.Step(8, Frame);

        // The shown page sits on top of pages[0]. Removing it must reveal that page within the
        // call, as no step follows, and also shorten the list from three to two.
        scroller.RemoveScreen(pages[1]);

        Assert.Same(pages[0], scroller.GetSelectedScreen());
        Assert.True(pages[0].SceneObject.ActiveSelf);
        Assert.False(pages[1].SceneObject.ActiveSelf);
        Assert.Equal(2, scroller.Screens.Count);
    }

    /// <summary>
    /// Lets Assert.Equal accept a position that is very nearly reached; a distance equal to the
    /// tolerance still counts. The hash is constant because vectors that count as equal must share
    /// one, and nearby values would otherwise hash differently.
    /// </summary>
    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
