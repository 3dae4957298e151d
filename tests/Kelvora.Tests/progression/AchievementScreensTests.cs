/*
 * Checks the achievements list and the details screen opened from it. Open fills the list view
 * directly from the achievement list, which suits tests of the rows alone; the last test goes
 * through the state machine and the screen stack, where screens slide and frames must pass before
 * the top screen can be read. Row positions match the AchievementKeys values, so a key cast to an
 * int picks its row.
 */
using quillet.kelvora.achievements;
using quillet.kelvora.panels;
using quillet.kelvora.states;

namespace Kelvora.Tests.progression;

public class AchievementScreensTests
{
    /// <summary>
    /// Reads the rows from the scroll content's children, so rows waiting for their destruction
    /// would still be counted until a frame has run.
    /// </summary>
    static AchievementListItemView[] Rows(TestUniverse u) =>
        [.. u.Bootstrap.Panels.AchievementsListView.ScrollRect.Content!.Transform.Children
            .Select(c => c.SceneObject.GetComponent<AchievementListItemView>()!)];

    /// <summary>
    /// Fills the list anew on each call and returns the fresh rows. Arrays from earlier calls keep
    /// pointing at the old ones.
    /// </summary>
    static AchievementListItemView[] Open(TestUniverse u)
    {
        var list = u.Bootstrap.Panels.AchievementsListView;
        list.SceneObject.SetActive(true);
        list.PopulateUI(u.Bootstrap.Achievements.List);
        // the old rows go at the end of the frame
        u.Step();
        return Rows(u);
    }

    [Fact]
    public void Rows_show_an_earned_achievement_and_keep_the_others_a_secret()
    {
        using var u = new TestUniverse();
        u.Bootstrap.Achievements.TriggerAchievement(AchievementKeys.LavaAndIce, true);

        var rows = Open(u);

        Assert.Equal(10, rows.Length);
        for (var k = 0; k < rows.Length; k++)
        {
            var row = rows[k];
            // One row of the ten is earned, so each check below is tried both ways in the same
            // list.
            var earned = k == (int)AchievementKeys.LavaAndIce;
            Assert.Equal(earned ? "A Song Of Fire And Ice" : AchievementListItemView.HiddenTitle, row.Title.Text);
            Assert.Equal(earned, row.IsEnabled);
            // The fader covers a locked row, which makes it the opposite of the check mark.
            Assert.Equal(!earned, row.Fader!.ActiveSelf);
            Assert.Equal(earned, row.CheckMark!.ActiveSelf);
            Assert.Equal(earned, row.Button.IsInteractable());
            // the badge shows either way
            Assert.Same(u.Bootstrap.Resources.Sprites.AchievementSprites[k], row.Icon.Sprite);
        }
    }

    [Fact]
    public void Each_opening_makes_the_rows_anew_from_the_stored_flags()
    {
        using var u = new TestUniverse();
        var first = Open(u);
        u.Bootstrap.Achievements.UnlockAll();
        var second = Open(u);
        Assert.Equal(10, second.Length);
        // An empty intersection means no row object was reused. Code that holds on to a row across
        // openings would hold a dead one.
        Assert.Empty(first.Intersect(second));
        Assert.All(second, row => Assert.True(row.IsEnabled));

        u.Bootstrap.Achievements.Reset();
        Assert.All(Open(u), row =>
        {
            Assert.Equal(AchievementListItemView.HiddenTitle, row.Title.Text);
            Assert.False(row.Button.IsInteractable());
        });
    }

    [Fact]
    public void Tapping_an_earned_row_opens_its_details_over_the_list_and_back_returns_to_it()
    {
        using var u = new TestUniverse();
        u.Bootstrap.Achievements.TriggerAchievement(AchievementKeys.KillLifeViaHeat, true);
        var panels = u.Bootstrap.Panels;
        var details = panels.AchievementsDetailsView;
        u.Bootstrap.StateMachine.TransitionToState(GameState.AchievementsMenu);
        // the screen stack's slides take well under a second
        u.Step(90);
        var rows = Rows(u);
        Assert.Same(panels.AchievementsListView.Transform, panels.ScreenManager.Top);

        // PlaceStar has not been earned, so its click must leave the list on top.
        rows[(int)AchievementKeys.PlaceStar].Button.Click();
        Assert.Same(panels.AchievementsListView.Transform, panels.ScreenManager.Top);

        rows[(int)AchievementKeys.KillLifeViaHeat].Button.Click();
        u.Step(90);
        Assert.Same(details.Transform, panels.ScreenManager.Top);
        Assert.True(details.SceneObject.ActiveInHierarchy);
        Assert.Equal("Feel the Burn", details.TitleText.Text);
        Assert.Equal("Just like Icarus, the life on this planet flew too close to the sun.", details.DetailsText.Text);
        Assert.Same(u.Bootstrap.Resources.Sprites.AchievementSprites[(int)AchievementKeys.KillLifeViaHeat], details.Icon.Sprite);

        details.BackButton.Click();
        u.Step(90);
        Assert.Same(panels.AchievementsListView.Transform, panels.ScreenManager.Top);

        // The list was opened from a state, so its own back button changes the state as well as
        // the screen.
        panels.AchievementsListView.BackButton.Click();
        u.Step(90);
        Assert.Equal(GameState.MainMenu, u.Bootstrap.StateMachine.CurrentStateKey);
    }
}
