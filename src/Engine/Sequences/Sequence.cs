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
    readonly Stack<IEnumerator> routines = new();
    readonly SequenceRunner runner;

    internal Sequence(SequenceRunner runner, Component host, IEnumerator routine)
    {
        this.runner = runner;
        Host = host;
        routines.Push(routine);
    }

    public Component Host { get; }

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
            var routine = routines.Peek();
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
                routines.Pop();
                if (routines.Count == 0)
                {
                    IsFinished = true;
                    return;
                }
                continue;
            }
            if (routine.Current is IEnumerator nested)
            {
                routines.Push(nested);
                continue;
            }
            Waiting = routine.Current;
            runner.Park(this);
            return;
        }
    }
}
