using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.io;
using quillet.kelvora.journal;
using quillet.kelvora.states;
using quillet.kelvora.play_ui;
using quillet.kelvora.services;
using tessary.components;

namespace quillet.kelvora.game;

/// <summary>
/// The play-scene controller: owns the live bodies, the universe they live under and the
/// universe model in play. It starts and clears universes, sweeps away bodies that drifted too
/// far, walks the camera through the bodies, switches observation mode, keeps trail widths in
/// step with the camera and lights the scene when no body gives light.
/// </summary>
public class GameController : Component
{
    /// <summary>Bodies farther than this from the camera are swept away.</summary>
    public const float FarBodyDistance = 20000;

    /// <summary>Real seconds between two far-body sweeps; they run while the universe is paused too.</summary>
    public const float CleanInterval = 5;

    /// <summary>The live bodies, in the order they were added.</summary>
    public List<SimpleBody> Bodies = new();

    /// <summary>The object under which launched bodies and the simulation's effects live.</summary>
    public SceneObject Universe = null!;

    /// <summary>The object under which pooled bodies and their tidal zones wait for launch.</summary>
    public SceneObject BodyPool = null!;

    public PhysicsController Physics = null!;
    public BodyController BodyController = null!;
    public CameraController CameraController = null!;

    /// <summary>The game camera; name labels face it, screenshots and thumbnails are taken with it.</summary>
    public Camera Camera = null!;
    public HeadsUpDisplayController HeadsUpDisplay = null!;
    public JournalController Journal = null!;

    /// <summary>Takes screenshots and thumbnails and plays the flash.</summary>
    public ScreenshotController ScreenshotController = null!;

    /// <summary>The orbital grid on the play plane.</summary>
    public GridRenderer Grid = null!;

    /// <summary>The universe model in play; none before the first universe is set up, so every caller checks.</summary>
    public GameModel? ActiveGameModel;

    /// <summary>The scene's fallback light, on while no body gives light.</summary>
    public Light? Light;

    int lightCount;
    bool isObservationModeEnabled;
    float timeSinceClean;
    readonly List<SimpleBody> sweep = new();
    // the camera radius every live trail was last sized to; none before the first sizing
    float trailRadius = float.NaN;

    /// <summary>Which live body the HUD's cycling stands on; the next press takes the one before it.</summary>
    public int CycleBodiesIndex;

    public bool IsGameLoaded => ActiveGameModel is not null;

    /// <summary>
    /// Observation mode: the universe is only watched. Switching it on abandons any placement,
    /// hides the picker's button, and the path predictor works only while it is off.
    /// </summary>
    public bool IsObservationModeEnabled
    {
        get => isObservationModeEnabled;
        set
        {
            isObservationModeEnabled = value;
            HeadsUpDisplay?.HeadsUpDisplayView?.EnableObservationMode(value);
            BodyController.CancelBodyLaunch();
            Physics.PathPredictor.Enabled = !value;
        }
    }

    /// <summary>The HUD's body cycling starts from the newest body again.</summary>
    public void ResetCycleBodies() => CycleBodiesIndex = 0;

    /// <summary>
    /// Live light sources among the bodies; the fallback light shines exactly while there are
    /// none. Bodies add theirs through <see cref="SimpleBody.CountLights"/> and take them off
    /// when they go, so nothing else writes it.
    /// </summary>
    public int LightCount
    {
        get => lightCount;
        set
        {
            lightCount = value;
            if (Light is not null && Light.SceneObject.ActiveSelf != value <= 0)
            {
                Light.SceneObject.SetActive(value <= 0);
            }
        }
    }

    protected override void Update()
    {
        timeSinceClean += Time.UnscaledDeltaTime;
        if (timeSinceClean > CleanInterval)
        {
            CleanUniverse();
            timeSinceClean = 0;
        }
    }

    /// <summary>Sizes every live body's trail to the camera's radius, so trails read the same at any zoom.</summary>
    public void RecalculateTrailSize()
    {
        var radius = CameraController.Radius;
        foreach (var body in Bodies)
        {
            if (body is { IsAlive: true })
            {
                SizeTrail(body, radius);
            }
        }
        trailRadius = radius;
    }

    /// <summary>
    /// A launch's share of <see cref="RecalculateTrailSize"/>: while the radius is the one every
    /// live trail was sized to, only the launched body's trail needs it. A busy universe launches
    /// a body at every merger, and sizing them all each time cost a walk of every body's objects.
    /// </summary>
    public void SizeTrailAtLaunch(SimpleBody body)
    {
        if (CameraController.Radius != trailRadius)
        {
            RecalculateTrailSize();
            return;
        }
        SizeTrail(body, trailRadius);
    }

    static void SizeTrail(SimpleBody body, float radius)
    {
        if (body.GetComponentInChildren<TrailRenderer>(includeInactive: true) is { } trail)
        {
            trail.StartWidth = radius * 0.005f;
            trail.EndWidth = radius * 0.0025f;
        }
    }

    /// <summary>
    /// Every start of a universe: the previous one goes, the model becomes the active one, then
    /// Play is requested. Refused while a setup, a black-out or the screenshot flash runs (the tutorial's own black-out between stages aside), so a
    /// second start never tears down the universe being built.
    /// </summary>
    public void LoadGame(GameModel model)
    {
        if (ScreenFlow.IsStartBlocked)
        {
            Debug.Log($"The universe \"{model.Name}\" was not started: another one is being set up.");
            return;
        }
        if (ActiveGameModel is not null)
        {
            DestroyUniverse();
        }
        ActiveGameModel = model;
        Bootstrap.GetInstance().StateMachine.TransitionToState(GameState.Play);
    }

    /// <summary>Empties the universe, brings the camera back to the middle and offers an advert.</summary>
    public void ClearUniverse()
    {
        DestroyUniverse();
        CameraController.Focus = Vector3.Zero;
        AdController.Instance?.ShowInterstitial();
    }

    /// <summary>Destroys every live body and everything else under the universe (effects, nebulae).</summary>
    public void DestroyUniverse()
    {
        foreach (var body in Bodies)
        {
            if (body is { IsAlive: true })
            {
                SceneObject.Destroy(body.SceneObject);
            }
        }
        Bodies.Clear();
        Universe.DestroyAllChildren();
    }

    /// <summary>One far-body sweep: each body farther than <see cref="FarBodyDistance"/> from the camera is destroyed.</summary>
    public void CleanUniverse()
    {
        var camera = Camera.Transform.Position;
        // a snapshot from the first far body on, so a removal never makes the sweep skip the
        // body after it; most sweeps find none and copy nothing. Kept, since the sweep comes
        // round all game long
        var first = 0;
        while (first < Bodies.Count && !IsFar(Bodies[first], camera))
        {
            first++;
        }
        if (first == Bodies.Count)
        {
            return;
        }
        sweep.Clear();
        for (var i = first; i < Bodies.Count; i++)
        {
            sweep.Add(Bodies[i]);
        }
        foreach (var body in sweep)
        {
            if (IsFar(body, camera))
            {
                if (body.DestructionHandler is { } handler)
                {
                    handler.TriggerDestruction(null);
                }
                else
                {
                    Bodies.Remove(body);
                    SceneObject.Destroy(body.SceneObject);
                }
            }
        }
        sweep.Clear();
    }

    static bool IsFar(SimpleBody? body, Vector3 camera) => body is { IsAlive: true } && Vector3.Distance(body.Position, camera) > FarBodyDistance;

    /// <summary>
    /// Moves the camera to the body before the current one in the live list, skipping meteors,
    /// so the first press after a launch shows the newest body.
    /// </summary>
    public void CycleBodies()
    {
        CleanUniverse();
        var count = Bodies.Count;
        if (count == 0)
        {
            return;
        }
        for (var i = 1; i <= count; i++)
        {
            var candidate = ((CycleBodiesIndex - i) % count + count) % count;
            var body = Bodies[candidate];
            if (body.Type == SimpleBody.BodyType.Meteor)
            {
                continue;
            }
            CycleBodiesIndex = candidate;
            CameraController.FollowObject(body.SceneObject);
            CameraController.ZoomToRadius(3 * body.Transform.LocalScale.X);
            CameraController.TransformSmoothly();
            HeadsUpDisplay?.HeadsUpDisplayView?.EditButton?.SceneObject.SetActive(true);
            return;
        }
    }

    /// <summary>Forgets the player's achievements, then the unlocks (the starting kinds and our solar system stay).</summary>
    public void ResetProgress()
    {
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Achievements.Reset();
        bootstrap.Progress.Reset();
    }
}
