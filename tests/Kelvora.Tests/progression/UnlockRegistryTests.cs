/*
 * Checks how the locks on unlockable items are kept, stored and reset, by running the game scene
 * inside a ProgressWorld. Tests change locks through Progress and look for the result in what
 * IsLocked answers, in the preference named "Progress/" plus the key, and in the order of the body
 * picker. Pending notifications tell silent unlocks from announced ones. Each world has a newly
 * named data folder, so no test sees another's unlocks.
 */
using Engine;
using quillet.kelvora.play_ui;
using quillet.kelvora.progress;

namespace Kelvora.Tests.progression;

public class UnlockRegistryTests
{
    static readonly UnlockableKey[] Starting = ProgressController.StartingKinds;

    static IEnumerable<UnlockableKey> Registered(ProgressWorld w) =>
        w.Bootstrap.Resources.Prefabs.BodyPrefabs.FullList.Select(e => e.UnlockableKey);

    static Queue<NotificationsView.NotificationInfo> Notices(ProgressWorld w) =>
        w.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.NotificationsView.Pending;

    [Fact]
    public void A_fresh_store_unlocks_the_starting_kinds_and_the_first_reward_and_nothing_else()
    {
        using var w = new ProgressWorld();
        var firstReward = w.Bootstrap.Rewards.Rewards[0].Key;
        foreach (var key in Registered(w))
        {
            // The expected value is the locked state, so this catches both an unlock that is
            // missing and one that should not be there.
            Assert.Equal(!Starting.Contains(key) && key != firstReward, w.Progress.IsLocked(key));
        }
        foreach (var key in Starting.Where(k => Registered(w).Contains(k)))
        {
            // Stored gives null for a key never written, so 1 proves that the start saved the
            // unlock and did not only open the item in memory.
            Assert.Equal(1, w.Stored("Progress/" + key));
        }
        // the unlocks of a start are not announced
        Assert.Empty(Notices(w));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void Only_a_stored_one_reads_as_unlocked(int? stored, bool locked)
    {
        // The seed runs before the scene is built, so the value is already there when the game
        // starts. For null nothing is written, which tests a missing key rather than a stored
        // zero.
        using var w = new ProgressWorld(seed: world =>
        {
            if (stored is int value)
            {
                world.Preferences.SetInt("Progress/BlueGiant", value);
            }
        });
        Assert.Equal(locked, w.Progress.IsLocked(UnlockableKey.BlueGiant));
    }

    [Fact]
    public void A_key_without_an_item_reads_locked_and_stores_nothing()
    {
        using var w = new ProgressWorld();
        Assert.True(w.Progress.IsLocked(UnlockableKey.None));
        // Star has no item in the plain scene, so the change has nothing to act on: it must
        // neither be remembered nor leave a preference behind.
        w.Progress.SetLocked(UnlockableKey.Star, false);
        Assert.True(w.Progress.IsLocked(UnlockableKey.Star));
        Assert.Null(w.Stored("Progress/Star"));
    }

    [Fact]
    public void A_second_item_of_a_key_is_refused_and_the_first_stays()
    {
        using var w = new ProgressWorld();
        var first = new TestUnlockable(UnlockableKey.Star);
        var second = new TestUnlockable(UnlockableKey.Star);
        w.Progress.RegisterUnlockable(first);
        w.Progress.RegisterUnlockable(second);
        // Both items start locked, so after one unlock by key the open one shows which item the
        // registry holds.
        w.Progress.SetLocked(UnlockableKey.Star, false);
        Assert.False(first.IsLocked);
        Assert.True(second.IsLocked);
        Assert.Contains(w.LogLines, l => l.Contains("'Star' is already registered"));
        // an item of the never-registered key is ignored altogether
        w.Progress.RegisterUnlockable(new TestUnlockable(UnlockableKey.None));
        Assert.True(w.Progress.IsLocked(UnlockableKey.None));
    }

    [Fact]
    public void Every_lock_change_resorts_the_picker_unlocked_first_in_catalogue_order()
    {
        using var w = new ProgressWorld();
        var prefabs = w.Bootstrap.Resources.Prefabs.BodyPrefabs;
        void AssertSorted()
        {
            // Where keeps the order of its source, so this is a stable split of the catalogue: for
            // A locked, B open, C locked, D open it gives B, D, A, C.
            var expected = prefabs.FullList.Where(e => !e.IsLocked).Concat(prefabs.FullList.Where(e => e.IsLocked));
            Assert.Equal(expected, prefabs.OrderedList);
        }

        var blue = prefabs.FullList.Single(e => e.UnlockableKey == UnlockableKey.BlueGiant);
        // Open entries fill the front of the list: with three open they hold 0 to 2, and a locked
        // one sits at 3 or later. After the unlock the index must fall below the new count.
        Assert.True(prefabs.OrderedList.IndexOf(blue) >= prefabs.FullList.Count(e => !e.IsLocked));
        w.Progress.SetLocked(UnlockableKey.BlueGiant, false);
        AssertSorted();
        Assert.True(prefabs.OrderedList.IndexOf(blue) < prefabs.FullList.Count(e => !e.IsLocked));
        w.Progress.SetLocked(UnlockableKey.RockMeteor, true);
        AssertSorted();
        Assert.Equal(1, w.Stored("Progress/BlueGiant"));
        Assert.Equal(0, w.Stored("Progress/RockMeteor"));
    }

    [Fact]
    public void A_reset_relocks_all_but_our_solar_system_and_gives_back_the_starting_kinds()
    {
        using var w = new ProgressWorld();
        // our solar system's bodies are the picker's extra options
        w.Progress.UnlockAll();
        // Mars is locked again so that the reset meets a solar system body in each state. Earth
        // open and Mars locked afterwards show that it leaves these bodies as they are.
        w.Progress.SetLocked(UnlockableKey.Mars, true);

        w.Progress.Reset();

        Assert.False(w.Progress.IsLocked(UnlockableKey.Earth));
        Assert.True(w.Progress.IsLocked(UnlockableKey.Mars));
        Assert.Equal(1, w.Stored("Progress/Earth"));
        Assert.True(w.Progress.IsLocked(UnlockableKey.Satellite1));
        Assert.True(w.Progress.IsLocked(UnlockableKey.Wormhole));
        Assert.Equal(0, w.Stored("Progress/Wormhole"));
        foreach (var key in Starting.Where(k => Registered(w).Contains(k)))
        {
            Assert.False(w.Progress.IsLocked(key));
        }
        var prefabs = w.Bootstrap.Resources.Prefabs.BodyPrefabs;
        Assert.Equal(prefabs.FullList.Where(e => !e.IsLocked).Concat(prefabs.FullList.Where(e => e.IsLocked)), prefabs.OrderedList);
    }

    [Fact]
    public void Unlock_all_opens_every_item_silently()
    {
        using var w = new ProgressWorld();
        var pluto = new TestUnlockable(UnlockableKey.Pluto);
        w.Progress.RegisterUnlockable(pluto);
        w.Progress.UnlockAll();
        Assert.All(Registered(w), key => Assert.False(w.Progress.IsLocked(key)));
        Assert.False(pluto.IsLocked);
        Assert.All(w.Bootstrap.Resources.Prefabs.BodyPrefabs.ExtraBodyList, option => Assert.False(option.IsLocked));
        Assert.Equal(w.Bootstrap.Resources.Prefabs.BodyPrefabs.FullList, w.Bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList);
        Assert.Empty(Notices(w));
    }

    [Fact]
    public void Every_kind_unlocked_unlocks_the_rest_and_congratulates_once_asked()
    {
        using var w = new ProgressWorld();
        var pluto = new TestUnlockable(UnlockableKey.Pluto);
        w.Progress.RegisterUnlockable(pluto);
        // All kinds but the last are opened, which must leave BlackHole as the one still locked;
        // the test relies on it being last in AllKinds.
        foreach (var key in ProgressController.AllKinds.SkipLast(1))
        {
            w.Progress.SetLocked(key, false);
        }
        // IsComplete is called for its effect: when every kind is open it unlocks the remaining
        // items and queues the notice, and while one is locked it must do neither.
        w.Progress.IsComplete();
        Assert.True(pluto.IsLocked);
        Assert.Empty(Notices(w));

        w.Progress.SetLocked(UnlockableKey.BlackHole, false);
        w.Progress.IsComplete();
        Assert.False(pluto.IsLocked);
        var notice = Assert.Single(Notices(w));
        Assert.Equal(("Congratulations!", "You have unlocked all planets in the game.", true, 4f), (notice.Title, notice.Message, notice.ShowParticleFX, notice.Duration));
    }

    [Fact]
    public void Unlocks_survive_a_restart_on_the_same_data_folder()
    {
        using var w = new ProgressWorld();
        w.Progress.SetLocked(UnlockableKey.WhiteDwarf, false);
        w.Progress.SetLocked(UnlockableKey.TerraPlanet, true);
        w.Restart();
        Assert.False(w.Progress.IsLocked(UnlockableKey.WhiteDwarf));
        // the starting kinds open again at every start
        Assert.False(w.Progress.IsLocked(UnlockableKey.TerraPlanet));
        Assert.True(w.Progress.IsLocked(UnlockableKey.BlueGiant));
    }

    [Fact]
    public void Resetting_progress_forgets_the_achievements_and_the_unlocks()
    {
        using var w = new ProgressWorld();
        w.Bootstrap.Achievements.UnlockAll();
        w.Progress.UnlockAll();

        w.Bootstrap.Game.ResetProgress();

        Assert.All(w.Bootstrap.Achievements.List, a => Assert.False(a.IsComplete));
        Assert.True(w.Progress.IsLocked(UnlockableKey.BlueGiant));
        Assert.False(w.Progress.IsLocked(UnlockableKey.YellowStar));
        // The restart reads the preferences afresh, which shows that the reset reached the store
        // and not only the objects in memory.
        w.Restart();
        Assert.True(w.Progress.IsLocked(UnlockableKey.BlueGiant));
        Assert.All(w.Bootstrap.Achievements.List, a => Assert.False(a.IsComplete));
    }
}
