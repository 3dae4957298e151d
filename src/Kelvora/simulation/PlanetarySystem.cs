using System.Numerics;
using Engine;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The random planetary system a star brings when it is launched: planets and gas giants on
/// circular orbits between 2 and 30 star sizes, and up to two moons around those at 10 star
/// sizes or farther. Each body moves with the body it circles, so a moving star keeps its
/// family and moons keep to their planets.
/// </summary>
public static class PlanetarySystem
{
    public static void Spawn(StarBody star)
    {
        if (star.OrbitingPlanets < 1)
        {
            return;
        }
        var prefabs = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs;
        var s = star.Transform.LocalScale.X;
        for (var i = 0; i < star.OrbitingPlanets; i++)
        {
            var distance = Engine.Random.Range(2 * s, 30 * s);
            var offset = Around(distance);
            var mass = Engine.Random.Range(0.8f, 300f);
            var entry = prefabs.PlanetPrefabs.Random(-1);
            if (mass > 200)
            {
                entry = prefabs.GasGiantPrefabs.Random(-1);
            }
            var planet = SpawnAround(star, entry, mass, offset);
            if (planet is null || distance < 10 * s)
            {
                continue;
            }
            var moons = Engine.Random.Range(0, 3);
            for (var k = 0; k < moons; k++)
            {
                var p = planet.Transform.LocalScale.X;
                var moonOffset = Around(Engine.Random.Range(1.5f * p, 5 * p));
                var moonMass = Engine.Random.Range(0.05f, 0.5f * planet.Mass);
                SpawnAround(planet, prefabs.PlanetPrefabs.Random(-1), moonMass, moonOffset);
            }
        }
    }

    // a point on the centre's horizontal plane at this distance, in a random direction
    static Vector3 Around(float distance)
    {
        var angle = Engine.Random.Range(0f, 360f);
        return Vector3.Transform(new Vector3(distance, 0, 0), Rotations.AngleAxis(angle, Vector3.UnitY));
    }

    static SimpleBody? SpawnAround(SimpleBody center, SimpleBodyPrefab entry, float mass, Vector3 offset)
    {
        var body = entry.GenerateImmediately();
        if (body is null)
        {
            Debug.LogWarning($"The entry '{entry.Name}' built no body for a star's system; it is left out.");
            return null;
        }
        var game = Bootstrap.GetInstance().Game;
        body.Transform.SetParent(game.Universe.Transform, worldPositionStays: true);
        body.Mass = mass;
        body.AppearanceController?.CalculateSize(0);
        var position = center.Transform.Position + offset;
        body.PlaceAt(position);
        body.Velocity = InputController.CalculateOrbitVelocity(center, position) + center.Velocity;
        body.SceneObject.SetLayerRecursively("Default");
        game.Bodies.Add(body);
        body.OnLaunch();
        return body;
    }
}
