using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.progress;

namespace quillet.kelvora.resources;

/// <summary>Templates of bodies and of their parts; every template waits inactive and is only ever copied.</summary>
public class BodyPrefabsContainer : Component
{
    /// <summary>The body catalogue in designer order: body kinds and powers.</summary>
    public SimpleBodyPrefab[] FullList = [];

    /// <summary>The catalogue as the picker shows it: unlocked entries first, each group in designer order.</summary>
    public List<SimpleBodyPrefab> OrderedList = new();

    /// <summary>The extra-body options of the picker, unlockable like the entries.</summary>
    public List<IUnlockable> ExtraBodyList = new();

    /// <summary>Star models: each carries its star body, star appearance and spin.</summary>
    public SceneObject[] StarBodyModels = [];

    /// <summary>Rock meteor models: each carries its meteor body, meteor appearance, destruction handler and spin.</summary>
    public SceneObject[] RockMeteorBodyModels = [];

    public SceneObject[] IceMeteorBodyModels = [];
    public SceneObject[] Satellites = [];
    public SceneObject? Nebula;

    /// <summary>The habitable-zone display attached to every star.</summary>
    public SceneObject GoldilocksZoneVisualizer = null!;

    public SceneObject PlanetDestructionParticles = null!;
    public SceneObject GasGiantDestructionParticles = null!;
    public SceneObject StarDestructionParticles = null!;
    public SceneObject SatelliteDestructionParticles = null!;
    public SceneObject SparkleParticles = null!;
    public SceneObject? ChristmasParticles;

    /// <summary>The trail object of every body.</summary>
    public SceneObject Trail = null!;

    /// <summary>Carries the tidal-limit handler every built body owns.</summary>
    public SceneObject RocheHandler = null!;

    /// <summary>The ring of a body whose ring colour set has two colours.</summary>
    public SceneObject Ring = null!;

    public SceneObject BlackHole = null!;
    public SceneObject? Supernova;
    public SceneObject WormHole = null!;
    public SceneObject[] ExtraSpecialBodies = [];

    /// <summary>Entries from which a launched star draws its planets and their smaller companions.</summary>
    public SimpleBodyPrefab[] PlanetPrefabs = [];

    /// <summary>Entries from which a launched star draws its gas giants.</summary>
    public SimpleBodyPrefab[] GasGiantPrefabs = [];
}
