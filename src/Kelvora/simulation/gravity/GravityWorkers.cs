namespace quillet.kelvora.game.gravity;

/// <summary>
/// Threads kept for the whole run that share the gravity walks of one fixed step with the main
/// thread. They only compute into arrays; the game's state stays on the main thread. Starting
/// a run allocates nothing, unlike a fresh parallel loop per step, and which thread computes
/// an index never changes its result.
/// </summary>
public sealed class GravityWorkers
{
    const int Chunk = 32;

    static readonly Lazy<GravityWorkers> shared = new(() => new GravityWorkers(Environment.ProcessorCount - 1));

    readonly object running = new();
    readonly SemaphoreSlim start = new(0);
    readonly ManualResetEventSlim finished = new(false);
    readonly int workerCount;
    IRangeJob? job;
    int count;
    int next;
    int pending;
    Exception? failure;

    GravityWorkers(int workers)
    {
        workerCount = Math.Max(workers, 0);
        for (var i = 0; i < workerCount; i++)
        {
            new Thread(Work) { IsBackground = true, Name = "gravity worker " + i }.Start();
        }
    }

    /// <summary>One set of workers for the whole process; a run that finds them busy with another world's step runs on its caller alone.</summary>
    public static GravityWorkers Shared => shared.Value;

    /// <summary>Threads besides the caller's.</summary>
    public int WorkerCount => workerCount;

    /// <summary>
    /// Runs the job over 0 to count, using at most threads threads (the caller's among them),
    /// and returns when every index is done. With one thread it runs on the caller alone.
    /// </summary>
    public void Run(IRangeJob work, int total, int threads)
    {
        var helpers = Math.Min(Math.Min(threads - 1, workerCount), (total - 1) / Chunk);
        if (helpers <= 0 || !Monitor.TryEnter(running))
        {
            work.Run(0, total);
            return;
        }
        try
        {
            RunShared(work, total, helpers);
        }
        finally
        {
            Monitor.Exit(running);
        }
    }

    void RunShared(IRangeJob work, int total, int helpers)
    {
        job = work;
        count = total;
        next = 0;
        failure = null;
        pending = helpers;
        finished.Reset();
        start.Release(helpers);
        Share(work, total);
        finished.Wait();
        job = null;
        if (failure is { } e)
        {
            throw new AggregateException("A gravity worker failed.", e);
        }
    }

    void Work()
    {
        while (true)
        {
            start.Wait();
            try
            {
                Share(job!, count);
            }
            catch (Exception e)
            {
                failure = e;
            }
            if (Interlocked.Decrement(ref pending) == 0)
            {
                finished.Set();
            }
        }
    }

    void Share(IRangeJob work, int total)
    {
        while (true)
        {
            var first = Interlocked.Add(ref next, Chunk) - Chunk;
            if (first >= total)
            {
                return;
            }
            work.Run(first, Math.Min(first + Chunk, total));
        }
    }
}
