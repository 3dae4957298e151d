using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace quillet.kelvora.tutorial;

/// <summary>
/// The fourth demonstration: a planet on a long orbit around a star at triple time speed, its
/// temperature following its distance from the star, a second camera showing it close up. The
/// time speed and the game's heat fall-off are changed for the stage alone.
/// </summary>
public class TutorialStage4 : DemonstrationStage
{
    public const string Title = "Heat and orbits";
    public const string Message = "Close to a star a planet scorches, far from it the planet freezes. Watch it warm and cool along its orbit.";

    public static readonly Vector3 PlanetStart = new(142.7252f, 0, 159.2636f);
    /// <summary>
    /// Across the line to the star, slower than a circle would need: the planet starts at the far
    /// end of its orbit, swings in to some 70 units from the star's centre, well clear of its
    /// surface, and goes out again, one turn in about 11 seconds at the stage's time speed.
    /// </summary>
    public static readonly Vector3 PlanetVelocity = new(3.566f, 0, 3.617f);
    public static readonly Vector3 StarPlace = new(0, 0, 300);

    /// <summary>The time speed of the orbit and the heat fall-off per unit of distance while it plays.</summary>
    public const float OrbitTimeScale = 3;

    public const float OrbitGoldilocks = 0.125f;

    /// <summary>The star's pull is this many times weaker here, so the orbit is slow enough to watch.</summary>
    public const float ForceDivisor = 50;

    /// <summary>Fixed-step seconds between two temperature changes of the planet.</summary>
    public const float TemperatureUpdateInterval = 0.2f;

    SimpleBody? largeBody;
    SimpleBody? star;
    readonly List<SimpleBody> bodies = new();
    float originalTimeScale;
    float originalGoldilocks;
    // a skip during the set-up's wait leaves nothing to restore
    bool hasSavedOriginals;
    float timeSinceTemperatureUpdate;

    /// <summary>The orbiting planet and the star, once the scene is built.</summary>
    public SimpleBody? Planet => largeBody is { IsAlive: true } ? largeBody : null;

    public SimpleBody? Star => star is { IsAlive: true } ? star : null;

    protected override void Begin()
    {
        StartSequence(AfterSetUpDelay(SetUp));
        Bootstrap.GetInstance().Settings.TemperatureEnabled = true;
    }

    void SetUp()
    {
        var bootstrap = Bootstrap.GetInstance();
        var physics = bootstrap.Game.Physics;
        originalTimeScale = Time.TimeScale;
        originalGoldilocks = physics.Goldilocks;
        hasSavedOriginals = true;
        Time.TimeScale = OrbitTimeScale;
        physics.Goldilocks = OrbitGoldilocks;

        var tutorial = Tutorial;
        tutorial.Light.SceneObject.SetActive(false);

        var planet = TutorialStage1.CreateBody(10000, false, 0.9f, 0.5f, bootstrap.Resources.Constants.DefaultTerraColors, 0);
        planet.PlaceAt(PlanetStart);
        var trail = planet.GetComponent<BodyTrail>() ?? planet.AddComponent<BodyTrail>();
        trail.Initialize();
        trail.Trail.Enabled = true;
        trail.Trail.Time = 30;
        trail.Trail.SceneObject.SetLayerRecursively(TutorialBuilder.LineLayer);
        planet.Velocity = PlanetVelocity;
        largeBody = planet;

        var sun = CreateStar(54321);
        if (sun.AppearanceController is StarAppearanceController { Light: { } light })
        {
            light.Intensity = 0.5f;
        }
        sun.SceneObject.SetLayerRecursively(TutorialBuilder.LineLayer);
        sun.PlaceAt(StarPlace);
        // the star lights the scene alone, as a star does in play
        sun.CountLights();
        star = sun;
        bodies.Clear();
        bodies.Add(sun);
        bodies.Add(planet);
        timeSinceTemperatureUpdate = 0;

        var camera = tutorial.CameraController;
        camera.ZoomToRadius(400);
        camera.OrbitRotateToAnglesDegrees(40, -180);
        camera.FollowObject(sun.SceneObject);
        camera.Offset = new Vector3(150, -30, 0);

        tutorial.RenderTextureCameraController.FollowObject(planet.SceneObject);
        tutorial.RenderTextureCameraController.ZoomToRadius(2 * planet.Transform.LocalScale.X);
        tutorial.View.RenderTexureContainer.SetActive(true);
        tutorial.RenderTextureCamera.SceneObject.SetActive(true);

        ShowMessage(Message, Title);
        LiftBlackOut();
    }

    /// <summary>The demonstration's yellow star, growing into its size over a second.</summary>
    public static SimpleBody CreateStar(int seed)
    {
        var values = LaunchedValues("Star", SimpleBody.BodyType.Star, SimpleBody.BodySubType.YellowStar, 500000, seed);
        values.IsPositionLocked = true;
        var colors = new ColorArray(new Color(0.8f, 0.6f, 0, 1));
        values.Colors = [colors];
        values.Color = colors;
        values.LightIntensityModifier = 1;
        values.Temperature = 1000000;
        return Prepare(BodyGeneratorImmediate.GenerateStar(values), 1);
    }

    protected override void FixedUpdate()
    {
        if (Planet is not { } planet || Star is not { } sun)
        {
            return;
        }
        var physics = Bootstrap.GetInstance().Game.Physics;
        var force = physics.CalculateGravitationalForce(planet.Mass, planet.Position, sun.Mass, sun.Position);
        var heat = physics.CalculateHeat(planet, 0.1f * sun.Temperature, sun.Position);
        planet.ApplyForce(force / ForceDivisor);
        if (timeSinceTemperatureUpdate > TemperatureUpdateInterval)
        {
            planet.Temperature = heat - 500;
            timeSinceTemperatureUpdate = 0;
        }
        timeSinceTemperatureUpdate += Time.FixedDeltaTime;
    }

    protected override void Removal()
    {
        base.Removal();
        var tutorial = Tutorial;
        // after Next the stage that follows already runs and has set the light as it wants it
        if (tutorial.CurrentStage == this)
        {
            tutorial.Light.SceneObject.SetActive(true);
        }
        if (hasSavedOriginals)
        {
            Time.TimeScale = originalTimeScale;
            Bootstrap.GetInstance().Game.Physics.Goldilocks = originalGoldilocks;
            hasSavedOriginals = false;
        }
        tutorial.View.RenderTexureContainer.SetActive(false);
        tutorial.RenderTextureCamera.SceneObject.SetActive(false);
    }
}
