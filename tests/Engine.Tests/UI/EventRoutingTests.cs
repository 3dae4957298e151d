/*
 * Checks which objects receive pointer, drag, scroll and selection events, and in what order.
 * Small components record the callbacks they get; the tests feed mouse or touch input into the
 * world, step frames through the fixture, and compare the logs. An event starts at the graphic
 * that was hit and climbs to an ancestor that handles it, so the set of interfaces a recorder
 * implements decides where the event ends up. That is why there are several recorders and not one.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Handles both presses and drags, so a drag that starts on it stays with it and does not
    /// cancel its click. Adding an interface here changes the exact logs that the tests compare.
    /// </summary>
    sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ISelectHandler, IDeselectHandler
    {
        public List<string> Log { get; } = new();
        public string Tag { get; set; } = "";
        public void OnPointerEnter(PointerEventData e) => Log.Add(Tag + "enter");
        public void OnPointerExit(PointerEventData e) => Log.Add(Tag + "exit");
        public void OnPointerDown(PointerEventData e) => Log.Add(Tag + "down");
        public void OnPointerUp(PointerEventData e) => Log.Add(Tag + "up");
        public void OnPointerClick(PointerEventData e) => Log.Add(Tag + "click");
        public void OnBeginDrag(PointerEventData e) => Log.Add(Tag + "begin");
        public void OnDrag(PointerEventData e) => Log.Add(Tag + "drag");
        public void OnEndDrag(PointerEventData e) => Log.Add(Tag + "end");
        public void OnScroll(PointerEventData e) => Log.Add(Tag + "scroll " + e.ScrollDelta.Y);
        public void OnSelect() => Log.Add(Tag + "select");
        public void OnDeselect() => Log.Add(Tag + "deselect");
    }

    /// <summary>
    /// Leaves out the drag interfaces on purpose of routing: a drag that begins on this object
    /// passes it by and goes to an ancestor that handles drags. Implementing one here would defeat
    /// the takeover test.
    /// </summary>
    sealed class PressRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; } = new();
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
    }

    sealed class ClickOnly : Component, IPointerClickHandler
    {
        public int Clicks { get; private set; }
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    /// <summary>
    /// Handles drags but no presses, so it can take a drag from a pressed child without getting
    /// down, up or click itself.
    /// </summary>
    sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = new();
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    [Fact]
    public void AClickGoesUpTheHierarchyFromTheHitToTheHandler()
    {
        using var ui = new UiFixture();
        var button = ui.MakeImage("button", size: new Vector2(200, 100));
        var recorder = button.SceneObject.AddComponent<Recorder>();
        ui.MakeImage("label", button.Transform, size: new Vector2(50, 50));

        // At 80 the pointer is on the button but outside the label, which reaches 25 from the
        // centre. The click then lands on the label, which has no handler, and climbs to the
        // button. Moving onto the child adds no exit or second enter to the log, since the pointer
        // is still within the button's subtree.
        ui.MoveMouse(UiFixture.Center(80, 0));
        ui.Click(UiFixture.Center());
        ui.MoveMouse(UiFixture.Center(500, 0));

        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, recorder.Log);
    }

    [Fact]
    public void EveryComponentOnTheObjectReceivesTheEvent()
    {
        using var ui = new UiFixture();
        var target = ui.MakeImage("target");
        var a = target.SceneObject.AddComponent<Recorder>();
        var b = target.SceneObject.AddComponent<ClickOnly>();

        ui.Click(UiFixture.Center());

        Assert.Contains("click", a.Log);
        Assert.Equal(1, b.Clicks);
    }

    [Fact]
    public void PointerUpGoesToThePressedObjectWhereverTheReleaseHappensAndNoClickFollows()
    {
        using var ui = new UiFixture();
        var pressed = ui.MakeImage("pressed", position: new Vector2(-200, 0)).SceneObject.AddComponent<PressRecorder>();
        var other = ui.MakeImage("other", position: new Vector2(200, 0)).SceneObject.AddComponent<PressRecorder>();

        ui.Press(UiFixture.Center(-200, 0));
        // The new position is fed without a step of its own, so the move and the release are
        // handled together.
        ui.World.Input.FeedMousePosition(UiFixture.Center(200, 0));
        ui.Release(UiFixture.Center(200, 0));

        // The pressed object still gets its up after the pointer has left it, so it can end its
        // pressed state. The object under the release sees just the enter.
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, pressed.Log);
        Assert.Equal(new[] { "enter" }, other.Log);
    }

    [Fact]
    public void ADragBeginsOnlyPastTheThreshold()
    {
        using var ui = new UiFixture();
        var target = ui.MakeImage("target", size: new Vector2(400, 400)).SceneObject.AddComponent<Recorder>();

        // Eight pixels stay within the threshold, so the gesture still counts as a click.
        ui.Drag(UiFixture.Center(), UiFixture.Center(8, 0));
        Assert.Contains("click", target.Log);
        Assert.DoesNotContain("begin", target.Log);
        target.Log.Clear();

        ui.Drag(UiFixture.Center(), UiFixture.Center(50, 0));
        // There is no enter, because the pointer never left the target between the two gestures.
        // The click still comes, as press and drag belong to the same object, and it comes before
        // the end of the drag. The number of drag entries follows from how the fixture splits the
        // movement into steps.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "drag", "drag", "up", "click", "end" }, target.Log);
    }

    [Fact]
    public void ADragTakenOverByAnotherObjectCancelsTheClickAndReleasesThePressAtOnce()
    {
        using var ui = new UiFixture();
        var view = ui.MakeImage("scroll view", size: new Vector2(600, 600));
        var scroller = view.SceneObject.AddComponent<DragOnly>();
        var button = ui.MakeImage("button", view.Transform).SceneObject.AddComponent<PressRecorder>();

        ui.Press(UiFixture.Center());
        ui.World.Input.FeedMousePosition(UiFixture.Center(0, 30));
        ui.Step();
        // Moving 30 pixels starts a drag that the button cannot handle, so the view takes it. The
        // button gets its up in that very frame, while the mouse is still held.
        Assert.Equal(new[] { "enter", "down", "up" }, button.Log);
        ui.Release(UiFixture.Center(0, 30));

        // The real release adds neither a second up nor a click to the button; it ends the view's
        // drag.
        Assert.Equal(new[] { "enter", "down", "up" }, button.Log);
        Assert.Equal(new[] { "begin", "drag", "end" }, scroller.Log);
    }

    [Fact]
    public void PressingElsewhereDeselectsTheSelectedObject()
    {
        using var ui = new UiFixture();
        var field = ui.MakeImage("field", position: new Vector2(-200, 0)).SceneObject.AddComponent<Recorder>();
        ui.MakeImage("elsewhere", position: new Vector2(200, 0));
        // Selecting by code logs the first entry. The click on the field itself then leaves the
        // selection as it is, so select appears once.
        ui.Events.SetSelectedObject(field.SceneObject);

        ui.Click(UiFixture.Center(-200, 0));
        Assert.Same(field.SceneObject, ui.Events.SelectedObject);
        ui.Click(UiFixture.Center(200, 0));

        Assert.Null(ui.Events.SelectedObject);
        Assert.Equal(new[] { "select", "enter", "down", "up", "click", "exit", "deselect" }, field.Log);
    }

    [Fact]
    public void TheWheelScrollsTheHandlerUnderThePointer()
    {
        using var ui = new UiFixture();
        var target = ui.MakeImage("target").SceneObject.AddComponent<Recorder>();
        // The wheel is fed before the pointer is moved, and both are read in the same frame, so
        // the scroll goes to what lies under the new position.
        ui.World.Input.FeedScroll(new Vector2(0, 2));

        ui.MoveMouse(UiFixture.Center());

        Assert.Contains("scroll 2", target.Log);
    }

    [Fact]
    public void TouchesPressDragAndReleaseLikeTheMouse()
    {
        using var ui = new UiFixture();
        var target = ui.MakeImage("target", size: new Vector2(400, 400)).SceneObject.AddComponent<Recorder>();
        var input = ui.World.Input;

        input.FeedTouches([new Touch(3, UiFixture.Center(), Vector2.Zero, TouchPhase.Began, 1)]);
        ui.Step();
        // The 40 pixels exceed the threshold in one move, so begin and drag are both logged for
        // this frame.
        input.FeedTouches([new Touch(3, UiFixture.Center(40, 0), new Vector2(40, 0), TouchPhase.Moved, 1)]);
        ui.Step();
        input.FeedTouches([new Touch(3, UiFixture.Center(40, 0), Vector2.Zero, TouchPhase.Ended, 1)]);
        ui.Step();
        // One more frame runs after the touch has ended, and the log closes with the exit: a
        // lifted finger no longer hovers, unlike a mouse.
        ui.Step();

        Assert.Equal(new[] { "enter", "down", "begin", "drag", "up", "click", "end", "exit" }, target.Log);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var ui = new UiFixture();
        var target = ui.MakeImage("target");
        // Both handlers sit on the same object, so an exception that escaped the dispatch could
        // keep the second from running or fail the test itself.
        target.SceneObject.AddComponent<Thrower>();
        var clicks = target.SceneObject.AddComponent<ClickOnly>();

        ui.Click(UiFixture.Center());

        Assert.Equal(1, clicks.Clicks);
        Assert.True(ui.World.Log.Contains(LogLevel.Error, "handler broke"));
    }

    sealed class Thrower : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => throw new InvalidOperationException("handler broke");
    }
}
