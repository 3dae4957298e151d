/*
 * Feeds scripted touches to a PointerInputHandler frame by frame and compares the gesture types it
 * reports with the expected list. Make wires a handler to a list of heard types, and Fingers
 * advances input, world and handler together. Recognizers are registered with a priority, and a
 * test passes or fails on which of them is reported, how often and in which frame. The last test
 * takes another path: pointer clicks on a scene object whose component counts its long presses and
 * double taps.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;

namespace Kelvora.Tests.ui_toolkit;

public class GestureTests
{
    /// <summary>
    /// The handler is a plain object that these tests update by hand. The order matters: touches
    /// are fed first, the world step takes them in, and only then does the handler look at them.
    /// </summary>
    sealed class Fingers(UiTestWorld ui, PointerInputHandler handler)
    {
        /// <summary>
        /// The arguments are the complete set of touches for the frame, so a finger that stays down
        /// must be passed again each time, and a call without arguments is a frame with no fingers.
        /// </summary>
        public void Frame(params Touch[] touches)
        {
            ui.World.Input.FeedTouches(touches);
            ui.Step();
            handler.Update();
        }
    }

    /// <summary>
    /// The third argument stays zero in these helpers, even for a moved touch, so travel is
    /// expressed only by the change of position from frame to frame.
    /// </summary>
    static Touch Down(int id, Vector2 at) => new(id, at, Vector2.Zero, TouchPhase.Began, 1);
    static Touch Still(int id, Vector2 at) => new(id, at, Vector2.Zero, TouchPhase.Stationary, 1);
    static Touch Moved(int id, Vector2 at) => new(id, at, Vector2.Zero, TouchPhase.Moved, 1);
    static Touch Up(int id, Vector2 at) => new(id, at, Vector2.Zero, TouchPhase.Ended, 1);

    /// <summary>
    /// The density is set before the handler is created, because gesture thresholds depend on it.
    /// The returned list grows by one entry per report, so its length also tells in how many frames
    /// something was recognised.
    /// </summary>
    static (PointerInputHandler Handler, Fingers Fingers, List<GestureType> Heard) Make(UiTestWorld ui, float dpi = 480f)
    {
        ui.World.Input.Dpi = dpi;
        var handler = new PointerInputHandler();
        var heard = new List<GestureType>();
        handler.OnGestureRecognized.AddListener(r => heard.Add(r.Type));
        return (handler, new Fingers(ui, handler), heard);
    }

    [Fact]
    public void AQuickTapIsReportedOnceWhenTheFingerLifts()
    {
        using var ui = new UiTestWorld();
        var (handler, fingers, heard) = Make(ui);
        handler.AddGestureRecognizer(new OneFingerTapGestureRecognizer(), 0);
        handler.AddGestureRecognizer(new OneFingerLongPressGestureRecognizer(), 1);
        var p = new Vector2(100, 100);

        fingers.Frame(Down(0, p));
        // Five still frames are too few for a long press, and the tap must wait for the finger to
        // lift, so nothing may be heard yet.
        for (var i = 0; i < 5; i++)
        {
            fingers.Frame(Still(0, p));
        }
        Assert.Empty(heard);
        fingers.Frame(Up(0, p));
        // An extra frame without fingers would reveal a tap that is reported twice.
        fingers.Frame();

        Assert.Equal(new[] { GestureType.OneFingerTap }, heard);
        // Creating a handler is enough to make it the shared instance.
        Assert.Same(handler, PointerInputHandler.GetInstance());
    }

    [Fact]
    public void AFingerHeldStillIsALongPressEveryFrameUntilASecondFingerTouches()
    {
        using var ui = new UiTestWorld();
        var (handler, fingers, heard) = Make(ui);
        handler.AddGestureRecognizer(new OneFingerTapGestureRecognizer(), 0);
        handler.AddGestureRecognizer(new OneFingerLongPressGestureRecognizer(), 1);
        var p = new Vector2(100, 100);

        fingers.Frame(Down(0, p));
        for (var i = 0; i < 90; i++)
        {
            fingers.Frame(Still(0, p));
        }
        var during = heard.Count;
        fingers.Frame(Still(0, p), Down(1, p + new Vector2(50, 0)));
        fingers.Frame(Still(0, p), Still(1, p + new Vector2(50, 0)));

        // Of the 90 still frames, 25 to 31 report, so about 60 pass in silence before the press
        // counts as long; from then on it is reported frame after frame.
        Assert.InRange(during, 25, 31);
        Assert.All(heard, t => Assert.Equal(GestureType.OneFingerLongPress, t));
        // Neither of the two frames with a second finger may add a report.
        Assert.Equal(during, heard.Count);
    }

    [Fact]
    public void TwoRecognizersActiveTogetherReportNothingAndTheChoiceStartsAnewEachFrame()
    {
        using var ui = new UiTestWorld();
        var (handler, fingers, heard) = Make(ui);
        // Two recognizers of the same type become active in the same frames, which makes a certain
        // conflict; priority doesn't break the tie.
        handler.AddGestureRecognizer(new OneFingerLongPressGestureRecognizer(), 0);
        handler.AddGestureRecognizer(new OneFingerLongPressGestureRecognizer(), 1);
        var p = new Vector2(100, 100);

        fingers.Frame(Down(0, p));
        for (var i = 0; i < 90; i++)
        {
            fingers.Frame(Still(0, p));
        }
        Assert.Empty(heard);
        // With one of the pair disabled, a single active recognizer is left. It must be reported
        // in the very next frame, although the finger never lifted, so a conflict may not be
        // remembered.
        handler.Recognizers[1].Enabled = false;
        fingers.Frame(Still(0, p));

        Assert.Equal(new[] { GestureType.OneFingerLongPress }, heard);
    }

    [Fact]
    public void AGroupIsActiveWhileAnyEnabledMemberIs()
    {
        using var ui = new UiTestWorld();
        var (handler, fingers, heard) = Make(ui);
        var group = new GestureRecognizerGroup();
        group.AddGestureRecognizer(new OneFingerTapGestureRecognizer());
        group.AddGestureRecognizer(new PlacePlanetGestureRecognizer());
        handler.AddGestureRecognizer(group, 0);

        // A tap reports nothing on touch-down, as the first test shows, so here the other member
        // makes the group active. The report carries the group's own type, not the member's.
        fingers.Frame(Down(0, new Vector2(5, 5)));

        Assert.Equal(new[] { GestureType.GestureRecognizerGroup }, heard);
    }

    [Fact]
    public void FingersMovingTogetherPanAndKeepPanningWhenTheySpread()
    {
        using var ui = new UiTestWorld();
        var (handler, fingers, heard) = Make(ui);
        handler.AddGestureRecognizer(new TwoFingerPanGestureRecognizer(), 0);
        handler.AddGestureRecognizer(new TwoFingerPinchGestureRecognizer(), 1);
        var a = new Vector2(100, 100);
        var b = new Vector2(200, 100);

        fingers.Frame(Down(0, a), Down(1, b));
        // Both fingers rise 10 per frame, so their distance stays 100 and only the midpoint moves.
        for (var i = 1; i <= 5; i++)
        {
            fingers.Frame(Moved(0, a + new Vector2(0, 10 * i)), Moved(1, b + new Vector2(0, 10 * i)));
        }
        // Now the midpoint rests at (150, 150) while the distance grows from 120 to 200. On its
        // own this would be a pinch, but the pan already under way must keep hold of the fingers.
        for (var i = 1; i <= 5; i++)
        {
            fingers.Frame(Moved(0, a + new Vector2(-10 * i, 50)), Moved(1, b + new Vector2(10 * i, 50)));
        }

        // Five frames of each movement make ten reports; the touch-down frame adds none.
        Assert.Equal(10, heard.Count);
        Assert.All(heard, t => Assert.Equal(GestureType.TwoFingerPan, t));
    }

    [Fact]
    public void FingersSpreadingInPlacePinch()
    {
        using var ui = new UiTestWorld();
        var (handler, fingers, heard) = Make(ui);
        handler.AddGestureRecognizer(new TwoFingerPanGestureRecognizer(), 0);
        handler.AddGestureRecognizer(new TwoFingerPinchGestureRecognizer(), 1);
        var a = new Vector2(100, 100);
        var b = new Vector2(200, 100);

        fingers.Frame(Down(0, a), Down(1, b));
        // The distance grows from 100 to 120 while the midpoint stays at (150, 100), so one frame
        // is enough to tell a pinch from a pan.
        fingers.Frame(Moved(0, a - new Vector2(10, 0)), Moved(1, b + new Vector2(10, 0)));

        Assert.Equal(new[] { GestureType.TwoFingerPinch }, heard);
    }

    /// <summary>
    /// At 240 dpi, half of what the other tests use, a finger may drift 12 and still tap, but not
    /// 13. A limit that ignored density would not follow this setting.
    /// </summary>
    [Theory]
    [InlineData(12f, true)]
    [InlineData(13f, false)]
    public void ThresholdsScaleWithTheScreenDensity(float lastMove, bool tapped)
    {
        using var ui = new UiTestWorld();
        var (handler, fingers, heard) = Make(ui, dpi: 240f);
        handler.AddGestureRecognizer(new OneFingerTapGestureRecognizer(), 0);
        var p = new Vector2(100, 100);

        fingers.Frame(Down(0, p));
        fingers.Frame(Up(0, p + new Vector2(lastMove, 0)));

        Assert.Equal(tapped, heard.Contains(GestureType.OneFingerTap));
    }

    /// <summary>
    /// Three recognizers exist before the insertion. Priorities 0 and 1 are used as the index; 7 is
    /// beyond the list and gives index 2, which leaves the former last recognizer behind the new
    /// one at index 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 2)]
    [InlineData(1, 1)]
    public void APriorityPlacesARecognizerOrJustBeforeTheLast(int priority, int expectedIndex)
    {
        using var ui = new UiTestWorld();
        var handler = new PointerInputHandler();
        for (var i = 0; i < 3; i++)
        {
            handler.AddGestureRecognizer(new OneFingerTapGestureRecognizer(), 0);
        }
        var added = new TwoFingerPanGestureRecognizer();

        handler.AddGestureRecognizer(added, priority);

        Assert.Equal(expectedIndex, handler.Recognizers.ToList().IndexOf(added));
    }

    /// <summary>
    /// Counts calls of the two protected hooks, which can't be observed from outside the class.
    /// </summary>
    sealed class CountingHandler : GameObjectInteractionHandler
    {
        public int LongPresses { get; private set; }
        public int DoubleTaps { get; private set; }
        protected override void OnLongPress() => LongPresses++;
        protected override void OnDoubleTap() => DoubleTaps++;
    }

    [Fact]
    public void TwoQuickClicksAreADoubleTapAndAHeldPressALongPress()
    {
        using var ui = new UiTestWorld();
        var target = ui.Make("body");
        target.SceneObject.AddComponent<Image>();
        var handler = target.SceneObject.AddComponent<CountingHandler>();

        ui.Click(UiTestWorld.At(0, 0));
        ui.Step(5);
        ui.Click(UiTestWorld.At(0, 0));
        // Waiting 60 steps gives a late or repeated callback time to show up before the counts are
        // read.
        ui.Step(60);
        Assert.Equal((0, 1), (handler.LongPresses, handler.DoubleTaps));

        ui.Press(UiTestWorld.At(0, 0));
        // Holding for 70 steps must count as one long press, not one per frame, and the release
        // must not be taken for a tap that adds to the earlier pair.
        ui.Step(70);
        ui.Release(UiTestWorld.At(0, 0));
        ui.Step(60);

        Assert.Equal((1, 1), (handler.LongPresses, handler.DoubleTaps));
    }
}
