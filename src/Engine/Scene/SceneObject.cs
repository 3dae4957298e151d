namespace Engine;

/// <summary>
/// An object of the scene: a name, an active flag, a layer, a transform and components.
/// A new object is a root of the current world's scene.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool isAlive = true;
    int layer;

    /// <summary>Makes an active root object in the current world.</summary>
    public SceneObject(string name = "Object") : this(name, new Transform())
    {
    }

    /// <summary>Makes a root object with a given kind of transform (the UI's rect transform, say).</summary>
    public SceneObject(string name, Transform transform) : this(World.Current, name, transform)
    {
    }

    internal SceneObject(World world, string name, Transform transform, bool addAsRoot = true)
    {
        World = world;
        CreationOrder = world.GetService(static _ => new CreationCounter()).Next++;
        Name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        if (addAsRoot)
        {
            world.AddRoot(this);
        }
    }

    public World World { get; }

    /// <summary>How many objects this world made before this one: a tie-breaker that never repeats within a world.</summary>
    public long CreationOrder { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The layer number (see <see cref="LayerRegistry"/>).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = value;
            Transform.MarkSwept(SortAndSweep.SlotMarks.Filters);
        }
    }

    /// <summary>A free text the game may tag objects with.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>False from the moment <see cref="Destroy(SceneObject?)"/> is called on it or an ancestor.</summary>
    public bool IsAlive
    {
        get => isAlive;
        internal set
        {
            isAlive = value;
            Transform.MarkSwept(SortAndSweep.SlotMarks.Leaving);
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public ReadOnlyListView<Component> Components => new(components);

    /// <summary>
    /// Turns the object on or off. Turning on wakes components that never came to life and
    /// enables them; turning off disables them and stops the sequences they host.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        World.Lifecycle.HierarchyActivationChanged(this, wasActive);
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Adds a component; on an active object it comes to life and is enabled inside the call.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a type known only at run time.</summary>
    public Component AddComponent(Type type) => AddComponent((Component)(Activator.CreateInstance(type)
        ?? throw new ArgumentException($"Cannot create {type.Name}.")));

    Component AddComponent(Component component)
    {
        AddComponentSilently(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void AddComponentSilently(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }
        component.Attach(this);
        components.Add(component);
        ComponentsChanged();
        if (component is PhysicsBody body)
        {
            FirstBody ??= body;
            Transform.BodyLayoutChanged();
        }
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        ComponentsChanged();
        if (component is PhysicsBody)
        {
            if (component == FirstBody)
            {
                FirstBody = components.OfType<PhysicsBody>().FirstOrDefault();
            }
            Transform.BodyLayoutChanged();
        }
    }

    // the colliders here hear through the handlers on this object
    void ComponentsChanged()
    {
        ComponentsVersion++;
        Transform.MarkSwept(SortAndSweep.SlotMarks.Filters);
    }

    /// <summary>The first contact body among the components, destroyed or not: a collider finds its body without reading every component on the way.</summary>
    internal PhysicsBody? FirstBody { get; private set; }

    /// <summary>Changes whenever a component is added or removed, so lists drawn from the components can be kept.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>The first live component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.DestroyRequested)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type) => components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.DestroyRequested);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.DestroyRequested)
            {
                result.Add(match);
            }
        }
        return result;
    }

    /// <summary>The first component of type T on this object or a descendant, depth first; inactive objects skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf)
            {
                continue;
            }
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        if (includeInactive || ActiveInHierarchy)
        {
            CollectInChildren(result, includeInactive);
        }
        return result;
    }

    /// <summary>
    /// Fills a list the caller keeps with every component of type T on this object and its
    /// descendants, depth first, as <see cref="GetComponentsInChildren{T}(bool)"/> finds them.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        if (includeInactive || ActiveInHierarchy)
        {
            CollectInChildren(results, includeInactive);
        }
    }

    void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.DestroyRequested)
            {
                result.Add(match);
            }
        }
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.activeSelf)
            {
                child.SceneObject.CollectInChildren(result, includeInactive);
            }
        }
    }

    /// <summary>The first component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>This object and every descendant, parents before children, as they stand now.</summary>
    public List<SceneObject> SelfAndDescendants()
    {
        var all = new List<SceneObject>();
        SelfAndDescendants(all);
        return all;
    }

    /// <summary>Adds this object and every descendant to a list, parents before children.</summary>
    public void SelfAndDescendants(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SelfAndDescendants(into);
        }
    }

    /// <summary>
    /// Asks for the object's destruction: it and its descendants read as gone at once and go,
    /// with their destroyed callbacks, after this frame's after-frame callbacks.
    /// </summary>
    public static void Destroy(SceneObject? sceneObject) => sceneObject?.World.Lifecycle.RequestDestroy(sceneObject);

    /// <summary>Asks for one component's destruction (not the transform's).</summary>
    public static void Destroy(Component? component) => component?.World.Lifecycle.RequestDestroy(component);

    /// <summary>
    /// Copies an object tree with its components (public and serialised fields), remapping
    /// references inside the tree to the copy. An active copy comes to life inside the call.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        ObjectCopier.Copy(template, parent);

    /// <summary>Copies the object the component sits on and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        ObjectCopier.Copy(template.SceneObject, parent, out var map);
        return (T)map[template];
    }

    public override string ToString() => Name;

    sealed class CreationCounter
    {
        public long Next;
    }
}
