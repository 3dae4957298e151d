/*
 * Builds two star models that share one construction and differ in name and in how often and how
 * fast their flares fly. Build calls Model once for each, and Model assembles the glowing sphere,
 * then hangs quads, a light and particle emitters beneath it through Part and Particles. Along the
 * way it stores those pieces in the star's StarAppearanceController, so a new piece that has to be
 * driven later needs a place there too. Children are parented with their local values kept, so
 * they sit at the star's centre and follow its position and scale.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// The designer's star models: a glowing sphere with a corona billboard and flame arcs, a
/// glow and three sets of flares, debris and tidal particles, and a point light that shines
/// once the star is launched. The palette gives every part its colour.
/// </summary>
public static class StarModels
{
    public static SceneObject[] Build(Transform holder, MeshesContainer meshes, MaterialsContainer materials) =>
    [
        Model(holder, meshes, materials, "Star Model Calm", flareRate: 4, flareSpeed: 0.4f),
        Model(holder, meshes, materials, "Star Model Restless", flareRate: 9, flareSpeed: 0.7f),
    ];

    /// <summary>
    /// The two flare arguments are base values that the three flare emitters scale. For large
    /// flares, the calm star's 4 and 0.4 give 1.6 particles a second at speeds of 0.2 to 0.4, and
    /// the restless star's 9 and 0.7 give 3.6 a second at 0.35 to 0.7.
    /// </summary>
    static SceneObject Model(Transform holder, MeshesContainer meshes, MaterialsContainer materials, string name, float flareRate, float flareSpeed)
    {
        var star = new SceneObject(name);
        star.Transform.SetParent(holder, worldPositionStays: false);
        star.AddComponent<MeshFilter>().Mesh = meshes.CubeSphere;
        var renderer = star.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [materials.Star, BodyMaterials.StarGlow()];
        star.AddComponent<SphereCollider>();
        var body = star.AddComponent<StarBody>();
        body.Type = SimpleBody.BodyType.Star;
        star.AddComponent<BodySpin>();
        var appearance = star.AddComponent<StarAppearanceController>();
        appearance.MeshRenderer = renderer;

        var billboard = Part(star, "Corona", meshes.Quad, BodyMaterials.StarBillboard(), 3.2f);
        // Part adds the MeshRenderer itself, so this lookup finds one.
        appearance.BilboardMeshRenderer = billboard.GetComponent<MeshRenderer>();
        appearance.Prominence = Part(star, "Prominence", meshes.Quad, BodyMaterials.StarProminence(), 2).AddComponent<StellarProminence>();

        var light = new SceneObject("Light");
        light.Transform.SetParent(star.Transform, worldPositionStays: false);
        appearance.Light = light.AddComponent<Light>();
        appearance.Light.Type = LightType.Point;
        appearance.Light.Color = new Color(1, 0.97f, 0.92f);
        appearance.Light.Intensity = 1;
        // a waiting star lights nothing; the launch switches it on
        appearance.Light.Enabled = false;

        appearance.GlowEffect = Particles(star, "Glow", rate: 6, lifetime: 3, speed: 0.02f, size: 1.6f, radius: 0.45f, play: true);
        appearance.LargeSolarFlares = Particles(star, "Large Flares", flareRate * 0.4f, 2.5f, flareSpeed, 0.35f, 0.5f, play: true);
        appearance.SmallSolarFlares1 = Particles(star, "Small Flares 1", flareRate, 1.5f, flareSpeed * 1.5f, 0.12f, 0.5f, play: true);
        appearance.SmallSolarFlares2 = Particles(star, "Small Flares 2", flareRate, 1.2f, flareSpeed * 1.2f, 0.08f, 0.5f, play: true);
        // A rate of 0 with play off leaves debris and tidal stream empty until other code drives
        // them.
        appearance.DestructionParticles = Particles(star, "Debris", 0, 4, 3, 0.3f, 0.5f, play: false);
        appearance.RocheParticles = Particles(star, "Tidal Stream", 0, 3, 0.5f, 0.1f, 0.5f, play: false);
        return star;
    }

    static SceneObject Part(SceneObject star, string name, Mesh mesh, Material material, float scale)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(star.Transform, worldPositionStays: false);
        part.Transform.LocalScale = new Vector3(scale);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    /// <summary>
    /// Each maximum is the value passed in and the minimum a fixed share of it: a lifetime of 3
    /// becomes 1.8 to 3 seconds, and a speed of 0.4 becomes 0.2 to 0.4.
    /// </summary>
    static ParticleSystem Particles(SceneObject star, string name, float rate, float lifetime, float speed, float size, float radius, bool play)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(star.Transform, worldPositionStays: false);
        var particles = o.AddComponent<ParticleSystem>();
        particles.EmissionRate = rate;
        particles.StartLifetimeMin = lifetime * 0.6f;
        particles.StartLifetimeMax = lifetime;
        particles.StartSpeedMin = speed * 0.5f;
        particles.StartSpeedMax = speed;
        particles.StartSizeMin = size * 0.6f;
        particles.StartSizeMax = size;
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = radius;
        particles.FadeOverLifetime = true;
        particles.PlayOnAwake = play;
        // One flag decides both settings: an emitter that starts by itself also loops, while one
        // that waits runs a single pass as long as its longest particle lifetime.
        particles.Looping = play;
        particles.Duration = lifetime;
        // a fixed stream, so building a star never draws from the game's own generator
        particles.UseAutoRandomSeed = false;
        // The seed comes from the length of the name, so "Glow" gives 4 * 7919 = 31676 in both
        // models. Renaming an emitter to a different length changes its particle pattern.
        particles.RandomSeed = (uint)name.Length * 7919u;
        return particles;
    }
}
