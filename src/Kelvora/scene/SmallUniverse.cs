using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>
/// A small universe for the desktop scene: a yellow star with two planets and a gas giant on
/// circular orbits and a moon around the gas giant, running at half speed.
/// </summary>
public static class SmallUniverse
{
    public static void Build(Bootstrap bootstrap)
    {
        var star = Add<StarBody>(bootstrap, "Sun", SimpleBody.BodyType.Star, SimpleBody.BodySubType.YellowStar, 3000, Vector3.Zero, Vector3.Zero, 3);
        var light = new SceneObject("Sunlight");
        light.Transform.SetParent(star.Transform, worldPositionStays: false);
        var starLight = light.AddComponent<Light>();
        starLight.Range = 200;
        ((StarAppearanceController)star.AppearanceController!).Light = starLight;
        bootstrap.Game.LightCount += 1;
        Launch(bootstrap, star);

        Orbit<PlanetBody>(bootstrap, "Ember", SimpleBody.BodyType.Planet, star, 1, 12, 0, 0.6f);
        Orbit<PlanetBody>(bootstrap, "Tethys", SimpleBody.BodyType.Planet, star, 4, 20, 2.1f, 0.9f);
        // heavy and far enough out that its moon stays inside its reach against the star's pull
        var giant = Orbit<GasGiantBody>(bootstrap, "Vanta", SimpleBody.BodyType.GasGiant, star, 150, 32, 4.2f, 1.6f);
        Orbit<PlanetBody>(bootstrap, "Pebble", SimpleBody.BodyType.Moon, giant, 0.05f, 3, 1, 0.3f);
        bootstrap.Game.Physics.SetTimeSpeed1();
    }

    /// <summary>Launches a planet at a distance and angle from a centre, on a circular orbit, plus the centre's own velocity.</summary>
    static T Orbit<T>(Bootstrap bootstrap, string name, SimpleBody.BodyType type, SimpleBody center, float mass, float distance, float angle, float size)
        where T : SimpleBody, new()
    {
        var offset = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * distance;
        // sqrt(G M / r) would be the circular speed without the softening, which weakens the
        // pull to G M / (r^2 + softening): at these distances that speed flies an ellipse
        var physics = bootstrap.Game.Physics;
        var speed = MathF.Sqrt(physics.GravitationalConstant * center.Mass * distance / (distance * distance + physics.SofteningParameter));
        // counter-clockwise seen from above, like the rest of the universe
        var direction = Vector3.Cross(Vector3.UnitY, offset).Normalized();
        var subType = type == SimpleBody.BodyType.Planet ? SimpleBody.BodySubType.Rocky : SimpleBody.BodySubType.None;
        var body = Add<T>(bootstrap, name, type, subType, mass, center.Position + offset, center.Velocity + direction * speed, size);
        Launch(bootstrap, body);
        return body;
    }

    static T Add<T>(Bootstrap bootstrap, string name, SimpleBody.BodyType type, SimpleBody.BodySubType subType, float mass, Vector3 position, Vector3 velocity, float size)
        where T : SimpleBody, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(bootstrap.Game.Universe.Transform);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(size);
        var body = o.AddComponent<T>();
        body.Type = type;
        body.SubType = subType;
        AppearanceController appearance = type switch
        {
            SimpleBody.BodyType.Star => o.AddComponent<StarAppearanceController>(),
            SimpleBody.BodyType.GasGiant => o.AddComponent<GasGiantAppearanceController>(),
            _ => o.AddComponent<PlanetAppearanceController>(),
        };
        var spin = o.AddComponent<BodySpin>();
        spin.RevolutionsPerMinute = 1;
        var destruction = o.AddComponent<StandardDestructionHandler>();
        body.Initialize(appearance, o.AddComponent<BodyEventHandler>(), destruction, spin);
        destruction.Initialize(body, null, null);
        o.AddComponent<SphereCollider>();
        body.Name = name;
        body.Density = 1;
        body.Mass = mass;
        body.Position = position;
        body.Position = position;
        body.Velocity = velocity;
        if (body is ColoredBody colored)
        {
            colored.Color = new ColorArray(Palette(type));
            colored.Colors = new[] { colored.Color };
        }
        o.AddComponent<BodyTrail>();
        return body;
    }

    /// <summary>Enough colours for every kind's trail tint: a star's first, a planet's second.</summary>
    static Color[] Palette(SimpleBody.BodyType type) => type switch
    {
        SimpleBody.BodyType.Star => [new Color(1f, 0.85f, 0.45f), new Color(1f, 0.6f, 0.2f)],
        SimpleBody.BodyType.GasGiant => [new Color(0.85f, 0.65f, 0.4f), new Color(0.75f, 0.45f, 0.25f)],
        _ => [new Color(0.45f, 0.4f, 0.35f), new Color(0.3f, 0.55f, 0.85f)],
    };

    static void Launch(Bootstrap bootstrap, SimpleBody body)
    {
        bootstrap.Game.Bodies.Add(body);
        body.OnLaunch();
    }
}
