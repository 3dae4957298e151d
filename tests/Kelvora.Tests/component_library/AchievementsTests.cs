/*
 * Checks how an achievements registry keeps completion in the world's preferences and when it
 * notifies. The small AchievementsManager subclasses register their achievements from the base
 * constructor, so building one is enough to fill its List. Tests seed preferences first, build a
 * registry, trigger achievements by key, then compare the Notices list with the stored integers.
 * Entries are stored under "Achievements/" plus the achievement's name, while triggering goes by
 * key, and several tests depend on that difference.
 */
using Engine;
using tessary.components.achievements;

namespace Kelvora.Tests.ComponentLibrary;

public class AchievementsTests
{
    private enum Goal
    {
        PlaceStar,
        CrashMeteors,
        MoonToGasGiant,
        LavaAndIce,
        DevelopLife,
        KillLifeViaMeteor,
        KillLifeViaCold,
        KillLifeViaHeat,
        MoveFarAway,
        CreateSol,
    }

    private sealed class TenGoals : AchievementsManager
    {
        // field initialisers run before the base constructor registers the achievements
        public readonly List<Goal> Notices = new();

        protected override void RegisterAchievements()
        {
            // Enum.GetValues yields the goals in declaration order here, so List has PlaceStar
            // first and CreateSol last.
            foreach (var goal in Enum.GetValues<Goal>())
            {
                RegisterAchievement(new Achievement(goal, goal.ToString(), "reach " + goal, null, a => Notices.Add((Goal)a.Key)));
            }
        }
    }

    /// <summary>
    /// Two different keys with one name, so both achievements map to the same preferences entry.
    /// </summary>
    private sealed class SharedName : AchievementsManager
    {
        protected override void RegisterAchievements()
        {
            RegisterAchievement(new Achievement(1, "Twin", "first", null, null));
            RegisterAchievement(new Achievement(2, "Twin", "second", null, null));
        }
    }

    private sealed class SameKeyTwice : AchievementsManager
    {
        protected override void RegisterAchievements()
        {
            RegisterAchievement(new Achievement(Goal.PlaceStar, "One", "", null, null));
            RegisterAchievement(new Achievement(Goal.PlaceStar, "Other", "", null, null));
        }
    }

    /// <summary>
    /// The fallback of -99 tells an entry that was never written from one holding 0, which is what
    /// undoing a completion stores.
    /// </summary>
    private static int Stored(Goal goal) => World.Current.Preferences.GetInt("Achievements/" + goal, -99);

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_reads_as_complete(int? stored, bool complete)
    {
        using var t = new GameTestWorld();
        // A null case writes nothing, which covers a player with no entry at all.
        if (stored is { } value)
        {
            t.World.Preferences.SetInt("Achievements/DevelopLife", value);
        }

        var registry = new TenGoals();

        // Key is compared with Equals because it can hold values of different types, as the int
        // and string keys in other tests show.
        Assert.Equal(complete, registry.List.Single(a => Goal.DevelopLife.Equals(a.Key)).IsComplete);
    }

    [Fact]
    public void Completing_stores_one_and_tells_the_listener_once()
    {
        using var t = new GameTestWorld();
        var registry = new TenGoals();

        registry.TriggerAchievement(Goal.LavaAndIce, true);
        // The repeat must add no second notice, since the achievement is complete by then.
        registry.TriggerAchievement(Goal.LavaAndIce, true);

        Assert.Equal([Goal.LavaAndIce], registry.Notices);
        Assert.Equal(1, Stored(Goal.LavaAndIce));
        Assert.Equal(-99, Stored(Goal.PlaceStar));
    }

    [Fact]
    public void A_completed_achievement_stays_quiet_and_undoing_it_stores_zero_silently()
    {
        using var t = new GameTestWorld();
        // Seeded before the registry is built, so the achievement counts as complete from the
        // start and triggering it gives no notice.
        t.World.Preferences.SetInt("Achievements/CreateSol", 1);
        var registry = new TenGoals();

        registry.TriggerAchievement(Goal.CreateSol, true);
        Assert.Empty(registry.Notices);

        registry.TriggerAchievement(Goal.CreateSol, false);
        Assert.Empty(registry.Notices);
        Assert.Equal(0, Stored(Goal.CreateSol));
        Assert.False(registry.List[^1].IsComplete);
    }

    [Fact]
    public void A_key_never_registered_changes_nothing()
    {
        using var t = new GameTestWorld();
        var registry = new TenGoals();

        // The string matches a registered name but not a key, since the keys are Goal values. The
        // number 42 matches no key either. Both calls must pass without throwing.
        registry.TriggerAchievement("PlaceStar", true);
        registry.TriggerAchievement(42, true);

        Assert.Empty(registry.Notices);
        Assert.All(registry.List, a => Assert.False(a.IsComplete));
        Assert.False(t.World.Preferences.HasKey("Achievements/PlaceStar"));
    }

    [Fact]
    public void Unlock_all_completes_the_rest_without_notices()
    {
        using var t = new GameTestWorld();
        foreach (var done in new[] { Goal.PlaceStar, Goal.DevelopLife, Goal.CreateSol })
        {
            t.World.Preferences.SetInt("Achievements/" + done, 1);
        }
        var registry = new TenGoals();

        registry.UnlockAll();

        Assert.Empty(registry.Notices);
        // All ten read 1, both the three seeded ones and the seven that UnlockAll completed.
        Assert.All(Enum.GetValues<Goal>(), g => Assert.Equal(1, Stored(g)));
        Assert.Equal(Enum.GetValues<Goal>(), registry.List.Select(a => (Goal)a.Key));
    }

    [Fact]
    public void Completion_survives_into_a_new_world_on_the_same_data_folder()
    {
        var first = new GameTestWorld();
        new TenGoals().TriggerAchievement(Goal.MoveFarAway, true);
        first.Step();
        // The first world is closed before the second opens on its folder, so the completion seen
        // there can only have come from the stored data.
        first.World.Dispose();

        using var second = new GameTestWorld(dataFolder: first.DataFolder);
        var registry = new TenGoals();

        Assert.Equal([Goal.MoveFarAway], registry.List.Where(a => a.IsComplete).Select(a => (Goal)a.Key));
        registry.TriggerAchievement(Goal.MoveFarAway, true);
        Assert.Empty(registry.Notices);
    }

    [Fact]
    public void Two_achievements_of_one_name_share_their_entry_and_a_key_registers_once()
    {
        using var t = new GameTestWorld();
        var twins = new SharedName();

        // Completing key 1 writes the shared "Twin" entry, so a registry built afterwards finds
        // key 2 complete as well, though it was never triggered.
        twins.TriggerAchievement(1, true);
        var again = new SharedName();

        Assert.Equal("Achievements/Twin", again.List[1].PlayerPrefsKey);
        Assert.True(again.List[1].IsComplete);
        // Registration runs inside the constructor, so the duplicate key already throws while the
        // object is being built, even though the two names differ.
        Assert.Throws<ArgumentException>(() => new SameKeyTwice());
    }
}
