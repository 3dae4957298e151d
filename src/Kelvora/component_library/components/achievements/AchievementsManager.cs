namespace tessary.components.achievements;

/// <summary>
/// A registry of achievements by key, in registration order. A concrete registry registers
/// its achievements in <see cref="RegisterAchievements"/>, which runs as the last step of
/// construction.
/// </summary>
public abstract class AchievementsManager
{
    private readonly OrderedDictionary<object, Achievement> achievements;

    protected AchievementsManager()
    {
        achievements = new OrderedDictionary<object, Achievement>();
        RegisterAchievements();
    }

    /// <summary>A new list of every achievement in registration order.</summary>
    public List<Achievement> List => new(achievements.Values);

    /// <summary>Triggers the achievement of a key; a key never registered is ignored.</summary>
    public virtual void TriggerAchievement(object key, bool complete)
    {
        if (achievements.TryGetValue(key, out var achievement))
        {
            achievement.Trigger(complete, true);
        }
    }

    protected abstract void RegisterAchievements();

    /// <summary>Adds an achievement under its key; a key registered before is refused with an exception.</summary>
    protected void RegisterAchievement(Achievement achievement)
    {
        if (!achievements.TryAdd(achievement.Key, achievement))
        {
            throw new ArgumentException($"An achievement is already registered under the key '{achievement.Key}'.", nameof(achievement));
        }
    }

    /// <summary>Completes every achievement without calling any listener.</summary>
    public void UnlockAll()
    {
        foreach (var achievement in achievements.Values)
        {
            achievement.Trigger(true, false);
        }
    }
}
