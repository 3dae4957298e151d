using System.Collections;

namespace Engine;

/// <summary>
/// A routine spread over frames, hosted on a component. Yield null to resume next frame,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitForSeconds"/>, <see cref="WaitForRealSeconds"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitForFrames"/>, another <see cref="Sequence"/> or a nested
/// routine (run as a sequence of its own and waited for).
/// </summary>
public sealed class Sequence
{
    readonly SequenceRunner runner;
    // the routine running now, and the ones waiting on it (made only for nested routines)
    IEnumerator? routine;
    Stack<IEnumerator>? outer;

    internal Sequence(SequenceRunner runner, Component host, IEnumerator routine, bool pooled = false)
    {
        this.runner = runner;
        Host = host;
        Pooled = pooled;
        this.routine = routine;
    }

    public Component Host { get; private set; }

    /// <summary>Run without a handle given out, so the runner takes it back once it is over.</summary>
    internal bool Pooled { get; }

    /// <summary>The next of the runner's spare sequences while this one is spare.</summary>
    internal Sequence? NextSpare { get; set; }

    /// <summary>In one of the runner's waiting lists (a stopped sequence stays there until the next pass drops it).</summary>
    internal bool Listed { get; set; }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal object? Waiting { get; private set; }
    internal double ResumeAt { get; set; }
    internal int FramesLeft { get; set; }
    internal int ParkedFrame { get; set; }

    /// <summary>Stops the sequence where it stands.</summary>
    public void Stop()
    {
        IsFinished = true;
        Waiting = null;
    }

    /// <summary>Runs steps until the routine yields a wait that is not over, or ends.</summary>
    internal void Advance()
    {
        while (!IsFinished)
        {
            if (!Host.IsAlive)
            {
                Stop();
                return;
            }
            var routine = this.routine!;
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Sequence on {Host}");
                Stop();
                return;
            }
            if (IsFinished)
            {
                return;
            }
            if (!moved)
            {
                if (Pooled)
                {
                    (routine as IDisposable)?.Dispose();
                }
                if (outer is not { Count: > 0 })
                {
                    this.routine = null;
                    IsFinished = true;
                    return;
                }
                this.routine = outer.Pop();
                continue;
            }
            if (routine.Current is IEnumerator nested)
            {
                (outer ??= new Stack<IEnumerator>()).Push(routine);
                this.routine = nested;
                continue;
            }
            Waiting = routine.Current;
            runner.Park(this);
            return;
        }
    }

    /// <summary>Takes a pooled sequence up again for another host and routine.</summary>
    internal void Reuse(Component host, IEnumerator routine)
    {
        Host = host;
        IsFinished = false;
        this.routine = routine;
    }

    /// <summary>Lets go of a pooled sequence's host and routines, disposing the routines it never finished.</summary>
    internal void Release()
    {
        (routine as IDisposable)?.Dispose();
        routine = null;
        while (outer is { Count: > 0 })
        {
            (outer.Pop() as IDisposable)?.Dispose();
        }
        Waiting = null;
        Host = null!;
    }
}
