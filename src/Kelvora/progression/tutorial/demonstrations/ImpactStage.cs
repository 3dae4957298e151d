using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.tutorial;

/// <summary>
/// The two meteor demonstrations: ten meteors fall on a planet whose temperature is held, so
/// the impacts show without warming or marking it. The meteors start at the same ten places in
/// every run, between two and five planet sizes out, all heading for the middle.
/// </summary>
public abstract class ImpactStage : DemonstrationStage
{
    public const int MeteorCount = 10;

    /// <summary>The speed at which every meteor heads for the middle.</summary>
    public const float MeteorSpeed = 5;

    SimpleBody? largeBody;
    readonly SimpleBody?[] smallBodies = new SimpleBody?[MeteorCount];
    float startTemperature;

    /// <summary>The planet the meteors fall on, once the scene is built.</summary>
    public SimpleBody? Planet => largeBody is { IsAlive: true } ? largeBody : null;

    public IReadOnlyList<SimpleBody?> Meteors => smallBodies;

    protected abstract bool IceMeteors { get; }
    protected abstract float SeaLevel { get; }
    protected abstract ColorArray[] Colors { get; }
    protected abstract string Title { get; }
    protected abstract string Message { get; }

    protected override void Begin() => StartSequence(AfterSetUpDelay(SetUp));

    void SetUp()
    {
        largeBody = TutorialStage1.CreateBody(10, true, 0.9f, SeaLevel, Colors, 0);
        startTemperature = largeBody.Temperature;
        var scale = largeBody.Transform.LocalScale.X;
        for (var i = 0; i < MeteorCount; i++)
        {
            // one seed for the look, then one per meteor for its place
            var meteor = TutorialStage1.CreateMeteor(IceMeteors, 12345);
            var start = MeteorStart(i, scale);
            meteor.PlaceAt(start);
            meteor.Velocity = -MeteorSpeed * Vector3.Normalize(start);
            smallBodies[i] = meteor;
        }
        var camera = Tutorial.CameraController;
        camera.ZoomToRadius(5);
        camera.FollowObject(largeBody.SceneObject);
        ShowMessage(Message, Title);
        LiftBlackOut();
    }

    /// <summary>Where meteor i starts around a planet of this size: its own seeded direction and distance.</summary>
    public static Vector3 MeteorStart(int i, float planetScale)
    {
        Engine.Random.InitState(12345 + i);
        var direction = Engine.Random.OnUnitSphere;
        var factor = Engine.Random.Range(2f, 5f);
        return direction * factor * planetScale;
    }

    protected override void Update()
    {
        if (Planet is not { } planet)
        {
            return;
        }
        planet.Temperature = startTemperature;
        if (planet.AppearanceController is PlanetAppearanceController appearance)
        {
            appearance.HeatPoint1Influence = 0;
            appearance.HeatPoint2Influence = 0;
        }
    }
}
