using System.Collections;
using System.Numerics;
using Engine;
using quillet.kelvora.achievements;
using quillet.kelvora.progress;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The life of a planet: it ages while the planet stays a mild Terra world with air, climbs
/// from single cells to a space-faring civilisation that rings its world with satellites, and
/// dies when the planet strays too far from the warmth it began in or is struck.
/// </summary>
public partial class PlanetLifeHandler : Component
{
    const float NoticeSeconds = 4;
    const float SatelliteInterval = 5;
    const int MaxSatellites = 10;

    /// <summary>Seconds of favourable conditions each stage needs, from multi-cell life up.</summary>
    static readonly (LifeStage Stage, float Age)[] StageAges =
    [
        (LifeStage.LateSentientLife, 75), (LifeStage.MidSentientLife, 60), (LifeStage.EarlySentientLife, 45),
        (LifeStage.Animals, 30), (LifeStage.MultiCell, 15),
    ];

    public SimpleBody Body = null!;
    public bool Initialized;
    public LifeStage Stage;
    public SentientLifeType Type;
    public ExtinctEvent ExtinctionType;

    /// <summary>The planet's temperature when life began (or was loaded); life survives 50 degrees either side.</summary>
    public float StartTemperature;

    /// <summary>When life began, in local date-time ticks.</summary>
    public long StartDate;

    int tempTolerance = 50;
    List<SceneObject> satellites = new();
    float timeSinceLastSatelliteLaunch;

    /// <summary>Seconds of scaled time during which the planet's conditions favoured life.</summary>
    public float Age;

    /// <summary>The pivots of the satellites launched so far (gone ones included).</summary>
    public IReadOnlyList<SceneObject> Satellites => satellites;

    PlanetAppearanceController? Planet => Body.AppearanceController as PlanetAppearanceController;

    public void Initialize()
    {
        Initialized = true;
        Body = GetComponent<SimpleBody>()!;
        Stage = LifeStage.SingleCell;
        StartDate = World.Clocks.LocalNow().Ticks;
        StartTemperature = Body.Temperature;
        Post("Life has Developed", Body.Name + " has developed single cell life if the conditions are right this could evolve further.");
        var bootstrap = Bootstrap.GetInstance();
        bootstrap.Achievements.TriggerAchievement(AchievementKeys.DevelopLife, true);
        satellites = new List<SceneObject>();
        if (bootstrap.Game.ActiveGameModel is { } model)
        {
            model.LifeInstances++;
        }
    }

    protected override void Update()
    {
        if (!Initialized)
        {
            return;
        }
        var temperature = Body.Temperature;
        if (Body.SubType == SimpleBody.BodySubType.Terra && temperature is >= 50 and <= 150 && Planet is { AtmosphereThickness: not 0 })
        {
            Age += Time.DeltaTime;
        }
        if (Stage != LifeStage.Extinct)
        {
            foreach (var (stage, age) in StageAges)
            {
                if (Age >= age)
                {
                    Evolve(stage);
                    break;
                }
            }
        }
        if (Body.Temperature < StartTemperature - tempTolerance)
        {
            DestroyLife(ExtinctEvent.Cold);
        }
        if (Body.Temperature > StartTemperature + tempTolerance)
        {
            DestroyLife(ExtinctEvent.Heat);
        }
    }

    void Evolve(LifeStage stage)
    {
        switch (stage)
        {
            case LifeStage.MultiCell:
                EvolveToMultiCell();
                break;
            case LifeStage.Animals:
                EvolveToAnimals();
                break;
            case LifeStage.EarlySentientLife:
                EvolveToEarlySentientLife();
                break;
            case LifeStage.MidSentientLife:
                EvolveToMidSentientLife();
                break;
            default:
                EvolveToLateSentientLife();
                break;
        }
    }

    public void EvolveToMultiCell() => Reach(LifeStage.MultiCell, Body.Name + " has started to evolve multi cellular life forms.");

    public void EvolveToAnimals() =>
        Reach(LifeStage.Animals, "From basic microbes to furry and scaley beasts " + Body.Name + " has come a long way.");

    /// <summary>Who the thinking life will be is still open: it is drawn anew every frame of the stage.</summary>
    public void EvolveToEarlySentientLife()
    {
        Reach(LifeStage.EarlySentientLife, "The life on " + Body.Name + " has started to use tools and are forming tribes.");
        Type = (SentientLifeType)Engine.Random.Range(0, 4);
    }

    /// <summary>Cities spread: the lights on the night side grow by a twentieth a second.</summary>
    public void EvolveToMidSentientLife()
    {
        Reach(LifeStage.MidSentientLife, "The life on " + Body.Name + " has entered the industrial era.");
        if (Planet is { } planet)
        {
            planet.Population += Time.DeltaTime / 20;
        }
    }

    public void EvolveToLateSentientLife()
    {
        Reach(LifeStage.LateSentientLife, "The life on " + Body.Name
            + " have come far and are venturing out into the cosmos thier first step a space station orbiting their home world.");
        LaunchSatellite();
        BodyTransitions.UnlockStep(UnlockableKey.Satellite1, "Satellite Unlocked", "Satellites can now be placed from the catalogue.");
    }

    /// <summary>Ends life; extinction is told and counted once, and takes the satellites and city lights with it.</summary>
    public void DestroyLife(ExtinctEvent extinctionType)
    {
        ExtinctionType = extinctionType;
        Age = 0;
        if (Stage != LifeStage.Extinct)
        {
            var (text, achievement) = extinctionType switch
            {
                ExtinctEvent.Collision => (" has met its end due to a collision with a large body.", (AchievementKeys?)AchievementKeys.KillLifeViaMeteor),
                ExtinctEvent.War => (" had a planet wide war resulting in the detonation of nuclear bombs destroying everything.", null),
                ExtinctEvent.Heat => (" has been destroyed, as the planet flew too close to its star.", AchievementKeys.KillLifeViaHeat),
                _ => (" have experienced a big freeze and all life has met its end.", AchievementKeys.KillLifeViaCold),
            };
            Post("Life eradicated", "The life on " + Body.Name + text);
            var bootstrap = Bootstrap.GetInstance();
            if (achievement is { } key)
            {
                bootstrap.Achievements.TriggerAchievement(key, true);
            }
            if (bootstrap.Game.ActiveGameModel is { } model)
            {
                model.LifeInstances--;
                model.ExtinctionEvents++;
            }
        }
        Stage = LifeStage.Extinct;
        foreach (var satellite in satellites)
        {
            SceneObject.Destroy(satellite);
        }
        if (Planet is { } planet)
        {
            planet.Population = 0;
        }
    }

    /// <summary>Called every frame of space flight: a satellite every 5 s, ten at most.</summary>
    public void LaunchSatellite()
    {
        if (timeSinceLastSatelliteLaunch < SatelliteInterval || satellites.Count >= MaxSatellites)
        {
            timeSinceLastSatelliteLaunch += Time.DeltaTime;
            return;
        }
        timeSinceLastSatelliteLaunch = 0;
        StartSequence(Launch());
    }

    IEnumerator Launch()
    {
        var templates = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.Satellites;
        if (templates.Length == 0)
        {
            yield break;
        }
        var template = templates.Random(-1);
        var satellite = SceneObject.Instantiate(template);
        if (satellite.GetComponent<SatelliteHandler>() is { } handler)
        {
            handler.Parent = Transform;
        }
        var pivot = new SceneObject("Satellite Pivot");
        pivot.Transform.SetParent(Transform, worldPositionStays: false);
        pivot.Transform.LocalScale = new Vector3(3);
        var spin = pivot.AddComponent<BodySpin>();
        spin.Axis = QuilletExtensions.RandomVector3(0, 1).Normalized();
        spin.RevolutionsPerMinute = Engine.Random.Range(1f, 5f);
        if (Engine.Random.Value > 0.5f)
        {
            spin.RevolutionsPerMinute = -spin.RevolutionsPerMinute;
        }
        satellite.Transform.SetParent(pivot.Transform, worldPositionStays: false);
        satellite.Transform.LocalPosition = Vector3.Zero;
        satellite.Transform.LocalScale = Vector3.Zero;
        satellites.Add(pivot);

        // the faster the spin, the closer the orbit
        var goalPosition = Vector3.Cross(spin.Axis, QuilletExtensions.RandomVector3(0, 1)).Normalized() * (1 / spin.RevolutionsPerMinute);
        // half the pivot's unit, in the template's own scale: the designer sizes its model for orbit
        var goalScale = 0.5f * template.Transform.LocalScale;
        var elapsed = 0f;
        var t = 0f;
        while (t < 1)
        {
            t = Mathf.Clamp01(elapsed / 1);
            elapsed += Time.DeltaTime;
            if (!satellite.IsAlive)
            {
                yield break;
            }
            satellite.Transform.LocalPosition = Vector3.Lerp(Vector3.Zero, goalPosition, t);
            satellite.Transform.LocalScale = Vector3.Lerp(Vector3.Zero, goalScale, t);
            yield return new WaitForEndOfFrame();
        }
    }

    void Reach(LifeStage stage, string message)
    {
        if (Stage != stage)
        {
            Post("Life has Evolved", message);
        }
        Stage = stage;
    }

    static void Post(string title, string message) => Notifications.Post(title, message, true, NoticeSeconds);
}
