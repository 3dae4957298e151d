using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// A CPU particle system: emits particles over time and on request, moves them on scaled
/// time, and lets scripts read and write the live ones. Its own seeded random stream keeps
/// runs repeatable. Drawn by the backend as camera-facing quads with <see cref="Material"/>
/// (an additive soft dot without one); sizes, and positions in local space, follow the
/// system's own local scale, not its parents'.
/// </summary>
public sealed class ParticleSystem : Component
{
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public bool Prewarm;
    public float StartLifetimeMin = 5f;
    public float StartLifetimeMax = 5f;
    public float StartSpeedMin = 5f;
    public float StartSpeedMax = 5f;
    public float StartSizeMin = 1f;
    public float StartSizeMax = 1f;
    public Color StartColor = Color.White;
    public float GravityModifier;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    public int MaxParticles = 1000;

    /// <summary>Particles emitted per second of system time while playing.</summary>
    public float EmissionRate = 10f;

    public ParticleShape Shape = ParticleShape.Sphere;
    public float ShapeRadius = 1f;
    public float ConeAngle = 25f;

    /// <summary>Fades each particle's alpha to zero over its life.</summary>
    public bool FadeOverLifetime;

    public uint RandomSeed;
    public bool UseAutoRandomSeed = true;
    public Rendering.Material? Material;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    float time;
    float emissionDebt;
    RandomGenerator random = new();
    bool seeded;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsStopped => !IsPlaying && !IsPaused;

    /// <summary>Whether time-based emission runs (playing and within its duration or looping).</summary>
    public bool IsEmitting => IsPlaying && (Looping || time < Duration);

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => count;

    /// <summary>System time since it last started playing.</summary>
    public float Time => time;

    protected internal override void Awake()
    {
        EnsureBuffer();
        if (PlayOnAwake)
        {
            Play(withChildren: false);
            if (Prewarm && Looping)
            {
                Advance(Duration);
            }
        }
    }

    protected internal override void Update()
    {
        if (Busy)
        {
            Advance(World.Time.FrameDeltaTime);
        }
        // most systems wait for a burst that may never come: idle until the next play or emit
        if (!Busy)
        {
            IdleFrameCallbacks();
        }
    }

    bool Busy => IsPlaying || count > 0 && !IsPaused;

    void ResumeIfBusy()
    {
        if (Busy)
        {
            ResumeFrameCallbacks();
        }
    }

    /// <summary>Starts playing (resumes when paused), with its child systems by default.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, s =>
        {
            s.EnsureSeeded();
            if (!s.IsPlaying && !s.IsPaused)
            {
                s.time = 0;
                s.emissionDebt = 0;
            }
            s.IsPlaying = true;
            s.IsPaused = false;
            s.ResumeFrameCallbacks();
        });
    }

    /// <summary>Stops emitting; live particles keep going unless cleared too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForEach(withChildren, clear ? StopAndClear : StopOnly);
    }

    // a paused system's particles move on again once it stops
    static readonly Action<ParticleSystem> StopOnly = static s =>
    {
        s.IsPlaying = false;
        s.IsPaused = false;
        s.ResumeIfBusy();
    };

    static readonly Action<ParticleSystem> StopAndClear = static s =>
    {
        StopOnly(s);
        s.count = 0;
    };

    /// <summary>Freezes the system and its particles where they are.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, s =>
    {
        if (s.IsPlaying || s.count > 0)
        {
            s.IsPlaying = false;
            s.IsPaused = true;
        }
    });

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, s => s.count = 0);

    /// <summary>True while the system (and by default any child system) has live particles.</summary>
    public bool HasLiveParticles(bool withChildren = true) => withChildren ? AnyLive(SceneObject) : count > 0;

    // asked every frame while debris fades, so it walks the hierarchy without collecting it
    static bool AnyLive(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is ParticleSystem { count: > 0, DestroyRequested: false })
            {
                return true;
            }
        }
        foreach (var child in o.Transform.Children)
        {
            if (AnyLive(child.SceneObject))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Emits a number of particles now, as the system's shape and start values say.</summary>
    public void Emit(int emitCount)
    {
        EnsureBuffer();
        EnsureSeeded();
        for (var i = 0; i < emitCount && count < MaxParticles; i++)
        {
            particles[count++] = NewParticle(default, false);
        }
        ResumeIfBusy();
    }

    /// <summary>Emits particles with some start values given.</summary>
    public void Emit(EmitParams parameters, int emitCount)
    {
        EnsureBuffer();
        EnsureSeeded();
        for (var i = 0; i < emitCount && count < MaxParticles; i++)
        {
            particles[count++] = NewParticle(parameters, true);
        }
        ResumeIfBusy();
    }

    /// <summary>Copies the live particles into the buffer; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(count, buffer.Length);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>
    /// The live particles themselves, for drawing or to change in place without copying them;
    /// <see cref="RemoveExpiredParticles"/> afterwards lets go of those whose lifetime ran out.
    /// </summary>
    public Span<Particle> LiveParticles => particles.AsSpan(0, count);

    /// <summary>Drops the live particles left with no lifetime, keeping the others in order.</summary>
    public void RemoveExpiredParticles() => RemoveDead();

    /// <summary>Replaces the live particles with the first n of the buffer (capped at the maximum).</summary>
    public void SetParticles(Particle[] buffer, int n)
    {
        EnsureBuffer();
        count = Math.Clamp(n, 0, Math.Min(buffer.Length, MaxParticles));
        Array.Copy(buffer, particles, count);
        RemoveDead();
        ResumeIfBusy();
    }

    /// <summary>Advances the system by t seconds at once (restarting it first when asked), with its children by default.</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        ForEach(withChildren, s =>
        {
            if (restart)
            {
                s.count = 0;
                s.time = 0;
                s.emissionDebt = 0;
                s.seeded = false;
                s.EnsureSeeded();
            }
            var wasPlaying = s.IsPlaying;
            s.IsPlaying = true;
            s.IsPaused = false;
            s.Advance(t);
            s.IsPlaying = wasPlaying;
            s.IsPaused = !wasPlaying && s.count > 0;
            s.ResumeIfBusy();
        });
    }

    void Advance(float dt)
    {
        if (dt <= 0)
        {
            return;
        }
        EnsureBuffer();
        // long jumps (pre-warm, simulate ahead) go in small slices so emission spreads over them
        const float slice = 1f / 30f;
        while (dt > 0)
        {
            var step = MathF.Min(dt, slice);
            Move(step);
            if (IsPlaying)
            {
                EmitOverTime(step);
                time += step;
                if (!Looping && time >= Duration && count == 0)
                {
                    IsPlaying = false;
                }
            }
            dt -= step;
        }
    }

    void Move(float dt)
    {
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        RemoveDead();
    }

    void EmitOverTime(float dt)
    {
        if (!IsEmitting || EmissionRate <= 0)
        {
            return;
        }
        emissionDebt += EmissionRate * dt;
        var n = (int)emissionDebt;
        emissionDebt -= n;
        Emit(n);
    }

    void RemoveDead()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            if (particles[read].RemainingLifetime > 0)
            {
                particles[write++] = particles[read];
            }
        }
        count = write;
    }

    Particle NewParticle(EmitParams parameters, bool useParameters)
    {
        var direction = ShapeDirection();
        var offset = Shape == ParticleShape.Sphere ? direction * ShapeRadius * random.Value : Vector3.Zero;
        var speed = random.Range(StartSpeedMin, StartSpeedMax);
        var lifetime = random.Range(StartLifetimeMin, StartLifetimeMax);
        var size = random.Range(StartSizeMin, StartSizeMax);
        var position = offset;
        var velocity = direction * speed;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
        }
        if (useParameters)
        {
            if (parameters.Position is { } given)
            {
                position = parameters.ApplyShapeToPosition ? given + offset : given;
            }
            velocity = parameters.Velocity ?? velocity;
            lifetime = parameters.StartLifetime ?? lifetime;
            size = parameters.StartSize ?? size;
        }
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            StartColor = useParameters && parameters.StartColor is { } color ? color : StartColor,
            StartSize = size,
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
        };
    }

    Vector3 ShapeDirection()
    {
        if (Shape != ParticleShape.Cone)
        {
            return random.OnUnitSphere();
        }
        var spread = random.InsideUnitCircle() * MathF.Tan(ConeAngle * Mathf.Deg2Rad);
        return new Vector3(spread.X, spread.Y, 1).Normalized();
    }

    void EnsureBuffer()
    {
        var max = Math.Max(0, MaxParticles);
        if (particles.Length != max)
        {
            Array.Resize(ref particles, max);
            count = Math.Min(count, max);
        }
    }

    void EnsureSeeded()
    {
        if (seeded)
        {
            return;
        }
        random.InitState(UseAutoRandomSeed ? World.Random.Range(int.MinValue, int.MaxValue) : (int)RandomSeed);
        seeded = true;
    }

    void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        EachInTree(SceneObject, action);
    }

    // depth first, inactive children too, as GetComponentsInChildren finds them, without a list
    static void EachInTree(SceneObject o, Action<ParticleSystem> action)
    {
        foreach (var c in o.Components)
        {
            if (c is ParticleSystem { DestroyRequested: false } s)
            {
                action(s);
            }
        }
        foreach (var child in o.Transform.Children)
        {
            EachInTree(child.SceneObject, action);
        }
    }
}
