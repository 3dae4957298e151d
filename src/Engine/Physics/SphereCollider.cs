using System.Numerics;

namespace Engine;

/// <summary>
/// A sphere that takes part in trigger contacts and ray casts while it is enabled on an
/// active object. Its centre is <see cref="Center"/> in the object's space; its radius is
/// <see cref="Radius"/> times the largest axis of the object's world scale.
/// </summary>
public sealed class SphereCollider : Component
{
    [Serialized] Vector3 center;
    [Serialized] float radius = 0.5f;

    /// <summary>The sphere's centre in the object's own space; the next fixed step sees a new one.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            SphereSet();
        }
    }

    /// <summary>The radius before the object's scale; the next fixed step sees a new one.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            SphereSet();
        }
    }

    // the contact system's bookkeeping is this collider's own: a copy starts without it
    [field: NonSerialized]
    internal int Id { get; set; } = -1;

    /// <summary>Taking part in its world's contacts (enabled on an active object).</summary>
    [field: NonSerialized]
    internal bool IsRegistered { get; set; }

    /// <summary>Held in the broad phase's order from the last step.</summary>
    [field: NonSerialized]
    internal bool IsInSweep { get; set; }

    /// <summary>Its slot in the broad phase while it is held there, else -1.</summary>
    [field: NonSerialized]
    internal int Slot { get; set; } = -1;

    // colliders this one never reports contacts with (see PhysicsWorld.IgnoreCollision)
    List<SphereCollider>? ignored;

    /// <summary>The id of the first collider this one ignores, or -1: the sweep needs no list for the usual one.</summary>
    [field: NonSerialized]
    internal int FirstIgnoredId { get; private set; } = -1;

    /// <summary>Ignores more than one collider, so the sweep asks <see cref="Ignores"/>.</summary>
    [field: NonSerialized]
    internal bool IgnoresSeveral { get; private set; }

    // the trigger handlers on this object, kept until its components change
    ITriggerHandler[] handlers = Array.Empty<ITriggerHandler>();
    int handlersVersion = -1;
    bool anyWantsStay;

    // the attached body, kept until a parent changes or a body comes or goes
    PhysicsBody? attachedBody;
    int attachedBodyId;
    int attachedBodyVersion = -1;

    /// <summary>The body this collider moves with (on its object or an ancestor), or null.</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            if (attachedBodyVersion != World.BodyLayoutVersion)
            {
                RefreshBody(World.BodyLayoutVersion);
            }
            return attachedBody;
        }
    }

    /// <summary>The attached body's number (0 for none), for a caller that read the world's body layout version once.</summary>
    internal int AttachedBodyId(int bodyLayoutVersion)
    {
        if (attachedBodyVersion != bodyLayoutVersion)
        {
            RefreshBody(bodyLayoutVersion);
        }
        return attachedBodyId;
    }

    void RefreshBody(int bodyLayoutVersion)
    {
        attachedBody = FindBody();
        attachedBodyId = attachedBody?.Id ?? 0;
        attachedBodyVersion = bodyLayoutVersion;
    }

    // every collider looks again after any merger or launch; each object on the way holds its
    // first body, as reading all its components would visit objects far apart in memory
    PhysicsBody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var first = t.SceneObject.FirstBody;
            if (first is null)
            {
                continue;
            }
            if (!first.DestroyRequested)
            {
                return first;
            }
            foreach (var c in t.SceneObject.Components)
            {
                if (c is PhysicsBody body && !body.DestroyRequested)
                {
                    return body;
                }
            }
        }
        return null;
    }

    /// <summary>The sphere's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center, out _);

    /// <summary>The sphere's radius in world space.</summary>
    public float WorldRadius => ScaledRadius(radius, Transform.LossyScale);

    /// <summary>A radius under a world scale: the largest axis counts, whatever its sign.</summary>
    internal static float ScaledRadius(float radius, Vector3 worldScale)
    {
        var scale = Vector3.Abs(worldScale);
        return radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }

    void SphereSet()
    {
        if (Slot >= 0)
        {
            Transform.Sweep!.SetLocalSphere(Slot, center, radius);
        }
    }

    /// <summary>Marks this collider's slot in the broad phase, while it is held there.</summary>
    internal void MarkSwept(SortAndSweep.SlotMarks mark)
    {
        if (Slot >= 0)
        {
            Transform.Sweep!.Mark(Slot, mark);
        }
    }

    protected internal override void OnEnabled() => PhysicsWorld.Of(World).Register(this);

    protected internal override void OnDisabled() => PhysicsWorld.Of(World).Unregister(this);

    internal bool Ignores(SphereCollider other) => ignored is not null && ignored.Contains(other);

    internal void SetIgnored(SphereCollider other, bool ignore)
    {
        if (ignore && !Ignores(other))
        {
            (ignored ??= new List<SphereCollider>()).Add(other);
        }
        else if (!ignore)
        {
            ignored?.Remove(other);
        }
        FirstIgnoredId = ignored is { Count: > 0 } ? ignored[0].Id : -1;
        IgnoresSeveral = ignored is { Count: > 1 };
    }

    /// <summary>The trigger handlers on this collider's object, in component order.</summary>
    internal ITriggerHandler[] Handlers
    {
        get
        {
            RefreshHandlers();
            return handlers;
        }
    }

    /// <summary>Whether any handler on this collider's object hears lasting overlaps.</summary>
    internal bool WantsStay
    {
        get
        {
            RefreshHandlers();
            return anyWantsStay;
        }
    }

    void RefreshHandlers()
    {
        if (handlersVersion != SceneObject.ComponentsVersion)
        {
            FindHandlers();
        }
    }

    void FindHandlers()
    {
        handlersVersion = SceneObject.ComponentsVersion;
        var found = new List<ITriggerHandler>();
        foreach (var component in SceneObject.Components)
        {
            if (component is ITriggerHandler handler)
            {
                found.Add(handler);
            }
        }
        handlers = found.ToArray();
        anyWantsStay = handlers.Any(h => h.WantsTriggerStay);
    }
}
