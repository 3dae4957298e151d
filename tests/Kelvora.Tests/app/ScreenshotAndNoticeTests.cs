/*
 * Follows a screenshot from the button press through the flash to the share view, and notices from
 * Post through the queue to the banner on screen. InPlay starts a new game through the real panel,
 * as both features belong to a running game. Time is paused or set to a distinct speed first, so
 * the tests can show that the flash, the notices and the sparks run while game time stands still,
 * and that the earlier speed returns. Much of the checking rests on counted frames at 60 a second.
 */
using Engine;
using quillet.kelvora;
using quillet.kelvora.game;
using quillet.kelvora.play_ui;
using quillet.kelvora.states;

namespace Kelvora.Tests.app;

public class ScreenshotAndNoticeTests
{
    /// <summary>
    /// Goes through the new game panel and waits for the setup to finish, since the heads-up
    /// display and the screenshot controller are used straight afterwards. The caller disposes the
    /// world.
    /// </summary>
    static ShellTestWorld InPlay()
    {
        var w = new ShellTestWorld();
        w.Go(GameState.NewGameSetup);
        w.Bootstrap.Panels.NewGameView.OnConfirmButtonClick();
        w.FinishSetup();
        return w;
    }

    [Fact]
    public void A_screenshot_pauses_flashes_once_however_often_pressed_then_opens_the_share_view_sized_to_the_window()
    {
        using var w = InPlay();
        w.World.Input.ScreenWidth = 1280;
        w.World.Input.ScreenHeight = 720;
        var game = w.Bootstrap.Game;
        var panels = w.Bootstrap.Panels;
        // A running speed is chosen so that the zero time scale checked below can come only from
        // the screenshot.
        game.Physics.SetTimeSpeed2();

        game.ScreenshotController.TakeScreenshot();
        Assert.True(panels.ScreenFlash.SceneObject.ActiveSelf);
        Assert.True(ScreenFlow.IsInputBlocked);
        w.Step(10);
        // The second press falls ten frames into the flash, while input is blocked, and must not
        // begin another screenshot.
        game.ScreenshotController.TakeScreenshot();
        Assert.Equal(0, w.World.Time.TimeScale);

        w.Step(90);
        // A hundred frames after the first press the flash is over; a flash restarted by the
        // second press would show up here.
        Assert.False(panels.ScreenFlash.SceneObject.ActiveSelf);
        var share = panels.ScreenshotShareView;
        Assert.Same(share.Transform, w.TopPanel);
        // The 1280 by 720 window is scaled by 0.8 to 1024 by 576, which keeps its 16 to 9
        // proportions.
        Assert.Equal((1024, 576), (share.Screenshot!.Width, share.Screenshot.Height));
    }

    [Fact]
    public void The_back_key_on_the_share_view_closes_it_as_cancel_does_letting_the_picture_go_and_running_time_again()
    {
        using var w = InPlay();
        var game = w.Bootstrap.Game;
        var share = w.Bootstrap.Panels.ScreenshotShareView;
        game.Physics.SetTimeSpeed3();
        game.ScreenshotController.TakeScreenshot();
        w.Step(90);
        w.Settle();
        // The picture is held here because the view drops its own reference on closing, and the
        // test still has to see that it was destroyed.
        var picture = share.Screenshot!;

        w.PressBack();

        Assert.True(picture.IsDestroyed);
        Assert.Null(share.Screenshot);
        Assert.Null(share.PreviewImage.Texture);
        Assert.Null(w.TopPanel);
        // Speed 3 was set before the screenshot, so a time scale of 3 shows that the earlier speed
        // came back and not a default.
        Assert.Equal(3, w.World.Time.TimeScale);
        Assert.Equal(GameState.Play, w.State);
    }

    [Fact]
    public void A_second_picture_replaces_the_first_and_the_window_takes_its_proportions()
    {
        using var w = new ShellTestWorld();
        var share = w.Bootstrap.Panels.ScreenshotShareView;
        share.SceneObject.SetActive(true);
        var first = new Engine.Rendering.Texture2D(1000, 500);
        share.Initialize(first);
        share.Initialize(new Engine.Rendering.Texture2D(300, 300));

        // The view owns the picture it is given: taking a new one destroys the old one.
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, share.Screenshot);
        var height = share.Window.Rect.Height;
        // The second picture is square, so the window's width must equal its height; the first,
        // twice as wide as high, would have given another result.
        Assert.Equal(height, share.Window.Rect.Width, 2);
    }

    [Fact]
    public void Notices_posted_together_show_one_at_a_time_each_for_its_duration_and_a_second_while_time_stands_still()
    {
        using var w = InPlay();
        w.Bootstrap.Game.Physics.SetTimeSpeed0();
        var queue = w.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.NotificationsView;

        // All three are posted in the same frame with different durations, one of them zero, so
        // the queue has to hold the later ones back.
        Notifications.Post("first", 1);
        Notifications.Post("Unlocked", "second", true, 2);
        Notifications.Post("third", 0);

        var shown = new List<string>();
        // The limit of 600 frames, ten seconds, ends the loop even if the queue never empties.
        for (var frame = 0; frame < 600 && queue.Pending.Count > 0; frame++)
        {
            // A message is noted only when it differs from the last one noted, which works because
            // the three texts are distinct.
            if (queue.CurrentNotification is { } view && (shown.Count == 0 || shown[^1] != view.MessageText.Text))
            {
                shown.Add(view.MessageText.Text);
                Assert.Single(queue.Transform.Children, c => c.SceneObject.IsAlive);
            }
            w.Step();
        }

        Assert.Equal(["first", "second", "third"], shown);
        Assert.Empty(queue.Pending);
        Assert.False(queue.IsRunning);
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banner_with_particles_bursts_sparks_that_fly_out_while_time_stands_still_and_one_without_keeps_them_off(bool particles)
    {
        using var w = InPlay();
        w.Bootstrap.Game.Physics.SetTimeSpeed0();
        var queue = w.Bootstrap.Game.HeadsUpDisplay.HeadsUpDisplayView.NotificationsView;

        // The banner is read right after posting, with no frame between, so an idle queue has to
        // show a notice at once.
        Notifications.Post("Unlocked", "sparkle", particles, 2);
        var banner = Assert.IsType<AchievementView>(queue.CurrentNotification);
        var sparks = banner.Particles!;
        w.Step(6);
        // This is the mean distance of the live sparks from their origin. DefaultIfEmpty yields 0
        // when there are none, where Average would throw.
        var early = sparks.LiveParticles.ToArray().Select(p => new System.Numerics.Vector2(p.Position.X, p.Position.Y).Length()).DefaultIfEmpty().Average();
        w.Step(20);
        var later = sparks.LiveParticles.ToArray().Select(p => new System.Numerics.Vector2(p.Position.X, p.Position.Y).Length()).DefaultIfEmpty().Average();

        Assert.Equal(particles, sparks.SceneObject.ActiveSelf);
        Assert.Equal(particles, sparks.ParticleCount > 10);
        if (particles)
        {
            // about 300 units a second outwards on the canvas: a third of a second moves them far
            Assert.True(later > early + 40, $"the sparks stayed at {early} then {later}");
        }
    }
}
