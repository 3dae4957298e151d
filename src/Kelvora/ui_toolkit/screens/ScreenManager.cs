using Engine;
using Engine.UI;

/// <summary>
/// A stack of UI panels shown one at a time over the scene: the top is on show, the ones
/// beneath are the way back. Every change first completes all running tweens of the game (so
/// two transitions never overlap), then plays the sequences a subclass builds. A call that
/// changes nothing (the screen already on top, a closed stack) does nothing at all.
/// </summary>
public abstract class ScreenManager : Component
{
    public Stack<RectTransform>? History;
    public SceneObject? Backdrop;
    Tween? running;

    /// <summary>True while the last change's animation plays; panels ignore their buttons meanwhile.</summary>
    public bool IsTransitioning => running is { IsActive: true };

    /// <summary>The screen on show, or null when the stack is closed.</summary>
    public RectTransform? Top => History is { Count: > 0 } ? History.Peek() : null;

    /// <summary>Opens the stack with a screen (over whatever it holds), fading the backdrop in.</summary>
    public virtual void Enter(RectTransform screen)
    {
        if (!PushScreen(screen))
        {
            return;
        }
        CompleteAllTweens();
        BackdropEnterTween(Backdrop).Play();
        running = Start(EnterTween(screen));
    }

    /// <summary>Closes the stack: the top screen closes, the backdrop fades out and the history empties.</summary>
    public virtual void Exit()
    {
        if (History is not { Count: > 0 })
        {
            return;
        }
        var top = History.Pop();
        ClearHistory();
        CompleteAllTweens();
        BackdropExitTween(Backdrop).Play();
        running = Start(ExitTween(top));
    }

    /// <summary>Moves forward to a screen, or opens the stack with it when it is closed.</summary>
    public void Forward(RectTransform screen)
    {
        if (History is not { Count: > 0 })
        {
            Enter(screen);
            return;
        }
        var exit = History.Peek();
        if (!PushScreen(screen))
        {
            return;
        }
        CompleteAllTweens();
        running = Start(ForwardTween(screen, exit));
    }

    /// <summary>Goes back to the previous screen, or closes the stack when only one is left.</summary>
    public void Back()
    {
        if (History is not { Count: >= 2 })
        {
            Exit();
            return;
        }
        var exit = History.Pop();
        var enter = History.Peek();
        CompleteAllTweens();
        running = Start(BackTween(enter, exit));
    }

    /// <summary>Empties the history without hiding or playing anything.</summary>
    public void ClearHistory()
    {
        History ??= new Stack<RectTransform>();
        History.Clear();
    }

    protected abstract TweenSequence EnterTween(RectTransform screen);

    protected abstract TweenSequence ExitTween(RectTransform screen);

    protected abstract TweenSequence ForwardTween(RectTransform enter, RectTransform exit);

    protected abstract TweenSequence BackTween(RectTransform enter, RectTransform exit);

    protected abstract TweenSequence BackdropEnterTween(SceneObject? backdrop);

    protected abstract TweenSequence BackdropExitTween(SceneObject? backdrop);

    protected override void Awake() => History ??= new Stack<RectTransform>();

    static Tween Start(Tween tween)
    {
        tween.Play();
        return tween;
    }

    void CompleteAllTweens() => TweenManager.Of(World).CompleteAll();

    bool PushScreen(RectTransform screen)
    {
        History ??= new Stack<RectTransform>();
        if (History.Count > 0 && History.Peek() == screen)
        {
            return false;
        }
        History.Push(screen);
        return true;
    }
}
