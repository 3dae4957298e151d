/*
 * Drives ParticleSystem through its script-facing calls and through whole frames of a TestWorld.
 * MakeSystem builds a system with a fixed seed, no emission of its own and a lifetime of exactly
 * one second, so that counts and positions can be worked out by hand. Step without a length runs
 * frames of a sixtieth of a second, which makes 60 frames one lifetime. The tests cover emission
 * limits, access to the live particles, simulating ahead, child systems, world space, and waking
 * from idleness.
 */
using System.Numerics;
using Engine;
using Engine.Particles;

namespace Engine.Tests.Particles;

public class ParticleSystemTests
{
    static ParticleSystem MakeSystem(Action<ParticleSystem>? setup = null)
    {
        var o = new SceneObject("fx");
        // The object is inactive while the settings go in and is activated last, so whatever the
        // system does on waking already sees the caller's setup, such as PlayOnAwake or the seed.
        o.SetActive(false);
        var system = o.AddComponent<ParticleSystem>();
        system.UseAutoRandomSeed = false;
        system.RandomSeed = 9;
        system.EmissionRate = 0;
        system.StartLifetimeMin = system.StartLifetimeMax = 1f;
        setup?.Invoke(system);
        o.SetActive(true);
        return system;
    }

    [Fact]
    public void Particles_emitted_at_once_live_their_lifetime_on_scaled_time()
    {
        using var t = new TestWorld();
        var system = MakeSystem(s => s.MaxParticles = 10);
        system.Emit(25);
        // The 15 particles above MaxParticles are dropped; Emit neither throws nor makes room.
        Assert.Equal(10, system.ParticleCount);

        t.World.Time.TimeScale = 0f;
        // Two seconds' worth of frames at time scale 0 must not age anything. Afterwards 61 frames
        // are just over the lifetime of one second.
        t.Step(120);
        Assert.Equal(10, system.ParticleCount);

        t.World.Time.TimeScale = 1f;
        t.Step(61);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.HasLiveParticles());
    }

    [Fact]
    public void Scripts_read_and_write_live_particles_and_dead_ones_are_dropped()
    {
        using var t = new TestWorld();
        var system = MakeSystem();
        system.Emit(new EmitParams { Position = new Vector3(1, 2, 3), Velocity = Vector3.UnitX, StartColor = Color.Red }, 3);
        var buffer = new Particle[system.MaxParticles];

        var n = system.GetParticles(buffer);
        Assert.Equal(3, n);
        Assert.All(buffer.Take(n), p => Assert.Equal(new Vector3(1, 2, 3), p.Position));
        Assert.All(buffer.Take(n), p => Assert.Equal(Color.Red, p.StartColor));

        // GetParticles filled a copy, so these edits do nothing until SetParticles hands them
        // back. The particle with no time remaining is then dropped at once, without a frame in
        // between.
        buffer[1].RemainingLifetime = 0;
        buffer[2].Velocity = Vector3.Zero;
        system.SetParticles(buffer, n);
        Assert.Equal(2, system.ParticleCount);
    }

    [Fact]
    public void Scripts_change_live_particles_in_place_and_those_run_out_go_in_order()
    {
        using var t = new TestWorld();
        var system = MakeSystem();
        for (var i = 0; i < 4; i++)
        {
            system.Emit(new EmitParams { Position = new Vector3(i, 0, 0) }, 1);
        }

        var live = system.LiveParticles;
        // No copy here: writes through LiveParticles reach the system's own particles. An expired
        // one stays in place until RemoveExpiredParticles is called.
        live[1].RemainingLifetime = 0;
        live[3].Velocity = new Vector3(0, 5, 0);
        system.RemoveExpiredParticles();

        var buffer = new Particle[system.MaxParticles];
        var n = system.GetParticles(buffer);
        // Order is kept when particles go. Filling the gap with the last particle would give 0, 3,
        // 2 instead.
        Assert.Equal(new[] { 0f, 2f, 3f }, buffer.Take(n).Select(p => p.Position.X));
        Assert.Equal(new Vector3(0, 5, 0), buffer[2].Velocity);
    }

    [Fact]
    public void Simulating_ahead_is_repeatable_for_a_seed_and_fills_a_looping_system()
    {
        using var t = new TestWorld();
        var a = MakeSystem(s => s.EmissionRate = 20);
        var b = MakeSystem(s => s.EmissionRate = 20);

        a.Simulate(2f);
        b.Simulate(2f);

        // At 20 a second and a lifetime of one second, about 20 are alive once the first have
        // begun to die; the range allows for births and deaths at the edges of a step.
        Assert.InRange(a.ParticleCount, 18, 21);
        var pa = new Particle[a.MaxParticles];
        var pb = new Particle[b.MaxParticles];
        var n = a.GetParticles(pa);
        Assert.Equal(n, b.GetParticles(pb));
        // Both systems carry seed 9, so the positions have to match exactly, without a tolerance.
        Assert.Equal(pa.Take(n).Select(p => p.Position), pb.Take(n).Select(p => p.Position));
    }

    [Fact]
    public void Live_particles_are_found_in_child_systems_and_clear_reaches_them()
    {
        using var t = new TestWorld();
        var parent = MakeSystem();
        var child = MakeSystem();
        child.Transform.SetParent(parent.Transform);
        child.Emit(1);

        Assert.True(parent.HasLiveParticles());
        // The child's particle counts for the parent unless withChildren is false, and Clear on
        // the parent empties the child too.
        Assert.False(parent.HasLiveParticles(withChildren: false));
        parent.Clear();
        Assert.False(parent.HasLiveParticles());
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_object_moves()
    {
        using var t = new TestWorld();
        var system = MakeSystem(s =>
        {
            s.SimulationSpace = ParticleSimulationSpace.World;
            // With no speed and a point shape the particle has no motion of its own, so the exact
            // comparison below shows just whether the object's move from 5 to 50 carried it along.
            s.StartSpeedMin = s.StartSpeedMax = 0;
            s.Shape = ParticleShape.Point;
        });
        system.Transform.Position = new Vector3(5, 0, 0);
        system.Emit(1);
        system.Transform.Position = new Vector3(50, 0, 0);
        t.Step();

        var buffer = new Particle[1];
        system.GetParticles(buffer);
        Assert.Equal(new Vector3(5, 0, 0), buffer[0].Position);
    }

    public enum Wake
    {
        Emit,
        Play,
        SetParticles,
        StopWhilePaused,
    }

    // a system with nothing to do leaves the frame passes; whatever gives it work brings it back
    [Theory]
    [InlineData(Wake.Emit)]
    [InlineData(Wake.Play)]
    [InlineData(Wake.SetParticles)]
    [InlineData(Wake.StopWhilePaused)]
    public void A_system_left_idle_moves_and_ages_its_particles_again_once_given_work(Wake wake)
    {
        using var t = new TestWorld();
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.Looping = false;
            s.Duration = 0.5f;
            s.StartSpeedMin = s.StartSpeedMax = 0;
        });
        // Half a second with nothing emitted and nothing playing lets the system go idle before it
        // is given work.
        t.Step(30);
        Assert.Equal(0, system.ParticleCount);

        switch (wake)
        {
            case Wake.Emit:
                system.Emit(new EmitParams { Position = Vector3.Zero, Velocity = Vector3.UnitX }, 3);
                break;
            case Wake.Play:
                system.EmissionRate = 20;
                system.Play();
                break;
            case Wake.SetParticles:
                system.SetParticles([new Particle { Velocity = Vector3.UnitX, RemainingLifetime = 1, StartLifetime = 1 }], 1);
                break;
            default:
                system.Emit(new EmitParams { Position = Vector3.Zero, Velocity = Vector3.UnitX }, 3);
                system.Pause();
                t.Step(30);
                // While paused the particles must stand still. Stop then has to let those already
                // emitted move and age again, not leave them frozen.
                Assert.All(system.LiveParticles.ToArray(), p => Assert.Equal(0f, p.Position.X));
                system.Stop();
                break;
        }
        t.Step(15);
        Assert.True(system.ParticleCount > 0);
        // Fifteen frames are 0.25 s, so a particle with velocity 1 along x stands at 0.25. Those
        // emitted by Play have no start speed and are born at different times, so they are left
        // out.
        if (wake != Wake.Play)
        {
            Assert.All(system.LiveParticles.ToArray(), p => Assert.Equal(0.25f, p.Position.X, 2));
        }

        // By now 105 frames, or 1.75 s, have passed since the wake. The slowest case is Play:
        // emission lasts 0.5 s, so its last particle is gone by 1.5 s.
        t.Step(90);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }
}
