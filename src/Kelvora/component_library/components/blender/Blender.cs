using Engine;

namespace tessary.components.blender;

/// <summary>
/// Glides a value from where it stands to a goal over a fixed time and hands every value to
/// its owner's callback. It has no clock of its own: the owner steps it once per frame, and
/// each step advances by the scaled frame time, so blends stop while the game is paused.
/// A step delivers the value at the blend's position before advancing the time.
/// </summary>
public abstract class Blender<T>
{
    private T goal = default!;
    private T original = default!;
    private T current = default!;
    private readonly Action<T> onUpdate;
    private float duration;
    private float timePassed;
    private float normalizedTime;
    private bool isInitialized;
    // whether the callback has been handed Current: Blend sets a start it has not seen yet
    private bool delivered;

    protected Blender(Action<T> onUpdate)
    {
        this.onUpdate = onUpdate;
    }

    public T Goal
    {
        get => goal;
        set => goal = value;
    }

    public T Original
    {
        get => original;
        set => original = value;
    }

    public T Current => current;

    /// <summary>The position the last step computed, 1 when finished.</summary>
    public float NormalizedTime => normalizedTime;

    /// <summary>True until a step reaches the goal (also for a blender never stepped).</summary>
    public bool isBlending => normalizedTime != 1f;

    /// <summary>The mix of two values at a blend position.</summary>
    protected abstract T BlendFromTo(T from, T to, float time);

    /// <summary>Whether two values look the same, so a blend between them would change nothing.</summary>
    protected virtual bool IsSame(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    /// <summary>Jumps to the value at once and delivers it.</summary>
    public void Initialize(T value)
    {
        isInitialized = true;
        goal = value;
        original = value;
        current = value;
        duration = 0f;
        timePassed = 0f;
        normalizedTime = 1f;
        delivered = true;
        onUpdate(value);
    }

    /// <summary>
    /// Starts a blend from the value at the last step's position to the goal. The first use
    /// of a blender jumps to the goal at once instead. A goal equal to the value already
    /// delivered ends the blend at once, without a callback.
    /// </summary>
    public void BlendTo(T goal, float duration)
    {
        if (!isInitialized)
        {
            Initialize(goal);
        }
        original = BlendFromTo(original, this.goal, normalizedTime);
        this.goal = goal;
        // gliding from a value to itself would hand the owner the same value every frame for
        // the whole duration (a fresh planet would repaint its ramp for five seconds)
        if (delivered && IsSame(original, goal) && IsSame(current, goal))
        {
            this.duration = 0f;
            timePassed = 0f;
            normalizedTime = 1f;
            return;
        }
        this.duration = duration;
        timePassed = 0f;
        normalizedTime = 0f;
    }

    /// <summary>Starts a blend with an explicit start; the next step delivers the start.</summary>
    public void Blend(T from, T to, float duration)
    {
        isInitialized = true;
        goal = to;
        original = from;
        current = from;
        delivered = false;
        this.duration = duration;
        timePassed = 0f;
        normalizedTime = 0f;
    }

    /// <summary>Freezes the value where the last step left it.</summary>
    public void Stop()
    {
        goal = current;
        original = current;
        duration = 0f;
        timePassed = 0f;
        normalizedTime = 1f;
    }

    /// <summary>One step: delivers the value at the blend's position, then advances by the scaled frame time.</summary>
    public void Update()
    {
        if (normalizedTime == 1f)
        {
            return;
        }
        normalizedTime = duration == 0f ? 1f : Math.Clamp(timePassed / duration, 0f, 1f);
        current = BlendFromTo(original, goal, normalizedTime);
        delivered = true;
        onUpdate(current);
        timePassed += World.Current.Time.FrameDeltaTime;
        if (timePassed > duration)
        {
            timePassed = duration;
        }
    }
}
