using System.Collections;

namespace Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="SceneObject"/>. Its life: comes to life
/// (<see cref="Awake"/>, once, when its object is first active in the hierarchy) →
/// <see cref="OnEnabled"/> → <see cref="Start"/> before its first frame → per frame
/// (<see cref="Update"/>), fixed step (<see cref="FixedUpdate"/>), after frame
/// (<see cref="LateUpdate"/>) → <see cref="OnDisabled"/> → <see cref="OnDestroyed"/>.
/// Subclasses need a parameterless constructor (template copies make them).
/// </summary>
public abstract class Component
{
    bool enabled = true;
    bool destroyRequested;
    SceneObject? owner;

    internal SceneObject? OwnerOrNull => owner;

    /// <summary>The object this component sits on.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The world the component lives in.</summary>
    public World World => SceneObject.World;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>False from the moment it (or its object) is destroyed.</summary>
    public bool IsAlive => !DestroyRequested && owner is not null && owner.IsAlive;

    internal bool DestroyRequested
    {
        get => destroyRequested;
        set
        {
            destroyRequested = value;
            if (this is PhysicsBody)
            {
                owner?.Transform.BodyLayoutChanged();
            }
            else if (this is SphereCollider collider)
            {
                collider.MarkSwept(SortAndSweep.SlotMarks.Leaving);
            }
        }
    }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool Finalised { get; set; }
    internal FrameCallbacks Callbacks { get; private set; }
    // the frame passes it has left until it resumes
    internal FrameCallbacks Idle { get; set; }
    // which frame passes' lists hold it, and its place in them: the order it came to life
    internal FrameCallbacks Listed { get; set; }
    internal long LifeOrder { get; set; }

    /// <summary>
    /// Whether the component runs. Turning it off calls <see cref="OnDisabled"/> when it
    /// was running; sequences it hosts keep going (only deactivating the object stops them).
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            owner?.World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, alive and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && owner!.ActiveInHierarchy;

    internal void Attach(SceneObject sceneObject)
    {
        owner = sceneObject;
        Callbacks = FrameCallbackCache.Of(GetType());
    }

    /// <summary>
    /// Takes the component out of the frame passes (<see cref="Update"/>, <see cref="FixedUpdate"/>,
    /// <see cref="LateUpdate"/>) until <see cref="ResumeFrameCallbacks"/>, so one with nothing to
    /// do costs nothing per frame. Resumed, it runs in its old place among the others, from the
    /// pass under way when that place is still ahead.
    /// </summary>
    protected internal void IdleFrameCallbacks() => Idle = Callbacks;

    /// <summary>As <see cref="IdleFrameCallbacks"/>, for the fixed step alone: its per-frame callbacks go on.</summary>
    protected internal void IdleFixedSteps() => Idle |= Callbacks & FrameCallbacks.FixedUpdate;

    /// <summary>Brings a component taken out by <see cref="IdleFrameCallbacks"/> or <see cref="IdleFixedSteps"/> back into the frame passes.</summary>
    protected internal void ResumeFrameCallbacks()
    {
        if (Idle != FrameCallbacks.None)
        {
            Idle = FrameCallbacks.None;
            owner?.World.Lifecycle.Resumed(this);
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>
    /// Starts a sequence hosted on this component: its first step runs now, inside the call.
    /// It ends with the host's destruction or its object's deactivation.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    /// <summary>
    /// Starts a sequence as <see cref="StartSequence"/> does but gives no handle, so it costs no
    /// new sequence. Its routines are disposed when they end or it stops: a routine object that
    /// puts itself back for reuse in Dispose can run again and again without allocating.
    /// </summary>
    public void RunSequence(IEnumerator routine) => World.Sequences.Run(this, routine);

    /// <summary>Stops one sequence started on this component.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence hosted on this component.</summary>
    public void StopAllSequences() => World.Sequences.StopAllOf(this);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
