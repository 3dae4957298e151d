using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A planet's collision component, which also watches its environment every frame: while its
/// values call for another sub-type (or for life) one shared 20 s countdown runs, and when it
/// ends the change whose test holds then is made. A planet inside a nebula absorbs it.
/// </summary>
public partial class PlanetEventHandler : BodyEventHandler
{
    /// <summary>Seconds of scaled time an environment must hold before the planet changes.</summary>
    const float ChangeSeconds = 20;

    float timer;
    bool timerStarted;

    /// <summary>The planet's environment tests in the order they are tried, each with its change.</summary>
    static readonly (Func<SimpleBody, int, bool> Test, Action<SimpleBody> Change)[] Changes =
    [
        ((b, _) => BodyConditions.MatchesIcePlanetConditions(b), BodyTransitions.TransformToIce),
        ((b, _) => BodyConditions.MatchesLavaPlanetConditions(b), BodyTransitions.TransformToLava),
        ((b, _) => BodyConditions.MatchesTerraPlanetConditions(b), BodyTransitions.TransformToTerra),
        ((b, _) => BodyConditions.MatchesOceanPlanetConditions(b), BodyTransitions.TransformToOcean),
        ((b, _) => BodyConditions.MatchesDesertPlanetConditions(b), BodyTransitions.TransformToDesert),
        ((b, _) => BodyConditions.MatchesSwampPlanetConditions(b), BodyTransitions.TransformToSwamp),
        ((b, _) => BodyConditions.MatchesTundraPlanetConditions(b), BodyTransitions.TransformToTundra),
        (BodyConditions.MatchesRockyPlanetConditions, BodyTransitions.TransformToRocky),
    ];

    /// <summary>Starts the countdown at duration seconds.</summary>
    public void StartTimer(float duration)
    {
        timer = duration;
        timerStarted = true;
    }

    /// <summary>One frame of the countdown: starts it when idle, counts it down, and is true on the frame it has run out.</summary>
    public bool RunTimer(float duration)
    {
        if (!timerStarted)
        {
            StartTimer(duration);
            return false;
        }
        if (timer <= 0)
        {
            timerStarted = false;
            return true;
        }
        timer -= Time.DeltaTime;
        return false;
    }

    public void ResetTimer()
    {
        timerStarted = false;
        timer = 100;
    }

    protected override void Update()
    {
        if (Body is { IsLaunched: true, IsDestroyed: false } body && !TutorialRuns())
        {
            CheckEnvironment(body);
        }
        if (Nebula is not null)
        {
            UpdateNebulaCollision();
        }
    }

    void CheckEnvironment(SimpleBody body)
    {
        if (body.SubType != SimpleBody.BodySubType.Special)
        {
            foreach (var (test, change) in Changes)
            {
                if (test(body, CollisionCount))
                {
                    if (RunTimer(ChangeSeconds))
                    {
                        change(body);
                    }
                    return;
                }
            }
        }
        if (BodyConditions.MatchesLifeDevelopmentConditions(body))
        {
            if (RunTimer(ChangeSeconds))
            {
                BodyTransitions.AddLife(body);
            }
            return;
        }
        ResetTimer();
    }

    // planets make no changes of their own while the tutorial shows the player around
    static bool TutorialRuns() => Bootstrap.GetInstance().Tutorial is { SceneObject.ActiveInHierarchy: true };
}
