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
        if (callbacks.HasFlag(FrameCallbacks.Update))
        {
            updaters.Add(c);
        }
        if (callbacks.HasFlag(FrameCallbacks.FixedUpdate))
        {
            fixedUpdaters.Add(c);
        }
        if (callbacks.HasFlag(FrameCallbacks.LateUpdate))
        {
            lateUpdaters.Add(c);
        }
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

    public void RunUpdates() => RunList(updaters, FrameCallbacks.Update);

    public void RunFixedUpdates() => RunList(fixedUpdaters, FrameCallbacks.FixedUpdate);

    public void RunLateUpdates() => RunList(lateUpdaters, FrameCallbacks.LateUpdate);

    void RunList(List<Component> list, FrameCallbacks callback)
    {
        // the count is read each turn: components that come to life now join next frame's pass
        // through the start gate, so a late joiner never runs before its Start. Destroyed ones
        // drop out in the same pass: a busy universe loses a body most frames
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Finalised)
            {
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
