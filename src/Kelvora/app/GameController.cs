using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.journal;
using quillet.kelvora.io;
using quillet.kelvora.states;
using quillet.kelvora.play_ui;
using tessary.components;

namespace quillet.kelvora.game;

/// <summary>The play-scene controller: owns the live bodies and the universe they live under.</summary>
public class GameController : Component
{
    /// <summary>The live bodies, in the order they were added.</summary>
    public List<SimpleBody> Bodies = new();

    /// <summary>The object under which launched bodies and the simulation's effects live.</summary>
    public SceneObject Universe = null!;

    /// <summary>The object under which pooled bodies and their tidal zones wait for launch.</summary>
    public SceneObject BodyPool = null!;

    public PhysicsController Physics = null!;
    public BodyController BodyController = null!;
    public CameraController CameraController = null!;

    /// <summary>The game camera; name labels face it.</summary>
    public Camera Camera = null!;
    public HeadsUpDisplayController HeadsUpDisplay = null!;
    public JournalController Journal = null!;

    /// <summary>The orbital grid on the play plane.</summary>
    public GridRenderer Grid = null!;

    /// <summary>The universe model in play; none before the first universe is set up, so every caller checks.</summary>
    public GameModel? ActiveGameModel;

    /// <summary>The scene's fallback light, on while no body gives light.</summary>
    public Light? Light;

    int lightCount;
    bool isObservationModeEnabled;

    /// <summary>Which live body the HUD's cycling shows next.</summary>
    public int CycleBodiesIndex;

    /// <summary>
    /// Observation mode: the universe is only watched. Switching it on abandons any placement,
    /// and the path predictor works only while it is off.
    /// </summary>
    public bool IsObservationModeEnabled
    {
        get => isObservationModeEnabled;
        set
        {
            isObservationModeEnabled = value;
            BodyController.CancelBodyLaunch();
            Physics.PathPredictor.Enabled = !value;
        }
    }

    /// <summary>The HUD's body cycling starts from the first body again.</summary>
    public void ResetCycleBodies() => CycleBodiesIndex = 0;

    /// <summary>Live light sources among the bodies; the fallback light shines exactly while there are none.</summary>
    public int LightCount
    {
        get => lightCount;
        set
        {
            lightCount = value;
            Light?.SceneObject.SetActive(value <= 0);
        }
    }

    /// <summary>Sizes every live body's trail to the camera's radius, so trails read the same at any zoom.</summary>
    public void RecalculateTrailSize()
    {
        var radius = CameraController.Radius;
        foreach (var body in Bodies)
        {
            var trail = body.GetComponentInChildren<TrailRenderer>(includeInactive: true);
            if (trail is not null)
            {
                trail.StartWidth = radius * 0.005f;
                trail.EndWidth = radius * 0.0025f;
            }
        }
    }

    /// <summary>Every start of a universe: the model becomes the active one, then Play is requested.</summary>
    public void LoadGame(GameModel model)
    {
        ActiveGameModel = model;
        Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.Play);
    }

    /// <summary>Empties the universe and brings the camera back to the middle.</summary>
    public void ClearUniverse()
    {
        DestroyUniverse();
        CameraController.Focus = System.Numerics.Vector3.Zero;
        services.AdController.Instance?.ShowInterstitial();
    }

    /// <summary>Destroys every live body.</summary>
    public void DestroyUniverse()
    {
        foreach (var body in Bodies.ToArray())
        {
            SceneObject.Destroy(body.SceneObject);
        }
        Bodies.Clear();
        LightCount = 0;
    }

    /// <summary>Forgets the player's achievements, then the unlocks (the starting kinds and our solar system stay).</summary>
    public void ResetProgress()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Achievements.Reset();
        bootstrap.Progress.Reset();
    }
}
