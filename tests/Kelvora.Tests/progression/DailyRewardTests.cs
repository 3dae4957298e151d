/*
 * Checks the daily reward, which rests on two stored numbers: the index of the current reward and
 * the day of the last step. At a start the controller compares today's UTC day number with the
 * stored day, moves the index on by one when at least two days have passed, and unlocks the reward
 * at that index. ProgressWorld runs such a start in its constructor and again in Restart, so
 * stored values have to be seeded before it is built.
 */
using quillet.kelvora.progress;

namespace Kelvora.Tests.progression;

public class DailyRewardTests
{
    const string Index = RewardsController.CurrentPlaysKey;
    const string Last = RewardsController.LastPlayDateKey;

    static readonly int Today = RewardsController.DayNumber(ProgressWorld.Noon.UtcDateTime);

    /// <summary>
    /// Gives the positions of the unlocked rewards, whichever start unlocked them. In a freshly
    /// seeded world they come from the one start just made.
    /// </summary>
    static int[] Granted(ProgressWorld w) =>
        [.. w.Bootstrap.Rewards.Rewards.Select((r, i) => (r, i)).Where(p => !w.Progress.IsLocked(p.r.Key)).Select(p => p.i)];

    /// <summary>
    /// 19:00 at five hours behind is midnight UTC, already 1 March, while 01:59:59 at two hours
    /// ahead is 23:59:59 UTC on 29 February, still day 19782.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:00Z", 0)]
    [InlineData("1970-01-01T23:59:59.999Z", 0)]
    [InlineData("1970-01-02T00:00:00Z", 1)]
    [InlineData("2024-02-29T23:59:59Z", 19782)]
    [InlineData("2024-03-01T00:00:00Z", 19783)]
    // the same moment as the row above, seen from a zone two hours ahead and one five hours behind
    [InlineData("2024-03-01T02:00:00+02:00", 19783)]
    [InlineData("2024-02-29T19:00:00-05:00", 19783)]
    [InlineData("2024-03-01T01:59:59+02:00", 19782)]
    public void Days_are_counted_in_whole_utc_days_since_1970(string moment, int day) =>
        Assert.Equal(day, RewardsController.DayNumber(DateTimeOffset.Parse(moment).UtcDateTime));

    /// <summary>
    /// ToLocalTime marks the value as local, so DayNumber has to convert it back to UTC before
    /// counting.
    /// </summary>
    [Fact]
    public void A_local_time_counts_by_its_utc_day() =>
        Assert.Equal(
            RewardsController.DayNumber(ProgressWorld.Noon.UtcDateTime),
            RewardsController.DayNumber(ProgressWorld.Noon.UtcDateTime.ToLocalTime()));

    [Fact]
    public void The_first_start_marks_today_grants_the_first_reward_and_leaves_the_index_unstored()
    {
        using var w = new ProgressWorld();
        Assert.Equal(Today, w.Stored(Last));
        // Just a step writes the index. Until then a missing index acts as 0, hence the first
        // reward below.
        Assert.Null(w.Stored(Index));
        Assert.Equal([0], Granted(w));
        Assert.Single(w.LogLines, l => l.StartsWith("Daily reward:"));
        Assert.Same(w.Bootstrap.Rewards.Rewards[0].Image, w.Bootstrap.MainMenu.MainMenuView.DailyUnlockImage!.Texture);
    }

    // index and last day as stored, days since the last step; index and last day stored after the start, rewards granted
    [Theory]
    [InlineData(0, 1, 0, -1, new[] { 0 })]
    [InlineData(0, 2, 1, 0, new[] { 1 })]
    [InlineData(0, 30, 1, 0, new[] { 1 })]
    [InlineData(3, 1, 3, -1, new[] { 3 })]
    [InlineData(3, -5, 3, -1, new[] { 3 })]
    [InlineData(11, 2, 12, 0, new int[0])]
    [InlineData(40, 9, 41, 0, new int[0])]
    [InlineData(-1, 1, -1, -1, new int[0])]
    [InlineData(-2, 2, -1, 0, new int[0])]
    [InlineData(int.MinValue, 0, int.MinValue, -1, new int[0])]
    public void A_start_moves_on_one_reward_two_or_more_days_after_the_last_step(
        int index, int daysSince, int indexAfter, int stepDay, int[] granted)
    {
        // Index 0 after 30 days goes to 1, not further, and a last day in the future (-5) counts
        // as no step. Twelve rewards have indices 0 to 11, so a step from 11 stores 12 and grants
        // nothing; negative indices likewise.
        using var w = new ProgressWorld(seed: world =>
        {
            world.Preferences.SetInt(Index, index);
            world.Preferences.SetInt(Last, Today - daysSince);
        });
        Assert.Equal(12, w.Bootstrap.Rewards.Rewards.Length);
        Assert.Equal(indexAfter, w.Stored(Index));
        // a step stores today; no step leaves the last day as it was
        Assert.Equal(stepDay == 0 ? Today : Today - daysSince, w.Stored(Last));
        Assert.Equal(granted, Granted(w));
    }

    // a player two hours ahead of UTC: just after local midnight the UTC day has not turned yet
    [Theory]
    [InlineData("2024-03-02T01:30:00+02:00", false)]
    [InlineData("2024-03-02T02:30:00+02:00", true)]
    public void The_day_turns_at_utc_midnight_whatever_the_players_zone(string moment, bool steps)
    {
        // 01:30 at two hours ahead is 23:30 UTC on 1 March, one day after the last step; an hour
        // later it is 2 March in UTC, two days after, and the index moves.
        var now = DateTimeOffset.Parse(moment);
        var lastStep = RewardsController.DayNumber(new DateTime(2024, 2, 29, 12, 0, 0, DateTimeKind.Utc));
        using var w = new ProgressWorld(now, world =>
        {
            world.Preferences.SetInt(Index, 0);
            world.Preferences.SetInt(Last, lastStep);
        });
        Assert.Equal(steps ? 1 : 0, w.Stored(Index));
        Assert.Equal(steps ? [1] : new[] { 0 }, Granted(w));
    }

    [Fact]
    public void A_reward_already_unlocked_is_not_shown_again_until_a_reset_relocks_it()
    {
        using var w = new ProgressWorld();
        w.Restart(ProgressWorld.Noon.AddDays(1));
        // The first start logged such a line, so the log read here holds what came after the
        // restart.
        Assert.DoesNotContain(w.LogLines, l => l.StartsWith("Daily reward:"));
        Assert.Equal([0], Granted(w));

        w.Progress.Reset();
        Assert.Empty(Granted(w));
        // Again one day after the first start, so the index stays and reward 0 is granted because
        // the reset locked it.
        w.Restart(ProgressWorld.Noon.AddDays(1));
        Assert.Equal([0], Granted(w));
        Assert.Single(w.LogLines, l => l.StartsWith("Daily reward:"));
    }
}
