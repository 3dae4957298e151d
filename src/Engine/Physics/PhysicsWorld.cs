using System.Numerics;

namespace Engine;

/// <summary>
/// A world's contact system: keeps the enabled sphere colliders, finds their overlaps after
/// every fixed step (sort and sweep along x, so the cost follows the number of near pairs,
/// not all pairs) and reports contact enter, stay and exit to <see cref="ITriggerHandler"/>
/// components; answers ray casts. Layer pairs can be told to ignore each other. A step's
/// entries and stays reach handlers in the sweep's order (along x), then its exits in the
/// order of the step before; of a pair, the collider enabled first hears first.
/// </summary>
public sealed class PhysicsWorld
{
    readonly World world;
    readonly List<SphereCollider> colliders = new();
    readonly int[] ignoredLayers = new int[LayerRegistry.Count];
    readonly SortAndSweep sweep;
    readonly List<Contact> events = new();
    readonly PairTable touching = new();
    List<ContactPair> contacts = new();
    List<ContactPair> nextContacts = new();
    int stepNumber;
    int nextId;

    PhysicsWorld(World world)
    {
        this.world = world;
        sweep = new SortAndSweep(ignoredLayers);
        world.AddPhaseHook(FramePhase.FixedStep, Step);
    }

    /// <summary>The contact system of a world, made on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetService(static w => new PhysicsWorld(w));

    /// <summary>The colliders taking part now, in the order they were enabled.</summary>
    public IReadOnlyList<SphereCollider> Colliders => colliders;

    /// <summary>Makes contacts between two layers (in either order) be ignored, or no longer ignored.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            ignoredLayers[layerA] |= 1 << layerB;
            ignoredLayers[layerB] |= 1 << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1 << layerB);
            ignoredLayers[layerB] &= ~(1 << layerA);
        }
        sweep.IgnoresChanged();
    }

    /// <summary>Whether contacts between the two layers are ignored.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (ignoredLayers[layerA] & (1 << layerB)) != 0;
    }

    /// <summary>
    /// Makes two colliders never report contacts with each other (a body and a zone of its
    /// own that always overlaps it), or report them again. It lasts while both live, enabled
    /// or not; a pair in contact now leaves with an exit at the next fixed step.
    /// </summary>
    public void IgnoreCollision(SphereCollider a, SphereCollider b, bool ignore = true)
    {
        GiveId(a);
        GiveId(b);
        a.SetIgnored(b, ignore);
        b.SetIgnored(a, ignore);
        a.MarkSwept(SortAndSweep.SlotMarks.Filters);
        b.MarkSwept(SortAndSweep.SlotMarks.Filters);
        sweep.IgnoresChanged();
    }

    /// <summary>Whether two colliders were told to ignore each other.</summary>
    public bool GetIgnoreCollision(SphereCollider a, SphereCollider b) => a.Ignores(b);

    /// <summary>
    /// Every collider on a layer of the mask that the ray meets within maxDistance, nearest
    /// first. A ray that starts inside a sphere hits it at its origin (distance 0).
    /// </summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var hits = new List<RaycastHit>();
        var direction = ray.Direction.Normalized();
        if (direction == Vector3.Zero)
        {
            return Array.Empty<RaycastHit>();
        }
        foreach (var c in colliders)
        {
            if (c.IsAlive && InMask(c.SceneObject.Layer, layerMask)
                && Intersect(ray.Origin, direction, c.WorldCenter, c.WorldRadius, out var distance)
                && distance <= maxDistance)
            {
                var point = ray.Origin + direction * distance;
                var normal = distance == 0 ? -direction : (point - c.WorldCenter).Normalized();
                hits.Add(new RaycastHit(c, point, normal, distance));
            }
        }
        // a stable sort keeps equal distances in collider order, so results are repeatable
        return hits.OrderBy(h => h.Distance).ToArray();
    }

    /// <summary>The nearest hit of <see cref="RaycastAll"/>, if any.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var hits = RaycastAll(ray, maxDistance, layerMask);
        hit = hits.Length > 0 ? hits[0] : default;
        return hits.Length > 0;
    }

    internal void Register(SphereCollider collider)
    {
        GiveId(collider);
        collider.IsRegistered = true;
        colliders.Add(collider);
        sweep.Add(collider);
    }

    // a collider keeps its id for life, so a pair's key and the ignore marks stay valid
    void GiveId(SphereCollider collider)
    {
        if (collider.Id < 0)
        {
            collider.Id = nextId++;
        }
    }

    internal void Unregister(SphereCollider collider)
    {
        collider.IsRegistered = false;
        collider.MarkSwept(SortAndSweep.SlotMarks.Leaving);
        colliders.RemoveSame(collider);
    }

    /// <summary>Finds this fixed step's overlaps and reports them as entered, stayed or left.</summary>
    void Step()
    {
        var step = ++stepNumber;
        sweep.FindOverlaps(world.BodyLayoutVersion, nextContacts);

        events.Clear();
        foreach (var pair in nextContacts)
        {
            if (touching.Mark(pair.Key, step))
            {
                events.Add(new Contact(pair, ContactKind.Enter));
            }
            // lasting overlaps are common (a body inside a wide zone) and most handlers ignore them
            else if (pair.WantsStay)
            {
                events.Add(new Contact(pair, ContactKind.Stay));
            }
        }
        foreach (var pair in contacts)
        {
            if (!touching.MarkedIn(pair.Key, step))
            {
                touching.Remove(pair.Key);
                events.Add(new Contact(pair, ContactKind.Exit));
            }
        }
        (contacts, nextContacts) = (nextContacts, contacts);
        nextContacts.Clear();

        // handlers may destroy or switch off colliders: an enter or stay is only reported while
        // both sides still live; a stay cut short ends with an exit next step, while an enter
        // that was never reported is forgotten, so it never reports an exit either
        foreach (var contact in events)
        {
            var (a, b) = (contact.Pair.A, contact.Pair.B);
            if (contact.Kind == ContactKind.Exit || a.IsActiveAndEnabled && b.IsActiveAndEnabled)
            {
                Deliver(a, b, contact.Kind);
                Deliver(b, a, contact.Kind);
            }
            else if (contact.Kind == ContactKind.Enter)
            {
                touching.Remove(contact.Pair.Key);
                Forget(contact.Pair.Key);
            }
        }
    }

    void Forget(long key)
    {
        for (var i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].Key == key)
            {
                contacts.RemoveAt(i);
                return;
            }
        }
    }

    void Deliver(SphereCollider to, SphereCollider other, ContactKind kind)
    {
        if (!to.IsAlive || !to.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        foreach (var handler in to.Handlers)
        {
            if (!((Component)handler).IsAlive || kind == ContactKind.Stay && !handler.WantsTriggerStay)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case ContactKind.Enter:
                        handler.OnTriggerEnter(other);
                        break;
                    case ContactKind.Stay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"{handler.GetType().Name}.OnTrigger{kind} on '{to.SceneObject.Name}'");
            }
        }
    }

    static bool Intersect(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        var offset = origin - center;
        var c = offset.LengthSquared() - radius * radius;
        if (c <= 0)
        {
            distance = 0;
            return true;
        }
        var b = Vector3.Dot(offset, direction);
        var discriminant = b * b - c;
        distance = -b - MathF.Sqrt(MathF.Max(discriminant, 0));
        return b < 0 && discriminant >= 0;
    }

    static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerRegistry.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }

    enum ContactKind
    {
        Enter,
        Stay,
        Exit,
    }

    readonly record struct Contact(ContactPair Pair, ContactKind Kind);
}
