/*
 * Checks how manipulators change the particles of a system during a world step. Rig builds a
 * system with the manipulator under test and puts in particles made by At; the test then steps the
 * world and copies the particles out with Read. Results are looked up by index, so they rely on
 * the particles keeping the order in which they were given.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

public class ParticleManipulatorTests
{
    /// <summary>A still particle system with a manipulator, holding the given particles.</summary>
    static (ParticleSystem System, T Manipulator) Rig<T>(Vector3 at, params Particle[] particles) where T : ParticleManipulator, new()
    {
        var o = new SceneObject("Particles");
        o.Transform.Position = at;
        var system = o.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.MaxParticles = 8;
        // World space makes the given positions absolute, although the object itself sits at
        // another point.
        system.SimulationSpace = ParticleSimulationSpace.World;
        var manipulator = o.AddComponent<T>();
        system.SetParticles(particles, particles.Length);
        return (system, manipulator);
    }

    /// <summary>
    /// A lifetime of 100 keeps particles from expiring during the few frames a test runs.
    /// </summary>
    static Particle At(Vector3 position, Vector3 velocity = default) =>
        new() { Position = position, Velocity = velocity, StartLifetime = 100, RemainingLifetime = 100 };

    /// <summary>
    /// The array is sized from the current count, so it holds live particles and no empty slots.
    /// </summary>
    static Particle[] Read(ParticleSystem system)
    {
        var buffer = new Particle[system.ParticleCount];
        system.GetParticles(buffer);
        return buffer;
    }

    [Fact]
    public void A_star_s_particles_are_pushed_along_their_offset_and_never_leave_a_radius_of_two()
    {
        using var w = new GameTestWorld();
        var center = new Vector3(5, 1, 0);
        // One particle to be pushed, one level with the star, and one that starts at distance 3
        // and must be brought back to 2.
        var (system, _) = Rig<StarParticleManipulator>(center,
            At(center + new Vector3(1, 1, 0)),
            At(center + new Vector3(1.5f, 0, 0), new Vector3(0, 0, 0.5f)),
            At(center + new Vector3(0, 0, 3)));

        w.Step();

        var particles = Read(system);
        // k = 0.25 / 1^3, sin 45 degrees, along (1, 1, 0); the system moves it by a frame's worth after
        var pushed = 0.25f * MathF.Sin(MathF.PI / 4) * new Vector3(1, 1, 0);
        Assert.Equal(pushed.X, particles[0].Velocity.X, 4);
        Assert.Equal(pushed.Y, particles[0].Velocity.Y, 4);
        // level with the star: no push, rather than an infinite one
        Assert.Equal(new Vector3(0, 0, 0.5f), particles[1].Velocity);
        Assert.All(particles, p => Assert.True(Vector3.Distance(p.Position, center) <= 2.0001f, $"{p.Position} left the star"));
    }

    sealed class Wind : VectorFieldParticleManipulator
    {
        /// <summary>
        /// Rig creates the manipulator through its parameterless constructor, so the mode is set
        /// afterwards from here.
        /// </summary>
        public Wind Blowing(VectorType type)
        {
            vectorType = type;
            return this;
        }

        /// <summary>
        /// The field depends on position: a particle at x 2 gets (0, 0, 2).
        /// </summary>
        protected override Vector3 GetVector(Particle particle) => new(0, 0, particle.Position.X);
    }

    [Theory]
    [InlineData(VectorFieldParticleManipulator.VectorType.Velocity, 2)]
    [InlineData(VectorFieldParticleManipulator.VectorType.Force, 3)]
    public void A_vector_field_either_is_the_velocity_or_adds_to_it_once_a_frame(VectorFieldParticleManipulator.VectorType type, float expectedZ)
    {
        using var w = new GameTestWorld();
        var (system, wind) = Rig<Wind>(Vector3.Zero, At(new Vector3(2, 0, 0), new Vector3(0, 0, 1)));
        wind.Blowing(type);

        // The frame has zero length, so a push scaled by time would leave Z at 1. Getting 1 + 2 =
        // 3 shows that the force is added whole, while velocity mode replaces the 1 with 2.
        w.Step(1, 0);

        Assert.Equal(expectedZ, Read(system)[0].Velocity.Z);
    }

    [Fact]
    public void A_manipulator_switched_off_leaves_the_particles_alone()
    {
        using var w = new GameTestWorld();
        var (system, wind) = Rig<Wind>(Vector3.Zero, At(new Vector3(2, 0, 0), new Vector3(0, 0, 1)));
        // Either mode would change Z if it ran, so a Z still at 1 means the manipulator was
        // skipped.
        wind.Blowing(VectorFieldParticleManipulator.VectorType.Force).Enabled = false;

        w.Step(1, 0);

        Assert.Equal(1, Read(system)[0].Velocity.Z);
    }
}
