using Engine;
using Engine.Storage;

namespace quillet.kelvora.progress;

/// <summary>
/// The daily rewards. Once per start the player may move on to the next reward (two or more
/// UTC days after the last step, never more than one step per start); the current reward's
/// item is granted, and revealed, while it is still locked.
/// </summary>
public class RewardsController : Component
{
    public const string CurrentPlaysKey = "DailyRewards/CurrentPlays";
    public const string LastPlayDateKey = "DailyRewards/LastPlayDate";

    /// <summary>The rewards in the order they are given.</summary>
    public DailyRewards[] Rewards = [];

    public void Initialize() => CheckDay();

    /// <summary>Takes the day's step, when one is due, and grants the current reward.</summary>
    public void CheckDay()
    {
        var index = Prefs.GetInt(CurrentPlaysKey, 0);
        var last = Prefs.GetInt(LastPlayDateKey, -1);
        var today = DayNumber(World.Clocks.UtcNow());
        if (last == -1)
        {
            Prefs.SetInt(LastPlayDateKey, today);
        }
        // a clock set back before the last step gives a negative difference and no step
        else if (today - last >= 2)
        {
            index++;
            Prefs.SetInt(CurrentPlaysKey, index);
            Prefs.SetInt(LastPlayDateKey, today);
        }
        UnlockGift(index);
    }

    /// <summary>Grants reward index when it exists and its item is still locked; an index outside the list grants nothing.</summary>
    public void UnlockGift(int index)
    {
        // a spoilt store can hold a negative index as well as one past the end
        if (index < 0 || index >= Rewards.Length)
        {
            return;
        }
        var reward = Rewards[index];
        var progress = Bootstrap.GetInstance().Progress;
        if (!progress.IsLocked(reward.Key))
        {
            return;
        }
        progress.SetLocked(reward.Key, false);
        Reveal(reward);
    }

    /// <summary>Whole UTC days since 1970-01-01, the fraction of the day cut off.</summary>
    public static int DayNumber(DateTime now)
    {
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : now;
        return (int)((utc.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerDay);
    }

    // the main menu shows the reward's picture with its own caption
    static void Reveal(DailyRewards reward)
    {
        Debug.Log($"Daily reward: {reward.Key} unlocked.");
        Bootstrap.GetInstance().MainMenu.MainMenuView.ShowDailyReward(reward.Image, null);
    }
}
