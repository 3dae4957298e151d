using System.Collections;

namespace Engine;

/// <summary>Resumes a world's sequences at their frame phases.</summary>
internal sealed class SequenceRunner
{
    readonly World world;
    readonly List<Sequence> frameWaiters = new();
    readonly List<Sequence> endOfFrameWaiters = new();

    public SequenceRunner(World world) => this.world = world;

    public Sequence Start(Component host, IEnumerator routine)
    {
        var sequence = new Sequence(this, host, routine);
        if (!host.IsAlive || !host.SceneObject.ActiveInHierarchy)
        {
            Debug.LogError($"Cannot start a sequence on {host}: its object is inactive or destroyed.");
            sequence.Stop();
            return sequence;
        }
        sequence.Advance();
        return sequence;
    }

    public void StopAllOf(Component host)
    {
        foreach (var s in frameWaiters)
        {
            if (s.Host == host)
            {
                s.Stop();
            }
        }
        foreach (var s in endOfFrameWaiters)
        {
            if (s.Host == host)
            {
                s.Stop();
            }
        }
    }

    internal void Park(Sequence sequence)
    {
        var time = world.Time;
        sequence.ParkedFrame = time.FrameCount;
        switch (sequence.Waiting)
        {
            case WaitForEndOfFrame:
                endOfFrameWaiters.Add(sequence);
                return;
            case WaitForSeconds wait:
                sequence.ResumeAt = time.Time + wait.Seconds;
                break;
            case WaitForRealSeconds wait:
                sequence.ResumeAt = time.RealtimeSinceStartup + wait.Seconds;
                break;
            case WaitForFrames wait:
                sequence.FramesLeft = wait.Frames;
                break;
        }
        frameWaiters.Add(sequence);
    }

    /// <summary>How many sequences are waiting to resume.</summary>
    public int WaitingCount => frameWaiters.Count(s => !s.IsFinished) + endOfFrameWaiters.Count(s => !s.IsFinished);

    /// <summary>Resumes the sequences waiting for a frame, seconds, frames or a condition.</summary>
    public void RunFrameWaits() => Resume(frameWaiters, IsFrameWaitOver);

    /// <summary>Resumes the sequences waiting for the end of the frame.</summary>
    public void RunEndOfFrameWaits() => Resume(endOfFrameWaiters, _ => true);

    void Resume(List<Sequence> waiters, Func<Sequence, bool> isOver)
    {
        if (waiters.Count == 0)
        {
            return;
        }
        var ready = new List<Sequence>();
        waiters.RemoveAll(s =>
        {
            if (s.IsFinished)
            {
                return true;
            }
            if (!isOver(s))
            {
                return false;
            }
            ready.Add(s);
            return true;
        });
        foreach (var s in ready)
        {
            s.Advance();
        }
    }

    bool IsFrameWaitOver(Sequence s)
    {
        var time = world.Time;
        if (s.ParkedFrame == time.FrameCount)
        {
            // parked during this frame: the earliest resume is the next frame
            return false;
        }
        switch (s.Waiting)
        {
            case WaitForSeconds:
                return time.Time >= s.ResumeAt - 1e-9;
            case WaitForRealSeconds:
                return time.RealtimeSinceStartup >= s.ResumeAt - 1e-9;
            case WaitUntil wait:
                return wait.Condition();
            case Sequence other:
                return other.IsFinished;
            case WaitForFrames:
                s.FramesLeft--;
                return s.FramesLeft <= 0;
            default:
                return true;
        }
    }
}
