using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>
/// A small universe for the desktop scene: a yellow star with two planets and a gas giant on
/// circular orbits and a moon around the gas giant, running at half speed. It is a tight
/// system, so its bodies are denser than the catalogue's, which keeps them apart.
/// </summary>
public static class SmallUniverse
{
    public static void Build(Bootstrap bootstrap)
    {
        var constants = bootstrap.Resources.Constants;
        var star = BodyAssembler.Star("Sun", SimpleBody.BodySubType.YellowStar, constants.DefaultYellowStarColors, 3000, DensityFor(3000, 3), 1, 11);
        BodyAssembler.Launch(star, Vector3.Zero, Vector3.Zero);

        var ember = BodyAssembler.Planet("Ember", SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Rocky, constants.DefaultRockyColors[0], 1, DensityFor(1, 0.6f), 0.05f, 0, 0, 600, 12);
        Orbit(bootstrap, ember, star, 12, 0);
        var tethys = BodyAssembler.Planet("Tethys", SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Terra, constants.DefaultTerraColors[0], 4, DensityFor(4, 0.9f), 0.6f, 0.9f, 0.8f, 100, 13);
        Orbit(bootstrap, tethys, star, 20, 2.1f);
        // heavy and far enough out that its moon stays inside its reach against the star's pull
        var giant = BodyAssembler.GasGiant("Vanta", constants.DefaultGasGiantColors[0], 150, DensityFor(150, 1.6f), 9, 0.6f, 0.7f, 0.5f, 14);
        Orbit(bootstrap, giant, star, 32, 4.2f);
        var pebble = BodyAssembler.Planet("Pebble", SimpleBody.BodyType.Moon, SimpleBody.BodySubType.None, constants.DefaultMoonColors[0], 0.05f, DensityFor(0.05f, 0.3f), 0, 0, 0, 0, 15);
        Orbit(bootstrap, pebble, giant, 3, 1);
        bootstrap.Game.Physics.SetTimeSpeed1();
    }

    /// <summary>Launches a body at a distance and angle from a centre, on a circular orbit, plus the centre's own velocity.</summary>
    static void Orbit(Bootstrap bootstrap, SimpleBody body, SimpleBody center, float distance, float angle)
    {
        var offset = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * distance;
        // sqrt(G M / r) would be the circular speed without the softening, which weakens the
        // pull to G M / (r^2 + softening): at these distances that speed flies an ellipse
        var physics = bootstrap.Game.Physics;
        var speed = MathF.Sqrt(physics.GravitationalConstant * center.Mass * distance / (distance * distance + physics.SofteningParameter));
        // counter-clockwise seen from above, like the rest of the universe
        var direction = Vector3.Cross(Vector3.UnitY, offset).Normalized();
        BodyAssembler.Launch(body, center.Position + offset, center.Velocity + direction * speed);
    }

    // the density at which a body of this mass is drawn this large at planet size 1
    static float DensityFor(float mass, float size) => 3 * mass / (4 * size * size * size);
}
