using Engine;
using Engine.Particles;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Black holes, satellites and wormholes made from the designer's templates, fully wired:
/// collision and destruction handlers, debris and a tidal zone (the wormhole owns neither).
/// The one place their catalogue entries, the kind changes and the loader make one; the body
/// takes its name, launched state, creation time and editable values from the values given,
/// and keeps its template's kind and repulsion.
/// </summary>
public static class TemplateBodies
{
    public static SimpleBody BlackHole(BodyValues values)
    {
        var prefabs = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs;
        return Wired<BlackHoleAppearanceController, BlackHoleEventHandler>(prefabs.BlackHole, prefabs.PlanetDestructionParticles, values);
    }

    /// <summary>A satellite from the second satellite template.</summary>
    public static SimpleBody Satellite(BodyValues values)
    {
        var prefabs = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs;
        return Wired<SatelliteAppearanceController, SatelliteEventHandler>(prefabs.Satellites[1], prefabs.SatelliteDestructionParticles, values);
    }

    /// <summary>A wormhole: it vanishes without debris when destroyed, and has no spin and no tidal zone.</summary>
    public static SimpleBody Wormhole(BodyValues values)
    {
        var copy = Copy(Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.WormHole);
        try
        {
            var body = copy.GetComponent<WormholeBody>()!;
            copy.AddComponent<BodyNameOverlay>();
            var appearance = copy.GetComponent<WormHoleAppearanceController>()!;
            var destruction = copy.AddComponent<SimpleDestructionHandler>();
            var eventHandler = copy.AddComponent<WormHoleEventHandler>();
            body.Type = values.Type;
            body.SubType = values.SubType;
            body.Initialize(appearance, eventHandler, destruction, null);
            destruction.Initialize(body, null, null);
            eventHandler.Body = body;
            SetValues(body, values);
            body.Seed = 0;
            appearance.Initialize(body, 0);
            copy.SetLayerRecursively(BodyBuild.PoolLayer);
            copy.Name = "Wormhole: " + values.Name;
            return body;
        }
        catch
        {
            SceneObject.Destroy(copy);
            throw;
        }
    }

    static SimpleBody Wired<TAppearance, THandler>(SceneObject template, SceneObject debrisTemplate, BodyValues values)
        where TAppearance : AppearanceController
        where THandler : BodyEventHandler, new()
    {
        var copy = Copy(template);
        SceneObject? roche = null;
        try
        {
            var appearance = copy.GetComponent<TAppearance>()!;
            var destruction = copy.AddComponent<StandardDestructionHandler>();
            var eventHandler = copy.AddComponent<THandler>();
            var debris = SceneObject.Instantiate(debrisTemplate, copy.Transform).GetComponent<ParticleSystem>();
            var body = copy.GetComponent<SimpleBody>()!;
            body.Initialize(appearance, eventHandler, destruction, copy.GetComponent<BodySpin>());
            roche = Copy(Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.RocheHandler);
            destruction.Initialize(body, debris, roche.GetComponent<RocheLimitHandler>());
            eventHandler.Body = body;
            SetValues(body, values);
            body.Seed = 0;
            appearance.Initialize(body, 0);
            body.Temperature = 0;
            copy.SetLayerRecursively(BodyBuild.PoolLayer);
            return body;
        }
        catch
        {
            SceneObject.Destroy(copy);
            if (roche is not null)
            {
                SceneObject.Destroy(roche);
            }
            throw;
        }
    }

    static SceneObject Copy(SceneObject template)
    {
        var copy = SceneObject.Instantiate(template, null);
        copy.SetActive(true);
        copy.SetLayerRecursively(BodyBuild.PoolLayer);
        return copy;
    }

    /// <summary>The values every template body takes from its record or entry: name, launch state, creation time and the editable values with their flags.</summary>
    internal static void SetValues(SimpleBody body, BodyValues values)
    {
        body.Name = values.Name;
        body.IsLaunched = values.IsLaunched;
        body.CreatedAt = values.CreatedAt;
        body.MassModifierEnabled = values.MassModifierEnabled;
        body.MassEditModifierEnabled = values.MassEditModifierEnabled;
        body.Mass = values.Mass;
        body.DensityModifierEnabled = values.DensityModifierEnabled;
        body.DensityEditModifierEnabled = values.DensityEditModifierEnabled;
        body.Density = values.Density;
        body.PositionLockedModifierEnabled = values.PositionLockedModifierEnabled;
        body.PositionLockedEditModifierEnabled = values.PositionLockedEditModifierEnabled;
        body.IsPositionLocked = values.IsPositionLocked;
        body.SpinSpeedModifierEnabled = values.SpinSpeedModifierEnabled;
        body.SpinSpeedEditModifierEnabled = values.SpinSpeedEditModifierEnabled;
        body.SpinSpeed = values.SpinSpeed;
        body.SpinAngleModifierEnabled = values.SpinAngleModifierEnabled;
        body.SpinAngleEditModifierEnabled = values.SpinAngleEditModifierEnabled;
        body.SpinAngle = values.SpinAngle;
        body.RingColorModifierEnabled = values.RingColorModifierEnabled;
        body.RingColorEditModifierEnabled = values.RingColorEditModifierEnabled;
        body.RingColor = values.RingColor;
    }
}
