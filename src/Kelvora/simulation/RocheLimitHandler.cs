using System.Numerics;
using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A body's tidal zone, on an object of its own. Its sphere marks lighter bodies that come
/// inside; its own fields say whether its owner is being torn apart and by whom. While the
/// owner sits inside a much heavier body's zone it sheds particles from its surface, each
/// carrying a hundredth of its mass and some heat to the heavy body, until too little is
/// left and it falls in.
/// </summary>
public class RocheLimitHandler : Component, ITriggerHandler
{
    // lighter zones than this mark nothing
    const float MinimumZoneMass = 150;
    const float BlackHoleZoneRadius = 5;
    const float ShedLifetime = 60;

    /// <summary>Particles shed per second while stripping.</summary>
    public int EmissionPerSec = 2;

    SimpleBody? body;

    // the heavy body stripping the owner; kept after the owner leaves its zone
    SimpleBody? target;
    float timeSinceLastEmission;
    bool withinRange;
    ParticleSystem[] particleSystems = Array.Empty<ParticleSystem>();
    Particle[][] particlesArray = Array.Empty<Particle[]>();

    // one buffer per system, sized once, so the fixed step never allocates
    ParticleSystem[] ParticleSystems
    {
        get => particleSystems;
        set
        {
            particleSystems = value;
            particlesArray = value.Select(s => new Particle[s.MaxParticles]).ToArray();
        }
    }

    /// <summary>Binds the zone to its owner and the owner's debris, and parks it with the pooled bodies until launch.</summary>
    public void Initialize(SimpleBody body, ParticleSystem? destructionParticles)
    {
        this.body = body;
        if (body.Type == SimpleBody.BodyType.BlackHole && GetComponent<SphereCollider>() is { } zone)
        {
            zone.Radius = BlackHoleZoneRadius;
        }
        ParticleSystems = destructionParticles is null
            ? Array.Empty<ParticleSystem>()
            : destructionParticles.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();
        Transform.SetParent(Bootstrap.GetInstance().Game.BodyPool.Transform, worldPositionStays: false);
    }

    /// <summary>Removes every particle of the owner's debris, shed ones included.</summary>
    public void ClearParticles()
    {
        foreach (var system in particleSystems)
        {
            system.Clear(withChildren: false);
        }
    }

    public void OnTriggerEnter(SphereCollider other)
    {
        // the owner sits in its own zone for good: once met, the engine stops reporting the pair
        if (body is not null && other.GetComponent<SimpleBody>() == body && GetComponent<SphereCollider>() is { } zone)
        {
            PhysicsWorld.Of(World).IgnoreCollision(other, zone);
            return;
        }
        if (OtherBody(other) is not { } otherBody)
        {
            return;
        }
        // stars and black holes pull apart only their own kinds
        if (IsStellar(body!) && !IsStellar(otherBody))
        {
            return;
        }
        if (body!.Mass < MinimumZoneMass || otherBody.DestructionHandler?.RocheHandler is not { } stripped)
        {
            return;
        }
        stripped.target = body;
        stripped.withinRange = true;
        stripped.ResumeFrameCallbacks();
        foreach (var system in stripped.particleSystems)
        {
            system.Transform.LocalScale = otherBody.Transform.LocalScale;
        }
    }

    /// <summary>The zone acts on entry and exit only.</summary>
    public bool WantsTriggerStay => false;

    public void OnTriggerStay(SphereCollider other)
    {
    }

    public void OnTriggerExit(SphereCollider other)
    {
        if (OtherBody(other)?.DestructionHandler?.RocheHandler is { } stripped)
        {
            stripped.withinRange = false;
        }
    }

    protected override void Update()
    {
        if (!IsLive(body))
        {
            return;
        }
        Transform.Position = body!.Transform.Position;
        // the size changes only while the body grows or shrinks; rewriting an equal one would
        // measure the zone's sphere a second time every frame
        var scale = body.Transform.LocalScale;
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
        if (!IsLive(target) || target!.Mass <= 10 * body.Mass || target.Mass <= 0.5f || !withinRange)
        {
            return;
        }
        // no rate sheds nothing, rather than dividing by it
        if (EmissionPerSec > 0 && timeSinceLastEmission > 1f / EmissionPerSec)
        {
            Emit(1);
            timeSinceLastEmission = 0;
        }
        timeSinceLastEmission += Time.DeltaTime;
    }

    protected override void FixedUpdate()
    {
        // almost every zone has no one to strip, and none until a heavy zone marks it: until
        // then its fixed steps are left out altogether
        if (target is null)
        {
            IdleFixedSteps();
            return;
        }
        if (!IsLive(body) || !IsLive(target) || particleSystems.Length == 0 || particleSystems[0].ParticleCount == 0)
        {
            return;
        }
        var physics = Bootstrap.GetInstance().Game.Physics;
        var center = target!.Transform.Position;
        var radius = 0.5f * target.Transform.LocalScale.X;
        for (var s = 0; s < particleSystems.Length; s++)
        {
            var system = particleSystems[s];
            if (system.SimulationSpace == ParticleSimulationSpace.Local)
            {
                continue;
            }
            var buffer = particlesArray[s];
            var count = system.GetParticles(buffer);
            for (var i = 0; i < count; i++)
            {
                ref var p = ref buffer[i];
                p.Velocity += Time.FixedDeltaTime * physics.CalculateGravitationalForce(1, p.Position, target.Mass, center);
                // swallowed on reaching the heavy body
                if (Vector3.Distance(p.Position, center) < radius)
                {
                    p.RemainingLifetime = 0;
                }
            }
            system.SetParticles(buffer, count);
        }
    }

    /// <summary>Sheds n particles from the owner's surface and hands a hundredth of its mass, and heat, to the target.</summary>
    void Emit(int n)
    {
        if (body!.IsDestroyed)
        {
            return;
        }
        var parameters = new EmitParams
        {
            Velocity = body.Velocity,
            StartLifetime = ShedLifetime,
            Position = body.Transform.Position + Engine.Random.OnUnitSphere * body.Transform.LocalScale.X * 0.5f,
        };
        foreach (var system in particleSystems)
        {
            if (system.SimulationSpace != ParticleSimulationSpace.Local)
            {
                system.Emit(parameters, n);
            }
        }

        var shed = 0.01f * body.Mass;
        body.Mass -= shed;
        target!.Mass += shed;
        body.AppearanceController?.CalculateSize(1);
        target.AppearanceController?.CalculateSize(1);

        if (Bootstrap.GetInstance().Settings.TemperatureEnabled)
        {
            var toTarget = Mathf.Lerp(0, 1000, body.Mass / target.Mass);
            body.Temperature += 1000 - toTarget;
            target.Temperature += toTarget;
        }
        if (body.Mass < 0.1f * body.MinMass)
        {
            body.DestructionHandler?.TriggerDestruction(target);
        }
    }

    /// <summary>The other live body a contact with the zone concerns, or null when the contact is to be ignored.</summary>
    SimpleBody? OtherBody(SphereCollider other)
    {
        var otherBody = other.GetComponent<SimpleBody>();
        if (otherBody is null || body is null || otherBody == body)
        {
            return null;
        }
        if (!body.IsLaunched || !otherBody.IsLaunched || body.IsDestroyed || otherBody.IsDestroyed)
        {
            return null;
        }
        return otherBody;
    }

    static bool IsLive(SimpleBody? b) => b is { IsAlive: true, IsLaunched: true, IsDestroyed: false };

    static bool IsStellar(SimpleBody b) => b.Type is SimpleBody.BodyType.Star or SimpleBody.BodyType.BlackHole;
}
