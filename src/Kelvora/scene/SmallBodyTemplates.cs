/*
 * Fill makes the template objects under the holder and stores them in the body prefabs container.
 * Meteor, BlackHole, Wormhole and Satellite each start from Body, which gives the object its
 * collider and typed body component, and then add the meshes, materials, controllers and effects
 * of their kind. Satellite puts its visible parts together with Piece. Mesh references are read
 * while the templates are built, so the meshes container has to be filled beforehand.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// The designer's templates of the smaller kinds: meteors, the black hole, the wormhole and the
/// satellites. The three made whole from their templates carry their journal handler; the
/// factory gives the meteors theirs.
/// </summary>
public static class SmallBodyTemplates
{
    public static void Fill(BodyPrefabsContainer prefabs, Transform holder, MeshesContainer meshes)
    {
        prefabs.RockMeteorBodyModels =
        [
            Meteor(holder, meshes, "Rock Meteor A", SimpleBody.BodySubType.RockMeteor, new Color(0.45f, 0.4f, 0.36f), 1.3f, 0.28f, 0.1f),
            Meteor(holder, meshes, "Rock Meteor B", SimpleBody.BodySubType.RockMeteor, new Color(0.5f, 0.36f, 0.28f), 4.7f, 0.34f, 0.05f),
            Meteor(holder, meshes, "Rock Meteor C", SimpleBody.BodySubType.RockMeteor, new Color(0.36f, 0.36f, 0.38f), 8.2f, 0.22f, 0.1f),
        ];
        prefabs.IceMeteorBodyModels =
        [
            Meteor(holder, meshes, "Ice Meteor A", SimpleBody.BodySubType.IceMeteor, new Color(0.78f, 0.9f, 0.98f), 2.9f, 0.2f, 0.8f),
            Meteor(holder, meshes, "Ice Meteor B", SimpleBody.BodySubType.IceMeteor, new Color(0.7f, 0.84f, 0.95f), 6.1f, 0.26f, 0.7f),
        ];
        prefabs.BlackHole = BlackHole(holder, meshes);
        prefabs.WormHole = Wormhole(holder, meshes);
        prefabs.Satellites = [Satellite(holder, meshes, "Satellite Panels", dish: false), Satellite(holder, meshes, "Satellite Dish", dish: true)];
    }

    /// <summary>
    /// Rock and ice share this recipe and one sphere mesh; the variants look different through the
    /// values passed to the material. The shape value also seeds the streak, so give a new variant
    /// its own.
    /// </summary>
    static SceneObject Meteor(Transform holder, MeshesContainer meshes, string name, SimpleBody.BodySubType subType, Color color, float shape, float lumpiness, float glossiness)
    {
        var meteor = Body<MeteorBody>(holder, name, SimpleBody.BodyType.Meteor, subType);
        meteor.AddComponent<MeshFilter>().Mesh = meshes.CubeSphere;
        meteor.AddComponent<MeshRenderer>().SharedMaterial = BodyMaterials.Meteor(color, shape, lumpiness, glossiness);
        meteor.AddComponent<StandardDestructionHandler>();
        meteor.AddComponent<BodySpin>();
        var appearance = meteor.AddComponent<MeteorAppearanceController>();

        var streak = new SceneObject("Streak");
        streak.Transform.SetParent(meteor.Transform, worldPositionStays: false);
        var particles = streak.AddComponent<ParticleSystem>();
        particles.EmissionRate = 12;
        particles.StartLifetimeMin = 0.6f;
        particles.StartLifetimeMax = 1.2f;
        particles.StartSpeedMin = 0;
        particles.StartSpeedMax = 0.05f;
        particles.StartSizeMin = 0.2f;
        particles.StartSizeMax = 0.45f;
        // Goes 40 percent of the way to white, keeping the streak paler than its meteor: a red of
        // 0.45 becomes 0.45 + 0.4 * 0.55 = 0.67.
        particles.StartColor = Color.Lerp(color, Color.White, 0.4f);
        // Particles stay where they were emitted while the meteor moves on. Their own speed is at
        // most 0.05, so the streak's length comes from the body's motion.
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.ShapeRadius = 0.3f;
        particles.FadeOverLifetime = true;
        particles.UseAutoRandomSeed = false;
        // Takes effect because the automatic seed is off, and makes the streak repeatable. The
        // cast drops any fraction: shape 2.9 gives seed 2900.
        particles.RandomSeed = (uint)(shape * 1000);
        appearance.Particles = particles;
        return meteor.SceneObject;
    }

    /// <summary>
    /// The root has no mesh of its own: the low-graphics sphere and the singularity quad are
    /// separate children, and the appearance controller is given a reference to each.
    /// </summary>
    static SceneObject BlackHole(Transform holder, MeshesContainer meshes)
    {
        var body = Body<SimpleBody>(holder, "Black Hole", SimpleBody.BodyType.BlackHole, SimpleBody.BodySubType.None);
        body.AddComponent<BodySpin>();
        var appearance = body.AddComponent<BlackHoleAppearanceController>();
        body.AddComponent<JournalEntryHandler>();

        var low = new SceneObject("Low Graphics");
        low.Transform.SetParent(body.Transform, worldPositionStays: false);
        low.AddComponent<MeshFilter>().Mesh = meshes.CubeSphere;
        low.AddComponent<MeshRenderer>().SharedMaterial = BodyMaterials.BlackHoleLow();
        appearance.LowGraphics = low;

        var singularity = new SceneObject("Singularity");
        singularity.Transform.SetParent(body.Transform, worldPositionStays: false);
        // the disc reaches five times past the shadow, which is as wide as the body
        singularity.Transform.LocalScale = new Vector3(6);
        singularity.AddComponent<MeshFilter>().Mesh = meshes.Quad;
        singularity.AddComponent<MeshRenderer>().SharedMaterial = BodyMaterials.BlackHoleSingularity();
        appearance.Singularity = singularity.AddComponent<SingularityEffect>();
        // Tied to the scale of 6 above: 6 * 1/6 = 1, the body's own width. Change both together,
        // or the shadow no longer matches the body.
        appearance.Singularity.ShadowShare = 1 / 6f;
        return body.SceneObject;
    }

    /// <summary>
    /// Unlike the black hole, the quad and its material sit on the body object itself, so the
    /// appearance controller is handed no child objects.
    /// </summary>
    static SceneObject Wormhole(Transform holder, MeshesContainer meshes)
    {
        var body = Body<WormholeBody>(holder, "Wormhole", SimpleBody.BodyType.WormHole, SimpleBody.BodySubType.None);
        body.AddComponent<MeshFilter>().Mesh = meshes.Quad;
        body.AddComponent<MeshRenderer>().SharedMaterial = BodyMaterials.Wormhole();
        body.AddComponent<WormHoleAppearanceController>();
        body.AddComponent<JournalEntryHandler>();
        return body.SceneObject;
    }

    /// <summary>
    /// Both variants share hull, panels and trail; the dish flag only adds one piece. Parts are
    /// laid out at a convenient size and shrunk together by the root's scale at the end: the hull's
    /// 0.7 becomes 0.7 * 0.08 = 0.056.
    /// </summary>
    static SceneObject Satellite(Transform holder, MeshesContainer meshes, string name, bool dish)
    {
        var body = Body<SimpleBody>(holder, name, SimpleBody.BodyType.Satellite, SimpleBody.BodySubType.None);
        body.AddComponent<BodySpin>();
        body.AddComponent<SatelliteAppearanceController>();
        body.AddComponent<JournalEntryHandler>();
        Piece(body.SceneObject, "Hull", meshes.Cube, BodyMaterials.Plain("Satellite hull", new Color(0.85f, 0.82f, 0.7f)), Vector3.Zero, new Vector3(0.5f, 0.5f, 0.7f));
        var panel = BodyMaterials.Plain("Solar panel", new Color(0.25f, 0.4f, 0.85f));
        // the panels stand tilted, so they catch a sun low in the play plane
        Piece(body.SceneObject, "Panel Left", meshes.Cube, panel, new Vector3(-0.75f, 0, 0), new Vector3(0.9f, 0.04f, 0.4f)).LocalRotation = Rotations.Euler(55, 0, 0);
        Piece(body.SceneObject, "Panel Right", meshes.Cube, panel, new Vector3(0.75f, 0, 0), new Vector3(0.9f, 0.04f, 0.4f)).LocalRotation = Rotations.Euler(55, 0, 0);
        if (dish)
        {
            // The sphere mesh flattened into a disc, 0.12 along z against 0.45 across, and moved
            // forward along the hull's long axis.
            Piece(body.SceneObject, "Dish", meshes.CubeSphere, BodyMaterials.Plain("Dish", new Color(0.9f, 0.9f, 0.92f)), new Vector3(0, 0, 0.5f), new Vector3(0.45f, 0.45f, 0.12f));
        }
        var trail = new SceneObject("Orbit Trail");
        trail.Transform.SetParent(body.Transform, worldPositionStays: false);
        var renderer = trail.AddComponent<TrailRenderer>();
        renderer.Time = 8;
        renderer.StartColor = new Color(1, 1, 1, 0.8f);
        // The same white with zero alpha, so the trail fades out from 0.8 without changing hue.
        renderer.EndColor = new Color(1, 1, 1, 0);
        renderer.MinVertexDistance = 0.02f;
        renderer.SharedMaterial = BodyMaterials.SatelliteTrail();
        body.AddComponent<SatelliteHandler>();
        // in orbit the satellite is a speck beside its planet; in the catalogue its size comes from its mass
        body.Transform.LocalScale = new Vector3(0.08f);
        return body.SceneObject;
    }

    /// <summary>
    /// Returns the body component rather than its object, so callers add further components through
    /// it and hand back its SceneObject. Type and sub-type are set here, so each template carries
    /// them from the start.
    /// </summary>
    static T Body<T>(Transform holder, string name, SimpleBody.BodyType type, SimpleBody.BodySubType subType) where T : SimpleBody, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(holder, worldPositionStays: false);
        o.AddComponent<SphereCollider>();
        var body = o.AddComponent<T>();
        body.Type = type;
        body.SubType = subType;
        return body;
    }

    /// <summary>A drawn part of a made-up body: a mesh under the body at its place and size.</summary>
    internal static Transform Piece(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var piece = new SceneObject(name);
        // Position and scale are set after parenting and are local to the parent, so a piece
        // follows the body's own scale and rotation.
        piece.Transform.SetParent(parent.Transform, worldPositionStays: false);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        piece.AddComponent<MeshFilter>().Mesh = mesh;
        piece.AddComponent<MeshRenderer>().SharedMaterial = material;
        // Handed back so that a caller can turn the piece, as the tilted panels need.
        return piece.Transform;
    }
}
