using System.Numerics;
using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The debris of a destroyed body: a burst of every particle the system holds, streaming
/// from the impact point on the target (or from the body's own centre when it explodes in
/// place), then pulled by the target's gravity and swallowed once it reaches the target.
/// </summary>
public class DestructionParticleManipulator : ParticleManipulator
{
    // the burst needs a head start before the target may swallow what it flings out
    const float AbsorbAfter = 0.5f;

    protected SimpleBody? target;
    protected float timeSinceInitialize;

    /// <summary>Bursts from the impact point on the target into a wide cone opening toward the body; target may be the body itself.</summary>
    public virtual void Initialize(SimpleBody body, SimpleBody target)
    {
        this.target = target;
        ResumeFrameCallbacks();
        var system = particleSystem!;
        system.Emit(system.MaxParticles);
        timeSinceInitialize = 0;
        Enabled = true;

        // written where the system holds them, from values read once: every merger makes a burst
        var burst = system.LiveParticles;
        var random = World.Current.Random;
        var relativeSpeed = (body.Velocity - target.Velocity).Length();
        var scale = body.Transform.LocalScale.X;
        var targetVelocity = target.Velocity;
        var away = body.Transform.Position - target.Transform.Position;
        var impact = target.Transform.Position + away.Normalized() * 0.5f * target.Transform.LocalScale.X;
        var cone = Rotations.FromToRotation(new Vector3(0, 0, -1), away);
        var inPlace = body == target;
        for (var i = 0; i < burst.Length; i++)
        {
            var c = random.InsideUnitCircle().Normalized();
            var g = random.Range(0.25f, 4f);
            var h = random.Range(0.5f, 1f);
            var speed = Mathf.Clamp(g * relativeSpeed, 3, 8) * h * scale;
            var added = inPlace
                ? random.OnUnitSphere() * speed
                : cone.Rotate(new Vector3(c.X, c.Y, -0.25f)) * speed;
            burst[i].Velocity = targetVelocity * random.Range(0.6f, 1f) + added;
            burst[i].Position = impact;
        }
        system.RemoveExpiredParticles();
    }

    /// <summary>Scatters every particle around the body's own drift, without scripting them afterwards.</summary>
    public virtual void Initialize(SimpleBody body)
    {
        ResumeFrameCallbacks();
        var system = particleSystem!;
        system.Emit(system.MaxParticles);
        Enabled = false;
        var burst = particles!;
        var count = system.GetParticles(burst);
        var drift = (target?.Mass ?? 0) / 10000;
        for (var i = 0; i < count; i++)
        {
            burst[i].Velocity = Engine.Random.OnUnitSphere + body.Velocity * Engine.Random.Range(0.8f, 1f) * drift;
        }
        system.SetParticles(burst, count);
    }

    public void Reset()
    {
        target = null;
        timeSinceInitialize = 0;
        Enabled = false;
    }

    // debris comes only in the bursts above, so an empty system waits idle for the next one
    protected override void Update()
    {
        if (particleSystem is { ParticleCount: 0 })
        {
            IdleFrameCallbacks();
            return;
        }
        base.Update();
    }

    protected override void UpdateParticles(Span<Particle> particles)
    {
        if (target is not { IsAlive: true })
        {
            return;
        }
        var physics = Bootstrap.GetInstance().Game.Physics;
        var dt = Time.DeltaTime;
        var center = target.Transform.Position;
        var radius = 0.5f * target.Transform.LocalScale.X;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            var d = center - p.Position;
            p.Velocity += dt * physics.CalculateGravitationalForce(1, p.Position, target.Mass, center);
            if (timeSinceInitialize > AbsorbAfter && d.Length() < radius)
            {
                p.Velocity = Vector3.Zero;
                p.Position = center;
                p.StartColor = Color.Clear;
            }
        }
        timeSinceInitialize += dt;
    }
}
