using System.Numerics;
using Engine;
using quillet.kelvora;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.Benchmarks.simulation;

/// <summary>
/// The busy universe the frame and contact benchmarks share: planets as the factory builds them
/// (trails, name labels, debris, tidal zones) on orbits about the effects scene's heavy gas
/// giant, warmed up to their steady state.
/// </summary>
static class BusyUniverse
{
    /// <summary>Launches the planets, spread wide: planets that meet merge, and a crowded disc would thin out as it is measured.</summary>
    public static void LaunchPlanets(Bootstrap bootstrap, int count)
    {
        var physics = bootstrap.Game.Physics;
        var random = bootstrap.World.Random;
        var giant = bootstrap.Game.Bodies[0];
        var entry = SceneBodies.Entry<OceanPlanetBodyPrefab>(bootstrap);
        var outer = 10 + 20 * MathF.Sqrt(count);
        for (var i = 0; i < count; i++)
        {
            var radius = random.Range(20f, outer);
            var angle = random.Range(0f, 2 * MathF.PI);
            var position = new Vector3(MathF.Cos(angle) * radius, random.Range(-0.5f, 0.5f), MathF.Sin(angle) * radius);
            var mass = random.Range(0.1f, 2f);
            var planet = SceneBodies.Build<PlanetBody>(entry, v =>
            {
                v.Name = "Planet " + i;
                v.Mass = mass;
                v.Seed = i;
            });
            var speed = MathF.Sqrt(physics.GravitationalConstant * giant.Mass * radius / (radius * radius + physics.SofteningParameter));
            SceneBodies.Launch(planet, position, new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle)) * speed);
        }
    }

    /// <summary>
    /// Sets the time speed (1 or 3) and runs past the first twelve game seconds: the first six
    /// make labels, fill the trails and settle the fresh planets' colour ramps (a five-second
    /// glide each); in the next six the trails' first points fade, all together since every
    /// planet was launched at once, and the blocks they free go round the trails from then on.
    /// Merging bodies bring the pool of sequences to its working size in the same while.
    /// </summary>
    public static void WarmUp(World world, PhysicsController physics, int timeSpeed)
    {
        if (timeSpeed == 3)
        {
            physics.SetTimeSpeed3();
        }
        else
        {
            physics.SetTimeSpeed2();
        }
        var frames = (int)(12 / (world.Time.TimeScale / 60));
        for (var frame = 0; frame < frames; frame++)
        {
            world.Step(1f / 60);
        }
    }
}
