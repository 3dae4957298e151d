namespace Engine;

/// <summary>
/// A timed change advanced once per frame in the tween phase, on scaled game time or, when set
/// unscaled, on real time. A new tween plays by itself from the next tween phase unless it is
/// paused first. Completing it jumps it to its end and runs its completion step; killing it stops
/// it where it stands. A tween whose target (a component or scene object) is destroyed ends
/// silently, without its completion step.
/// </summary>
public abstract class Tween
{
    Action? onStart;
    Action? onComplete;

    private protected Tween(TweenManager manager, float duration)
    {
        Duration = duration > 0 ? duration : 0;
        manager.Add(this);
    }

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds played so far (at most <see cref="Duration"/>).</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whether it counts real time rather than scaled game time.</summary>
    public bool Unscaled { get; internal set; }

    /// <summary>The object whose destruction ends the tween silently; null for none.</summary>
    public object? Target { get; internal set; }

    /// <summary>True once it has taken its first step (its start step has run).</summary>
    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True while it is a step of a sequence, which then drives it.</summary>
    internal bool InSequence { get; set; }

    internal Action? StartStep
    {
        set => onStart = value;
    }

    internal Action? CompletionStep
    {
        set => onComplete = value;
    }

    /// <summary>Lets a paused tween run again from where it stood.</summary>
    public void Play() => IsPaused = false;

    /// <summary>Holds the tween where it stands until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>
    /// Jumps to the end values. With callbacks its start step (if it never started) and its
    /// completion step run, and so do those of a sequence's steps; without, none of them run.
    /// Does nothing to a tween already complete or killed.
    /// </summary>
    public void Complete(bool withCallbacks = true) => GoTo(Duration, withCallbacks);

    /// <summary>Stops the tween where it stands; no completion step runs.</summary>
    public void Kill() => IsKilled = true;

    internal void Advance(float delta) => GoTo(Elapsed + delta, callbacks: true);

    /// <summary>Plays to a time from the tween's start; the end of the range completes it.</summary>
    internal void GoTo(float time, bool callbacks)
    {
        if (!IsActive)
        {
            return;
        }
        if (IsTargetGone)
        {
            IsKilled = true;
            return;
        }
        if (!IsStarted)
        {
            IsStarted = true;
            if (callbacks)
            {
                RunStep(onStart, "start");
            }
            Begin();
        }
        Elapsed = time < 0 ? 0 : time > Duration ? Duration : time;
        Render(Elapsed, callbacks);
        if (time >= Duration && IsActive)
        {
            IsComplete = true;
            if (callbacks)
            {
                RunStep(onComplete, "completion");
            }
        }
    }

    /// <summary>Takes what the tween starts from, at the moment it becomes active.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the state at a time inside the range.</summary>
    private protected abstract void Render(float time, bool callbacks);

    bool IsTargetGone => Target switch
    {
        Component c => !c.IsAlive,
        SceneObject o => !o.IsAlive,
        _ => false,
    };

    // a failing step is logged and the tween goes on, so one bad listener cannot stall a transition
    static void RunStep(Action? step, string which)
    {
        if (step is null)
        {
            return;
        }
        try
        {
            step();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"Tween {which} step");
        }
    }
}
