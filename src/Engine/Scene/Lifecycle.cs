namespace Engine;

/// <summary>
/// Runs components' lifecycle callbacks for one world and keeps the lists of components
/// that take frame callbacks, in the order they came to life.
/// </summary>
internal sealed class Lifecycle
{
    readonly World world;
    readonly List<Component> updaters = new();
    readonly List<Component> fixedUpdaters = new();
    readonly List<Component> lateUpdaters = new();
    // components back from idling, waiting to be put in their places in each pass's list
    readonly List<Component> resumedUpdaters = new(64);
    readonly List<Component> resumedFixedUpdaters = new(64);
    readonly List<Component> resumedLateUpdaters = new(64);
    long lifeOrder;
    readonly List<Component> pendingStarts = new();
    readonly List<SceneObject> pendingObjectDestroys = new();
    readonly List<Component> pendingComponentDestroys = new();
    readonly ListPool<Component> componentLists = new();
    readonly ListPool<SceneObject> objectLists = new();

    public Lifecycle(World world) => this.world = world;

    public void ComponentAdded(Component component)
    {
        if (component.SceneObject.ActiveInHierarchy && component.SceneObject.IsAlive)
        {
            Wake(component);
            if (component.Enabled)
            {
                Enable(component);
            }
        }
    }

    public void EnabledChanged(Component component)
    {
        if (!component.Awoken || !component.IsAlive || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        if (component.Enabled)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    public void HierarchyActivationChanged(SceneObject root, bool wasActive)
    {
        var nowActive = root.ActiveInHierarchy;
        if (wasActive == nowActive || !root.IsAlive)
        {
            return;
        }
        if (nowActive)
        {
            Activate(root);
        }
        else
        {
            Deactivate(root);
        }
    }

    /// <summary>Wakes and enables every component of an active subtree, parents first.</summary>
    public void Activate(SceneObject root)
    {
        if (root.ActiveInHierarchy)
        {
            ActivateTree(root);
        }
    }

    // each object's components and then its children are copied as the walk reaches them, since
    // callbacks may add or move either; the copies are kept lists, so coming to life allocates nothing
    void ActivateTree(SceneObject o)
    {
        var components = ComponentsOf(o);
        foreach (var c in components)
        {
            if (!c.IsAlive || !o.ActiveInHierarchy)
            {
                continue;
            }
            Wake(c);
            if (c.Enabled && c.IsAlive)
            {
                Enable(c);
            }
        }
        componentLists.Return(components);
        var children = ChildrenOf(o);
        foreach (var child in children)
        {
            if (child.ActiveSelf)
            {
                ActivateTree(child);
            }
        }
        objectLists.Return(children);
    }

    void Deactivate(SceneObject o)
    {
        var components = ComponentsOf(o);
        foreach (var c in components)
        {
            world.Sequences.StopAllOf(c);
            if (c.Awoken && c.Enabled)
            {
                Disable(c);
            }
        }
        componentLists.Return(components);
        var children = ChildrenOf(o);
        foreach (var child in children)
        {
            if (child.ActiveSelf)
            {
                Deactivate(child);
            }
        }
        objectLists.Return(children);
    }

    List<Component> ComponentsOf(SceneObject o)
    {
        var list = componentLists.Rent();
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            list.Add(components[i]);
        }
        return list;
    }

    // every child: whether one is active is asked only when the walk gets to it
    List<SceneObject> ChildrenOf(SceneObject o)
    {
        var list = objectLists.Rent();
        foreach (var child in o.Transform.Children)
        {
            list.Add(child.SceneObject);
        }
        return list;
    }

    void Wake(Component c)
    {
        if (c.Awoken)
        {
            return;
        }
        c.Awoken = true;
        var callbacks = c.Callbacks;
        c.LifeOrder = ++lifeOrder;
        c.Listed = callbacks;
        AddToPasses(c, callbacks, updaters, fixedUpdaters, lateUpdaters);
        Invoke(c, static x => x.Awake(), "Awake");
    }

    void Enable(Component c)
    {
        if (c.EnabledCalled)
        {
            return;
        }
        c.EnabledCalled = true;
        if (!c.Started && !(c is Transform))
        {
            pendingStarts.Add(c);
        }
        Invoke(c, static x => x.OnEnabled(), "OnEnabled");
    }

    void Disable(Component c)
    {
        if (!c.EnabledCalled)
        {
            return;
        }
        c.EnabledCalled = false;
        Invoke(c, static x => x.OnDisabled(), "OnDisabled");
    }

    /// <summary>Runs Start on every component enabled since the last pass that has not started.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            Invoke(c, static x => x.Start(), "Start");
        }
        pendingStarts.RemoveAll(c => c.Started || !c.IsAlive);
    }

    public void RunUpdates() => RunList(updaters, resumedUpdaters, FrameCallbacks.Update);

    public void RunFixedUpdates() => RunList(fixedUpdaters, resumedFixedUpdaters, FrameCallbacks.FixedUpdate);

    public void RunLateUpdates() => RunList(lateUpdaters, resumedLateUpdaters, FrameCallbacks.LateUpdate);

    /// <summary>Queues a component back from idling for each pass whose list it has left.</summary>
    public void Resumed(Component c)
    {
        if (!c.Awoken || c.Finalised)
        {
            return;
        }
        var missing = c.Callbacks & ~c.Listed;
        AddToPasses(c, missing, resumedUpdaters, resumedFixedUpdaters, resumedLateUpdaters);
        c.Listed |= missing;
    }

    static void AddToPasses(Component c, FrameCallbacks callbacks, List<Component> update, List<Component> fixedStep, List<Component> late)
    {
        if (callbacks.HasFlag(FrameCallbacks.Update))
        {
            update.Add(c);
        }
        if (callbacks.HasFlag(FrameCallbacks.FixedUpdate))
        {
            fixedStep.Add(c);
        }
        if (callbacks.HasFlag(FrameCallbacks.LateUpdate))
        {
            late.Add(c);
        }
    }

    void RunList(List<Component> list, List<Component> resumed, FrameCallbacks callback)
    {
        // the count is read each turn: components that come to life now join next frame's pass
        // through the start gate, so a late joiner never runs before its Start. Destroyed and
        // idle ones drop out in the same pass: a busy universe loses a body most frames, and
        // most bodies' debris waits idle for their end
        var kept = 0;
        var seen = 0;
        for (var i = 0; ; i++)
        {
            if (resumed.Count > 0)
            {
                PutBack(list, resumed, ref i, ref kept);
            }
            if (i >= list.Count)
            {
                break;
            }
            seen += LookAhead(list, i);
            var c = list[i];
            if (c.Finalised)
            {
                continue;
            }
            if ((c.Idle & callback) != 0)
            {
                c.Listed &= ~callback;
                continue;
            }
            if (kept != i)
            {
                list[kept] = c;
            }
            kept++;
            // enabled-called holds exactly while the component is enabled on an object active in
            // the hierarchy, so thousands of components a frame need not climb their hierarchies
            if (c.Started && c.EnabledCalled && c.IsAlive)
            {
                try
                {
                    switch (callback)
                    {
                        case FrameCallbacks.Update:
                            c.Update();
                            break;
                        case FrameCallbacks.FixedUpdate:
                            c.FixedUpdate();
                            break;
                        default:
                            c.LateUpdate();
                            break;
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e, $"{c.GetType().Name}.{callback} on '{SafeName(c)}'");
                }
            }
        }
        list.RemoveRange(kept, list.Count - kept);
        LookedAhead = seen;
    }

    /// <summary>What the last pass read ahead, kept only so the reads are not optimised away.</summary>
    internal int LookedAhead { get; private set; }

    // a pass over thousands of components waits on memory for each one's first read, since they
    // lie scattered over the heap: reading the one eight places ahead, and the object of the one
    // four ahead, starts those fetches while the callbacks in between run
    static int LookAhead(List<Component> list, int i)
    {
        var seen = 0;
        if (i + 8 < list.Count)
        {
            seen += (int)list[i + 8].Idle;
        }
        if (i + 4 < list.Count && list[i + 4].OwnerOrNull is { IsAlive: true })
        {
            seen++;
        }
        return seen;
    }

    // The list holds the pass's kept components in [0, kept) and those still to run in
    // [next, Count), each part in the order they came to life. A resumed component goes where
    // that order puts it: ahead of the pass, it runs in it, as it would have had it never idled.
    void PutBack(List<Component> list, List<Component> resumed, ref int next, ref int kept)
    {
        if (next == 0 && resumed.Count > 8)
        {
            MergeBack(list, resumed);
            return;
        }
        foreach (var c in resumed)
        {
            if (kept > 0 && list[kept - 1].LifeOrder > c.LifeOrder)
            {
                list.Insert(PlaceOf(list, 0, kept, c.LifeOrder), c);
                kept++;
                next++;
            }
            else
            {
                list.Insert(PlaceOf(list, next, list.Count, c.LifeOrder), c);
            }
        }
        resumed.Clear();
    }

    // many at once (a pass's first look): one merge from the back rather than an insertion
    // each, inside the room the list kept from when they were all in it
    static void MergeBack(List<Component> list, List<Component> resumed)
    {
        resumed.Sort(static (a, b) => a.LifeOrder.CompareTo(b.LifeOrder));
        var kept = list.Count - 1;
        list.AddRange(resumed);
        var write = list.Count - 1;
        for (var r = resumed.Count - 1; r >= 0; write--)
        {
            if (kept >= 0 && list[kept].LifeOrder > resumed[r].LifeOrder)
            {
                list[write] = list[kept--];
            }
            else
            {
                list[write] = resumed[r--];
            }
        }
        resumed.Clear();
    }

    // the first place in [from, to) whose component came to life after the given order
    static int PlaceOf(List<Component> list, int from, int to, long order)
    {
        while (from < to)
        {
            var middle = (from + to) >>> 1;
            if (list[middle].LifeOrder < order)
            {
                from = middle + 1;
            }
            else
            {
                to = middle;
            }
        }
        return from;
    }

    public void RequestDestroy(SceneObject o)
    {
        if (!o.IsAlive)
        {
            return;
        }
        MarkGone(o);
        pendingObjectDestroys.Add(o);
    }

    static void MarkGone(SceneObject o)
    {
        o.IsAlive = false;
        foreach (var child in o.Transform.Children)
        {
            MarkGone(child.SceneObject);
        }
    }

    public void RequestDestroy(Component c)
    {
        if (c is Transform)
        {
            Debug.LogError($"The transform of '{c.Name}' cannot be destroyed; destroy the object instead.");
            return;
        }
        if (c.DestroyRequested)
        {
            return;
        }
        c.DestroyRequested = true;
        pendingComponentDestroys.Add(c);
    }

    /// <summary>Carries out the destructions asked for since the last pass, with their callbacks.</summary>
    public void ProcessDestruction()
    {
        // destroyed callbacks may destroy more: keep going until nothing is pending
        while (pendingComponentDestroys.Count > 0 || pendingObjectDestroys.Count > 0)
        {
            // the pending lists are copied into kept lists, since callbacks may ask for more
            var components = componentLists.Rent();
            components.AddRange(pendingComponentDestroys);
            pendingComponentDestroys.Clear();
            foreach (var c in components)
            {
                if (!c.Finalised)
                {
                    FinaliseComponent(c, c.SceneObject.ActiveInHierarchy);
                    c.SceneObject.RemoveComponent(c);
                }
            }
            componentLists.Return(components);
            var objects = objectLists.Rent();
            objects.AddRange(pendingObjectDestroys);
            pendingObjectDestroys.Clear();
            foreach (var root in objects)
            {
                var rootActive = root.ActiveInHierarchy;
                var tree = objectLists.Rent();
                root.SelfAndDescendants(tree);
                foreach (var o in tree)
                {
                    var active = rootActive && o.ActiveInHierarchy;
                    var own = ComponentsOf(o);
                    foreach (var c in own)
                    {
                        FinaliseComponent(c, active);
                    }
                    componentLists.Return(own);
                }
                objectLists.Return(tree);
                root.Transform.DetachForDestruction();
            }
            objectLists.Return(objects);
        }
    }

    void FinaliseComponent(Component c, bool active)
    {
        if (c.Finalised)
        {
            return;
        }
        c.Finalised = true;
        c.DestroyRequested = true;
        world.Sequences.StopAllOf(c);
        if (c.Awoken && active && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Invoke(c, static x => x.OnDisabled(), "OnDisabled");
        }
        if (c.Awoken)
        {
            Invoke(c, static x => x.OnDestroyed(), "OnDestroyed");
        }
    }

    /// <summary>Calls one callback; an exception is logged with the component's name and the frame goes on.</summary>
    public static void Invoke(Component c, Action<Component> callback, string name)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{c.GetType().Name}.{name} on '{SafeName(c)}'");
        }
    }

    static string SafeName(Component c)
    {
        try
        {
            return c.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
