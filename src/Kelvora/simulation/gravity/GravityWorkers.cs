using System.Diagnostics;

namespace quillet.kelvora.game.gravity;

/// <summary>
/// Threads kept for the whole run that share the gravity walks of one fixed step with the main
/// thread. They only compute into arrays; the game's state stays on the main thread. Starting
/// a run allocates nothing, unlike a fresh parallel loop per step, and which thread computes
/// an index never changes its result.
/// </summary>
public sealed class GravityWorkers
{
    const int DefaultChunk = 32;
    // a run's door: this bit set once its caller has taken the last chunk; below it, the
    // helpers inside the run now
    const int Closed = 1 << 30;

    // a woken helper stays up this long after its last run: a sleeping thread takes longer to
    // wake than a small step's walks take
    static readonly long LingerTicks = Stopwatch.Frequency / 2000;

    // the caller spins this long for the helpers to finish before it sleeps: a helper's last
    // chunk is usually done sooner than a sleeping caller takes to wake
    static readonly long CallerSpinTicks = Stopwatch.Frequency / 1000;

    static readonly Lazy<GravityWorkers> shared = new(() => new GravityWorkers(Environment.ProcessorCount - 1));

    readonly object running = new();
    // each helper sleeps on its own signal, so waking them costs the caller one signal: a woken
    // helper wakes the next two (helper i wakes 2i + 1 and 2i + 2)
    readonly SemaphoreSlim[] wakes;
    readonly int[] sleeping;
    readonly ManualResetEventSlim finished = new(false);
    readonly int workerCount;
    int wanted;
    IRangeJob? job;
    int count;
    int chunk;
    int next;
    int allowed;
    int serial;
    int door = Closed;
    Exception? failure;

    GravityWorkers(int workers)
    {
        workerCount = Math.Max(workers, 0);
        wakes = new SemaphoreSlim[workerCount];
        sleeping = new int[workerCount];
        for (var i = 0; i < workerCount; i++)
        {
            wakes[i] = new SemaphoreSlim(0);
            sleeping[i] = 1;
            var index = i;
            new Thread(() => Work(index)) { IsBackground = true, Name = "gravity worker " + i }.Start();
        }
    }

    /// <summary>One set of workers for the whole process; a run that finds them busy with another world's step runs on its caller alone.</summary>
    public static GravityWorkers Shared => shared.Value;

    /// <summary>Threads besides the caller's.</summary>
    public int WorkerCount => workerCount;

    /// <summary>
    /// Wakes the helpers a run of threads threads would use, ahead of it: they wake while the
    /// caller prepares the run and wait a short while for it.
    /// </summary>
    public void WakeAhead(int threads) => Rouse(Math.Min(threads - 1, workerCount));

    /// <summary>
    /// Runs the job over 0 to count, using at most threads threads (the caller's among them),
    /// and returns when every index is done. With one thread it runs on the caller alone.
    /// Threads take chunkSize indices at a time: fewer for indices that each cost a lot.
    /// </summary>
    public void Run(IRangeJob work, int total, int threads, int chunkSize = DefaultChunk)
    {
        var helpers = Math.Min(Math.Min(threads - 1, workerCount), (total - 1) / chunkSize);
        if (helpers <= 0 || !Monitor.TryEnter(running))
        {
            work.Run(0, total);
            return;
        }
        try
        {
            RunShared(work, total, chunkSize, helpers);
        }
        finally
        {
            Monitor.Exit(running);
        }
    }

    // wakes the first helpers until that many are up or about to be
    void Rouse(int helpers)
    {
        if (helpers <= 0)
        {
            return;
        }
        // never lowered: a small run must not cut short the waking of a larger one
        if (helpers > Volatile.Read(ref wanted))
        {
            Volatile.Write(ref wanted, helpers);
        }
        if (Wake(0))
        {
            return;
        }
        // the first helper is up, so it wakes nobody: wake any others that have gone to sleep
        for (var i = 1; i < helpers; i++)
        {
            Wake(i);
        }
    }

    bool Wake(int helper)
    {
        if (Volatile.Read(ref sleeping[helper]) == 0 || Interlocked.Exchange(ref sleeping[helper], 0) == 0)
        {
            return false;
        }
        wakes[helper].Release();
        return true;
    }

    void WakeNext(int helper)
    {
        var limit = Math.Min(Volatile.Read(ref wanted), workerCount);
        for (var next = 2 * helper + 1; next <= 2 * helper + 2 && next < limit; next++)
        {
            Wake(next);
        }
    }

    // A busy machine may wake a helper late: the caller never waits for one that has not come
    // in by the time every chunk is taken; it comes in to a later run, or finds the door shut.
    void RunShared(IRangeJob work, int total, int chunkSize, int helpers)
    {
        job = work;
        count = total;
        chunk = chunkSize;
        next = 0;
        allowed = helpers;
        failure = null;
        finished.Reset();
        Volatile.Write(ref door, 0);
        // told after the door opens, so a helper that sees a new run finds its door open or
        // already shut again, never not yet open
        Volatile.Write(ref serial, serial + 1);
        Rouse(helpers);
        try
        {
            Share(work, total, chunkSize);
        }
        finally
        {
            if ((Interlocked.Or(ref door, Closed) & ~Closed) != 0)
            {
                WaitForHelpers();
            }
            job = null;
        }
        if (failure is { } e)
        {
            throw new AggregateException("A gravity worker failed.", e);
        }
    }

    void WaitForHelpers()
    {
        var spin = new SpinWait();
        var since = Stopwatch.GetTimestamp();
        while (!finished.IsSet && Stopwatch.GetTimestamp() - since < CallerSpinTicks)
        {
            spin.SpinOnce(sleep1Threshold: -1);
        }
        finished.Wait();
    }

    void Work(int index)
    {
        var tried = 0;
        while (true)
        {
            wakes[index].Wait();
            WakeNext(index);
            var spin = new SpinWait();
            var idleSince = Stopwatch.GetTimestamp();
            while (Stopwatch.GetTimestamp() - idleSince < LingerTicks)
            {
                // each run is tried once: watching for a new one touches nothing the caller writes
                var run = Volatile.Read(ref serial);
                if (run == tried)
                {
                    spin.SpinOnce(sleep1Threshold: -1);
                    continue;
                }
                tried = run;
                if (ComeIn())
                {
                    Help();
                    Leave();
                    idleSince = Stopwatch.GetTimestamp();
                    spin.Reset();
                }
            }
            // marked before it waits: a wake that comes in between is kept by its signal
            Volatile.Write(ref sleeping[index], 1);
        }
    }

    void Help()
    {
        try
        {
            Share(job!, count, chunk);
        }
        catch (Exception e)
        {
            failure = e;
        }
    }

    void Leave()
    {
        if (Interlocked.Decrement(ref door) == Closed)
        {
            finished.Set();
        }
    }

    bool ComeIn()
    {
        while (true)
        {
            var seen = Volatile.Read(ref door);
            if ((seen & Closed) != 0 || seen >= allowed)
            {
                return false;
            }
            if (Interlocked.CompareExchange(ref door, seen + 1, seen) == seen)
            {
                return true;
            }
        }
    }

    void Share(IRangeJob work, int total, int size)
    {
        while (true)
        {
            var first = Interlocked.Add(ref next, size) - size;
            if (first >= total)
            {
                return;
            }
            work.Run(first, Math.Min(first + size, total));
        }
    }
}
