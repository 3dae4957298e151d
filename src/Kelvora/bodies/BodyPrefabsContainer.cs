using Engine;

namespace quillet.kelvora.resources;

/// <summary>Templates of bodies and their parts.</summary>
public class BodyPrefabsContainer : Component
{
    /// <summary>Debris of planets, moons, meteors, the black hole and the extra bodies.</summary>
    public SceneObject PlanetDestructionParticles = null!;

    /// <summary>Debris of gas giants.</summary>
    public SceneObject GasGiantDestructionParticles = null!;

    /// <summary>Held for the scene: stars take their debris from their own model.</summary>
    public SceneObject StarDestructionParticles = null!;

    /// <summary>Debris of satellites.</summary>
    public SceneObject SatelliteDestructionParticles = null!;

    /// <summary>The trail object of every body.</summary>
    public SceneObject Trail = null!;

    /// <summary>Carries the tidal-limit handler that every built body owns.</summary>
    public SceneObject RocheHandler = null!;

    /// <summary>The ring of a body whose ring colour set has two colours.</summary>
    public SceneObject Ring = null!;
}
