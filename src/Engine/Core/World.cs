using Engine.Storage;

namespace Engine;

/// <summary>
/// All engine state of one running game: scene, time, input, log, random stream,
/// preferences and data folder. The world made last on a thread is that thread's
/// current world, which the static facades (<see cref="Time"/>, <see cref="Random"/>,
/// <see cref="Debug"/>) read.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? current;

    readonly List<SceneObject> roots = new();
    readonly Dictionary<FramePhase, List<Action>> hooks = new();
    readonly Dictionary<Type, object> services = new();
    bool shutDown;

    public World(WorldOptions options)
    {
        Clocks = options.Clocks;
        Log = new LogSink { EchoToStandardError = options.EchoLog };
        Random = new RandomGenerator(options.RandomSeed);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        current = this;
        Files = new DataFolder(options.DataFolder);
        Preferences = new Preferences(Files, Clocks.UtcNow);
    }

    /// <summary>The current world of this thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is current on this thread.");

    /// <summary>The current world of this thread, or null.</summary>
    public static World? CurrentOrNull => current;

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public TimeState Time { get; } = new();
    public LogSink Log { get; }
    public RandomGenerator Random { get; }
    public LayerRegistry Layers { get; } = new();
    public InputState Input { get; } = new();
    public WorldClocks Clocks { get; }
    public DataFolder Files { get; }
    public Preferences Preferences { get; }

    /// <summary>Root objects in sibling order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal Lifecycle Lifecycle { get; }
    internal SequenceRunner Sequences { get; }

    /// <summary>How many sequences are under way, waiting for a later point of a frame.</summary>
    public int RunningSequenceCount => Sequences.WaitingCount;

    /// <summary>True once <see cref="RequestQuit"/> was called; the host then ends after the frame with <see cref="Shutdown"/>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program in order after the frame under way.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The orderly end: destroys every root object now, the last made first, so disabled and
    /// destroyed callbacks run (and whatever they store reaches the preferences), then writes the
    /// preferences. Runs once.
    /// </summary>
    public void Shutdown()
    {
        if (shutDown)
        {
            return;
        }
        shutDown = true;
        MakeCurrent();
        // the roots made last go first, so the root objects that others lean on outlive them
        foreach (var root in roots.AsEnumerable().Reverse().ToArray())
        {
            SceneObject.Destroy(root);
        }
        Lifecycle.ProcessDestruction();
        Preferences.Save();
    }

    /// <summary>Adds work to a frame phase (UI events, contacts after each fixed step, tweens, layout, render).</summary>
    public void AddPhaseHook(FramePhase phase, Action hook)
    {
        if (!hooks.TryGetValue(phase, out var list))
        {
            hooks[phase] = list = new List<Action>();
        }
        list.Add(hook);
    }

    /// <summary>The world's one instance of an engine service, made on first use.</summary>
    public T GetService<T>(Func<World, T> create) where T : class
    {
        if (!services.TryGetValue(typeof(T), out var service))
        {
            service = create(this);
            services[typeof(T)] = service;
        }
        return (T)service;
    }

    /// <summary>The world's instance of a service if one was made, else null.</summary>
    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Runs one frame: input, UI events, fixed steps, per-frame callbacks, sequences,
    /// tweens, after-frame callbacks, destruction, layout, render, end-of-frame sequences.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);
        Input.Snapshot();
        RunHooks(FramePhase.Input);
        RunHooks(FramePhase.UiEvents);

        Lifecycle.RunPendingStarts();
        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                RunHooks(FramePhase.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates();
        RunHooks(FramePhase.Update);
        Sequences.RunFrameWaits();
        RunHooks(FramePhase.Sequences);
        RunHooks(FramePhase.Tweens);
        Lifecycle.RunLateUpdates();
        RunHooks(FramePhase.LateUpdate);
        Lifecycle.ProcessDestruction();
        RunHooks(FramePhase.Destruction);
        RunHooks(FramePhase.Layout);
        RunHooks(FramePhase.Render);
        Sequences.RunEndOfFrameWaits();
        RunHooks(FramePhase.EndOfFrame);
        Preferences.SaveIfChanged();
    }

    void RunHooks(FramePhase phase)
    {
        if (!hooks.TryGetValue(phase, out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Frame phase {phase}");
            }
        }
    }

    /// <summary>Every live component of type T on active objects (inactive too when asked), in scene order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in roots.ToArray())
        {
            if (root.IsAlive)
            {
                result.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }
        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>The first live object with this name, searched over active roots and their descendants.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            foreach (var o in root.SelfAndDescendants())
            {
                if (o.IsAlive && o.ActiveInHierarchy && o.Name == name)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>Changes whenever a parent changes or a physics body comes or goes, so the body each collider moves with can be kept.</summary>
    internal int BodyLayoutVersion { get; private set; }

    internal void BodyLayoutChanged() => BodyLayoutVersion++;

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int IndexOfRoot(SceneObject o) => roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Mathf.Clamp(index, 0, roots.Count), o);
    }

    /// <summary>Writes the preferences and leaves the thread without a current world.</summary>
    public void Dispose()
    {
        Preferences.Save();
        if (current == this)
        {
            current = null;
        }
    }
}
