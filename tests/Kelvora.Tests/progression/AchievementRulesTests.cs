/*
 * Checks which launches earn achievements, what notice and stored flag follow, and how the
 * journal's census counts bodies. Bodies reach a universe by two ways: Add puts them straight into
 * the list to set the scene, while u.Launch is the event that the achievement rules answer.
 * Results are read back through Complete, through the queue of pending notices and through the
 * stored preferences. The restart test uses a ProgressWorld instead, because it has to start the
 * program twice over the same stored data.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.achievements;
using quillet.kelvora.game.bodies;
using quillet.kelvora.journal;
using quillet.kelvora.play_ui;
using static quillet.kelvora.game.bodies.SimpleBody;

namespace Kelvora.Tests.progression;

public class AchievementRulesTests
{
    static Queue<NotificationsView.NotificationInfo> Notices(TestUniverse u) =>
        u.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.NotificationsView.Pending;

    /// <summary>
    /// Equals compares the key by value, as Key is not typed as AchievementKeys and needs a cast
    /// elsewhere. Single makes a missing or doubled key fail the test.
    /// </summary>
    static bool Complete(TestUniverse u, AchievementKeys key) =>
        u.Bootstrap.Achievements.List.Single(a => Equals(a.Key, key)).IsComplete;

    /// <summary>
    /// Lists bodies without launching them. Counts of zero add nothing.
    /// </summary>
    static void Add(TestUniverse u, BodyType type, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The spacing follows the length of the list, so calls in a row carry on along the x
            // axis: after four bodies the next stands at x = 200.
            u.Bodies.Add(u.Build<SimpleBody>(type, 1, new Vector3(u.Bodies.Count * 50, 0, 0)));
        }
    }

    [Fact]
    public void The_ten_achievements_stand_in_key_order_with_their_badges_and_stored_names()
    {
        using var u = new TestUniverse();
        var list = u.Bootstrap.Achievements.List;
        // Achievements are looked up below by casting a key to an index, which holds just as long
        // as the list keeps the order of the enum.
        Assert.Equal(Enum.GetValues<AchievementKeys>().Cast<object>(), list.Select(a => a.Key));
        Assert.Equal(u.Bootstrap.Resources.Sprites.AchievementSprites, list.Select(a => a.Sprite));
        // The space at the end belongs to the stored key. Trimming it would lose the progress
        // saved under this name.
        Assert.Equal("Achievements/Life Begins ", list[(int)AchievementKeys.DevelopLife].PlayerPrefsKey);
        Assert.Equal("Achievements/There's No Place Like Home", list[(int)AchievementKeys.CreateSol].PlayerPrefsKey);
    }

    [Fact]
    public void A_star_launched_earns_its_achievement_once_with_one_notice_of_five_seconds()
    {
        using var u = new TestUniverse();
        u.Launch<StarBody>(BodyType.Star, 1000, Vector3.Zero);
        // The second star must add neither a notice nor a change, which Assert.Single below
        // proves.
        u.Launch<StarBody>(BodyType.Star, 1000, new Vector3(100, 0, 0));

        Assert.True(Complete(u, AchievementKeys.PlaceStar));
        var notice = Assert.Single(Notices(u));
        var achievement = u.Bootstrap.Achievements.List[(int)AchievementKeys.PlaceStar];
        Assert.Equal((achievement.Name, achievement.Description, true, 5f, achievement.Sprite),
            (notice.Title, notice.Message, notice.ShowParticleFX, notice.Duration, notice.Sprite));
        Assert.Equal(1, u.World.Preferences.GetInt(achievement.PlayerPrefsKey));
    }

    [Fact]
    public void Nothing_counts_while_the_tutorial_runs_not_even_a_reset()
    {
        using var u = new TestUniverse();
        // Earned before the tutorial starts, so that the reset made during the tutorial has
        // something it could wipe.
        u.Bootstrap.Achievements.TriggerAchievement(AchievementKeys.DevelopLife, true);
        u.Bootstrap.Tutorial.SceneObject.SetActive(true);

        u.Launch<StarBody>(BodyType.Star, 1000, Vector3.Zero);
        u.Bootstrap.Achievements.TriggerAchievement(AchievementKeys.CrashMeteors, true);
        u.Bootstrap.Achievements.Reset();

        Assert.False(Complete(u, AchievementKeys.PlaceStar));
        Assert.False(Complete(u, AchievementKeys.CrashMeteors));
        Assert.True(Complete(u, AchievementKeys.DevelopLife));
        // A missing key shows that the launch wrote nothing at all, not even a zero.
        Assert.False(u.World.Preferences.HasKey("Achievements/Let There Be Light"));

        // the same launch once the tutorial is over
        u.Bootstrap.Tutorial.SceneObject.SetActive(false);
        u.Launch<StarBody>(BodyType.Star, 1000, new Vector3(100, 0, 0));
        Assert.True(Complete(u, AchievementKeys.PlaceStar));
    }

    // the bodies already in the universe when the last one, a star, is launched
    [Theory]
    [InlineData(0, 4, 4, 0, 0, true)]
    [InlineData(0, 4, 4, 1, 0, false)]
    [InlineData(1, 4, 3, 0, 0, false)]
    [InlineData(0, 4, 3, 1, 0, false)]
    [InlineData(0, 4, 3, 0, 1, false)]
    [InlineData(0, 3, 4, 0, 0, false)]
    public void Our_own_solar_system_is_one_star_four_gas_giants_and_four_planets_and_nothing_else(
        int stars, int gasGiants, int planets, int moons, int blackHoles, bool earned)
    {
        // Stars counts those present before the final launch, which adds one more. The earning row
        // 0, 4, 4 thus ends as one star, four gas giants and four planets, while 1, 4, 3 ends with
        // two stars. Three failing rows also begin with eight bodies, so a bare total would not
        // pass.
        using var u = new TestUniverse();
        Add(u, BodyType.Star, stars);
        Add(u, BodyType.GasGiant, gasGiants);
        Add(u, BodyType.Planet, planets);
        Add(u, BodyType.Moon, moons);
        Add(u, BodyType.BlackHole, blackHoles);

        // Launched at z = 500, away from the row of bodies that Add lays along the x axis.
        u.Launch<StarBody>(BodyType.Star, 1000, new Vector3(0, 0, 500));

        Assert.Equal(earned, Complete(u, AchievementKeys.CreateSol));
        // the home system is announced before the star
        Assert.Equal(earned ? ["There's No Place Like Home", "Let There Be Light"] : new[] { "Let There Be Light" },
            Notices(u).Select(n => n.Title));
    }

    [Fact]
    public void A_reset_makes_every_achievement_incomplete_silently_and_stores_it()
    {
        using var u = new TestUniverse();
        u.Bootstrap.Achievements.UnlockAll();
        Assert.Empty(Notices(u));
        u.Bootstrap.Achievements.Reset();
        Assert.All(u.Bootstrap.Achievements.List, a =>
        {
            Assert.False(a.IsComplete);
            // The default of -1 tells a stored 0 from a key that was never written.
            Assert.Equal(0, u.World.Preferences.GetInt(a.PlayerPrefsKey, -1));
        });
        Assert.Empty(Notices(u));
    }

    [Fact]
    public void Earned_achievements_survive_a_restart()
    {
        using var w = new ProgressWorld();
        w.Bootstrap.Achievements.TriggerAchievement(AchievementKeys.DevelopLife, true);
        w.Restart();
        var list = w.Bootstrap.Achievements.List;
        Assert.Equal([AchievementKeys.DevelopLife], list.Where(a => a.IsComplete).Select(a => (AchievementKeys)a.Key));
    }

    [Fact]
    public void The_census_counts_live_bodies_by_their_current_kind()
    {
        using var u = new TestUniverse();
        Add(u, BodyType.Star, 2);
        Add(u, BodyType.GasGiant, 1);
        Add(u, BodyType.Planet, 3);
        Add(u, BodyType.Moon, 4);
        Add(u, BodyType.Meteor, 5);
        Add(u, BodyType.Other, 1);
        Add(u, BodyType.BlackHole, 1);
        Add(u, BodyType.Satellite, 1);
        Add(u, BodyType.WormHole, 1);
        // a body that has changed kind counts as what it is now
        u.Bodies[^10].Type = BodyType.GasGiant;

        // Nineteen bodies were added, so the one at ^10 has index 9, the last of the four moons.
        // Its change takes moons from 4 to 3 and gas giants from 1 to 2. The six counts sum to 16,
        // so three of the four single bodies added besides the star, planet, moon and meteor
        // groups fall outside the census.
        Assert.Equal([2, 2, 3, 3, 5, 1], u.Game.Journal.CountBodies());
    }

    [Fact]
    public void A_body_marked_destroyed_counts_while_it_is_still_listed()
    {
        using var u = new TestUniverse();
        Add(u, BodyType.Planet, 2);
        u.Bodies[0].DestructionHandler!.IsDestroyed = true;
        Assert.Equal(2, u.Game.Journal.CountBodies()[JournalController.Planets]);
    }
}
