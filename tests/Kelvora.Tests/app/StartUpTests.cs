/*
 * Launches the whole game scene through ShellTestWorld and reads what the start-up left in the
 * preferences, the progress locks, the error log and the body catalogue. Worlds built over one
 * data folder share their stored preferences, which is how a second launch is told from a first.
 */
using Engine.Storage;
using quillet.kelvora;
using quillet.kelvora.progress;
using quillet.kelvora.states;

namespace Kelvora.Tests.app;

public class StartUpTests
{
    [Fact]
    public void A_first_launch_runs_its_hooks_once_and_a_second_launch_skips_them_but_still_unlocks_the_starting_kinds()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // This block must end before the second launch, so that one world at a time works on
            // the folder; a folder handed in is kept when the world is disposed.
            using (var first = new ShellTestWorld(folder))
            {
                Assert.Equal(GameState.MainMenu, first.State);
                Assert.Equal(1, Prefs.GetInt(Bootstrap.IsFirstLaunchKey));
                Assert.True(first.Bootstrap.MainMenu.MainMenuView.IsFirstLaunch);
                Assert.True(first.Bootstrap.Tutorial.ShouldGoStraightToNewGame);
                Assert.False(first.Bootstrap.Progress.IsLocked(UnlockableKey.TerraPlanet));
                // a player who locked a starting kind somehow gets it back at the next start
                first.Bootstrap.Progress.SetLocked(UnlockableKey.TerraPlanet, true);
                Assert.Empty(first.Errors);
            }
            // The using declaration ends with the try block, so this world is gone before the
            // finally deletes its folder.
            using var second = new ShellTestWorld(folder);
            Assert.False(second.Bootstrap.MainMenu.MainMenuView.IsFirstLaunch);
            Assert.False(second.Bootstrap.Tutorial.ShouldGoStraightToNewGame);
            Assert.False(second.Bootstrap.Progress.IsLocked(UnlockableKey.TerraPlanet));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_start_up_step_that_fails_is_logged_and_the_steps_after_it_still_run()
    {
        // The hook is handed to the scene builder, so the null is in place before the world steps
        // its first frame.
        using var w = new ShellTestWorld(beforeStart: b => b.Rewards = null!);

        Assert.Contains(w.Errors, e => e.Contains("the daily rewards failed"));
        Assert.Equal(1, Prefs.GetInt(Bootstrap.IsFirstLaunchKey));
        Assert.False(w.Bootstrap.Progress.IsLocked(UnlockableKey.YellowStar));
        var ordered = w.Bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList;
        Assert.NotEmpty(ordered);
        Assert.False(ordered[0].IsLocked);
        Assert.Equal(GameState.MainMenu, w.State);
    }

    [Fact]
    public void The_catalogue_lists_unlocked_entries_first_each_group_in_catalogue_order()
    {
        using var w = new ShellTestWorld();
        var prefabs = w.Bootstrap.Resources.Prefabs.BodyPrefabs;

        w.Bootstrap.Progress.SetLocked(UnlockableKey.GasGiant, false);
        w.Bootstrap.OrderBodies();

        var unlocked = prefabs.FullList.Where(e => !e.IsLocked).ToArray();
        var locked = prefabs.FullList.Where(e => e.IsLocked).ToArray();
        Assert.Contains(unlocked, e => e.UnlockableKey == UnlockableKey.GasGiant);
        // Where keeps the order of FullList, so the joined groups are the expected list, and an
        // entry lost or listed twice fails too.
        Assert.Equal(unlocked.Concat(locked).ToArray(), prefabs.OrderedList.ToArray());
    }
}
