using System.Collections;

namespace Engine;

/// <summary>Resumes a world's sequences at their frame phases.</summary>
internal sealed class SequenceRunner
{
    readonly World world;
    readonly List<Sequence> frameWaiters = new();
    readonly List<Sequence> endOfFrameWaiters = new();
    readonly List<Sequence> frameReady = new();
    readonly List<Sequence> endOfFrameReady = new();
    // spare pooled sequences, linked through themselves: taking one back never grows an array,
    // so a frame that returns more of them at once than ever before still allocates nothing
    Sequence? spare;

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

    /// <summary>
    /// Starts a sequence nobody holds: it comes from a pool and goes back to it once over, and
    /// its routines are disposed when they end or it stops, so a routine object can be reused.
    /// </summary>
    public void Run(Component host, IEnumerator routine)
    {
        Sequence sequence;
        if (spare is { } pooled)
        {
            spare = pooled.NextSpare;
            pooled.NextSpare = null;
            pooled.Reuse(host, routine);
            sequence = pooled;
        }
        else
        {
            sequence = new Sequence(this, host, routine, pooled: true);
        }
        if (!host.IsAlive || !host.SceneObject.ActiveInHierarchy)
        {
            Debug.LogError($"Cannot start a sequence on {host}: its object is inactive or destroyed.");
            sequence.Stop();
        }
        else
        {
            sequence.Advance();
        }
        RecycleIfOver(sequence);
    }

    void RecycleIfOver(Sequence sequence)
    {
        if (sequence.Pooled && sequence.IsFinished && !sequence.Listed)
        {
            sequence.Release();
            sequence.NextSpare = spare;
            spare = sequence;
        }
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
        sequence.Listed = true;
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
    public void RunFrameWaits() => Resume(frameWaiters, frameReady, endOfFrame: false);

    /// <summary>Resumes the sequences waiting for the end of the frame.</summary>
    public void RunEndOfFrameWaits() => Resume(endOfFrameWaiters, endOfFrameReady, endOfFrame: true);

    // in place and into kept lists: this runs twice every frame, mostly with nothing waiting
    void Resume(List<Sequence> waiters, List<Sequence> ready, bool endOfFrame)
    {
        if (waiters.Count == 0)
        {
            return;
        }
        ready.Clear();
        var kept = 0;
        for (var i = 0; i < waiters.Count; i++)
        {
            var s = waiters[i];
            if (s.IsFinished)
            {
                s.Listed = false;
                RecycleIfOver(s);
                continue;
            }
            if (!endOfFrame && !IsFrameWaitOver(s))
            {
                waiters[kept++] = s;
                continue;
            }
            s.Listed = false;
            ready.Add(s);
        }
        waiters.RemoveRange(kept, waiters.Count - kept);
        foreach (var s in ready)
        {
            s.Advance();
            RecycleIfOver(s);
        }
        ready.Clear();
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
