using System.Collections;
using Engine;
using Engine.Audio;
using quillet.kelvora.achievements;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A body's collision component, one subclass per kind. A contact is reported to both bodies'
/// components; exactly one of them acts on it (the higher kind, else the heavier, else the
/// later made), hands the pair to its kind's outcome and counts the collision. Each side heats
/// its own body by the mass ratio at the end of the frame.
/// </summary>
public abstract class BodyEventHandler : Component, ITriggerHandler
{
    /// <summary>The heat a collision between equal masses adds, in degrees.</summary>
    const float CollisionHeat = 200000;

    /// <summary>The share of an absorbed body's mass a merger keeps; the rest is lost in the impact.</summary>
    const float MergedMassShare = 0.7f;

    // boxed once: the achievements take their keys as objects, and every contact names this one
    static readonly object CrashKey = AchievementKeys.CrashMeteors;

    SimpleBody? body;

    // this frame's collision heat, kept with the body since contacts come every frame in a busy universe
    readonly HeatAtEndOfFrame heat = new();

    /// <summary>The world's switch for every contact; while off, contacts are ignored. Nothing in the game turns it off.</summary>
    public static bool CollisionsEnabled
    {
        get => World.Current.GetService(static _ => new CollisionSwitch()).Enabled;
        set => World.Current.GetService(static _ => new CollisionSwitch()).Enabled = value;
    }

    /// <summary>The body this component belongs to; the body on the same object unless set.</summary>
    public SimpleBody? Body
    {
        get => body ??= GetComponent<SimpleBody>();
        set => body = value;
    }

    /// <summary>The body's merge counter.</summary>
    public int CollisionCount
    {
        get => Body?.CollisionCount ?? 0;
        set
        {
            if (Body is { } b)
            {
                b.CollisionCount = value;
            }
        }
    }

    public void Initialize(SimpleBody body) => Body = body;

    /// <summary>Adds the collision component of a kind to an object (a moon's, a planet's, ...).</summary>
    public static BodyEventHandler AddFor(SceneObject o, SimpleBody.BodyType type) => type switch
    {
        SimpleBody.BodyType.Meteor => o.AddComponent<MeteorEventHandler>(),
        SimpleBody.BodyType.Moon => o.AddComponent<MoonEventHandler>(),
        SimpleBody.BodyType.Planet => o.AddComponent<PlanetEventHandler>(),
        SimpleBody.BodyType.GasGiant => o.AddComponent<GasGiantEventHandler>(),
        SimpleBody.BodyType.Star => o.AddComponent<StarEventHandler>(),
        SimpleBody.BodyType.BlackHole => o.AddComponent<BlackHoleEventHandler>(),
        SimpleBody.BodyType.Satellite => o.AddComponent<SatelliteEventHandler>(),
        SimpleBody.BodyType.WormHole => o.AddComponent<WormHoleEventHandler>(),
        _ => o.AddComponent<StandardEventHandler>(),
    };

    /// <summary>
    /// Merges body2 into body1: heat by the mass ratio, 70 % of the absorbed mass, the momentum of
    /// both (unless body1 is held in place), and the size glides to the new mass.
    /// </summary>
    public void CalculateResultantProperties(SimpleBody body1, SimpleBody body2)
    {
        var (m1, m2) = (body1.Mass, body2.Mass);
        var (u1, u2) = (body1.Velocity, body2.Velocity);
        body1.Temperature = body1.Temperature + body2.Temperature * MassRatio(m2, m1);
        var mass = m1 + MergedMassShare * m2;
        body1.Mass = mass;
        // two massless bodies carry no momentum to share: the survivor keeps its own velocity
        if (!body1.IsPositionLocked && mass != 0)
        {
            body1.Velocity = (m1 * u1 + m2 * u2) / mass;
        }
        body1.AppearanceController?.CalculateSize(1);
    }

    /// <summary>
    /// Whether own's component resolves a contact with other. Wormholes, then satellites, take
    /// every contact they are in; otherwise the higher kind acts, then the heavier body, then
    /// the one made later. A full tie is broken by the order the engine made the two objects.
    /// </summary>
    public static bool Acts(SimpleBody own, SimpleBody other)
    {
        if (own.Type == SimpleBody.BodyType.WormHole || other.Type == SimpleBody.BodyType.WormHole)
        {
            return own.Type == SimpleBody.BodyType.WormHole;
        }
        if (own.Type == SimpleBody.BodyType.Satellite || other.Type == SimpleBody.BodyType.Satellite)
        {
            return own.Type == SimpleBody.BodyType.Satellite;
        }
        if (own.Type != other.Type)
        {
            return own.Type > other.Type;
        }
        if (own.Mass != other.Mass)
        {
            return own.Mass > other.Mass;
        }
        if (own.CreatedAt != other.CreatedAt)
        {
            return own.CreatedAt > other.CreatedAt;
        }
        return own.SceneObject.CreationOrder > other.SceneObject.CreationOrder;
    }

    /// <summary>Resolves a contact in which body1, this component's body, acts on body2.</summary>
    protected abstract void OnCollide(SimpleBody body1, SimpleBody body2);

    public void OnTriggerEnter(SphereCollider other)
    {
        var own = Body;
        if (!CollisionsEnabled || own is null)
        {
            return;
        }
        var partner = other.SceneObject.GetComponent<SimpleBody>();
        // only bodies in the universe collide: not a copy in the picker, nor one still being aimed
        if (partner is null || partner == own || partner.IsDestroyed || own.IsDestroyed || !partner.IsLaunched || !own.IsLaunched)
        {
            return;
        }
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Achievements.TriggerAchievement(CrashKey, true);
        if (bootstrap.Settings.TemperatureEnabled)
        {
            var (smaller, larger) = own.Mass > partner.Mass ? (partner.Mass, own.Mass) : (own.Mass, partner.Mass);
            if (heat.Add(this, own, CollisionHeat * MassRatio(smaller, larger)))
            {
                RunSequence(heat);
            }
        }
        if (!Acts(own, partner))
        {
            return;
        }
        var ordinary = own.Type is not (SimpleBody.BodyType.WormHole or SimpleBody.BodyType.Satellite)
            && partner.Type is not (SimpleBody.BodyType.WormHole or SimpleBody.BodyType.Satellite);
        OnCollide(own, partner);
        if (ordinary && bootstrap.Game.ActiveGameModel is { } model)
        {
            model.TotalCollisions++;
        }
    }

    /// <summary>Collisions act on entry alone, so lasting overlaps are never reported to bodies.</summary>
    public bool WantsTriggerStay => false;

    public virtual void OnTriggerStay(SphereCollider other)
    {
    }

    public virtual void OnTriggerExit(SphereCollider other)
    {
    }

    /// <summary>
    /// small / large, at most 1; two massless bodies count as equal (1), so no collision ever
    /// divides zero by zero.
    /// </summary>
    protected static float MassRatio(float small, float large) => large > 0 ? Mathf.Clamp01(small / large) : 1;

    /// <summary>part / whole, with 1 for a whole of 0, so a massless or sizeless survivor gives no NaN.</summary>
    protected static float Share(float part, float whole) => whole != 0 ? part / whole : 1;

    /// <summary>Plays one of the clips, chosen at random, at the body; nothing when there are none.</summary>
    protected static void PlaySound(SimpleBody body, AudioClip[] clips)
    {
        if (clips.Length > 0)
        {
            body.PlayAudioClip(clips.Random(-1));
        }
    }

    /// <summary>The point of the survivor's surface that faces the victim.</summary>
    protected static System.Numerics.Vector3 ImpactPoint(SimpleBody survivor, SimpleBody victim)
    {
        var from = survivor.Transform.Position;
        return from + (victim.Transform.Position - from).Normalized() * 0.5f * survivor.Transform.LocalScale.X;
    }

    /// <summary>
    /// Adds each contact's heat to its body at the end of the frame, in the order the contacts
    /// came; one routine per handler that is run again for every frame with contacts.
    /// </summary>
    sealed class HeatAtEndOfFrame : IEnumerator, IDisposable
    {
        // room for a frame's usual few contacts from the start, so the first ones allocate nothing
        readonly List<(SimpleBody Body, float Increase)> pending = new(4);
        Component? host;
        bool waiting;

        public object? Current => waiting ? WaitForEndOfFrame.Shared : null;

        /// <summary>Notes a contact's heat; true when the routine must be run for it (none is waiting yet).</summary>
        public bool Add(Component handler, SimpleBody body, float increase)
        {
            host = handler;
            pending.Add((body, increase));
            return pending.Count == 1;
        }

        public bool MoveNext()
        {
            if (!waiting)
            {
                waiting = true;
                return true;
            }
            waiting = false;
            foreach (var (body, increase) in pending)
            {
                // a heat that ends the handler's body ends the heats after it too
                if (host is not { IsAlive: true })
                {
                    break;
                }
                body.Temperature += increase;
            }
            pending.Clear();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        // also when the handler goes or its body is put away before the frame ends: that heat is lost, as it was
        public void Dispose()
        {
            waiting = false;
            host = null;
            pending.Clear();
        }
    }

    sealed class CollisionSwitch
    {
        public bool Enabled = true;
    }
}
