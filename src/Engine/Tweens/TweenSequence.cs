namespace Engine;

/// <summary>
/// A tween made of other tweens laid on one timeline. <see cref="Append"/> puts a tween after
/// everything added so far; <see cref="Join"/> starts one together with the tween appended (or
/// joined) last, at the sequence's start when nothing was appended; <see cref="AppendInterval"/>
/// leaves a gap. Its start step runs when it first advances, before any of its tweens; its
/// completion step when it ends, also when completed early. Its tweens follow its clock and take
/// their start values when the timeline reaches them.
/// </summary>
public sealed class TweenSequence : Tween
{
    readonly List<(float At, Tween Tween)> steps = new();
    float lastStart;

    internal TweenSequence(TweenManager manager) : base(manager, 0f)
    {
    }

    /// <summary>Adds a tween that starts when everything added before has ended.</summary>
    public TweenSequence Append(Tween tween)
    {
        lastStart = Duration;
        return Place(Duration, tween);
    }

    /// <summary>Adds a tween that starts together with the last appended or joined one.</summary>
    public TweenSequence Join(Tween tween) => Place(lastStart, tween);

    /// <summary>Adds a pause of the given seconds after everything added so far.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        if (seconds > 0)
        {
            Duration += seconds;
        }
        return this;
    }

    TweenSequence Place(float at, Tween tween)
    {
        if (tween.IsStarted || tween.InSequence)
        {
            Debug.LogError("A tween that already runs or belongs to a sequence cannot be added to another sequence.");
            return this;
        }
        tween.InSequence = true;
        steps.Add((at, tween));
        Duration = MathF.Max(Duration, at + tween.Duration);
        return this;
    }

    private protected override void Begin()
    {
    }

    private protected override void Render(float time, bool callbacks)
    {
        foreach (var (at, tween) in steps)
        {
            if (time >= at)
            {
                tween.GoTo(time - at, callbacks);
            }
        }
    }
}
