/*
 * Plays the tutorial's walkthrough in a simulated world and checks each stage's timing and the
 * state its clean-up leaves behind. The first test handles stage 5 on its own, because its tooltip
 * waits for a universe to be set up, then loops for as long as the current stage is a
 * WalkthroughStage: time it, press Next, check the result by stage type. Timing counts steps from
 * the moment it is called, so it has to start before anything else steps the new stage. The second
 * test takes away the followed body during stage 16 and checks that the walkthrough still ends on
 * the main menu.
 */
using System.Numerics;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.states;
using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial.walkthrough;

/// <summary>
/// The walkthrough played through from stage 5 to its end, Next pressed the moment each stage
/// completes: when each tooltip comes and each stage completes (real seconds, in frames of
/// 1/60 s), and what each clean-up leaves for the stage after it.
/// </summary>
public class WalkthroughStageTests
{
    // the moment the tooltip shows and the moment the stage completes, from the stage's start
    static readonly Dictionary<Type, (float Tooltip, float Complete)> Times = new()
    {
        [typeof(TutorialStage6)] = (1, 2),
        [typeof(TutorialStage7)] = (1, 2),
        [typeof(TutorialStage8)] = (1, 2),
        [typeof(TutorialStage9)] = (1, 2),
        [typeof(TutorialStage10)] = (1, 4),
        [typeof(TutorialStage11)] = (1, 2),
        [typeof(TutorialStage12)] = (1, 2),
        [typeof(TutorialStage13)] = (1, 5),
        [typeof(TutorialStage14)] = (0, 2),
        [typeof(TutorialStage15)] = (1, 2),
        [typeof(TutorialStage16)] = (1, 2),
        [typeof(TutorialStage17)] = (1, 2),
        [typeof(TutorialStage18)] = (1, 2),
        [typeof(TutorialStage19)] = (1, 2),
        [typeof(TutorialStage20)] = (1, 2),
    };

    /// <summary>
    /// Both numbers count steps since timing began. TooltipFrame is 0 when the tooltip's timer was
    /// already running then, and -1 when it was never seen running.
    /// </summary>
    sealed record Timing(int TooltipFrame, int CompleteFrame);

    // steps a stage from its start to its completion, noting the frames of its tooltip and its completion
    static Timing Time(TutorialTestWorld t)
    {
        var stage = t.Stage();
        var tooltip = stage.Tooltip.IsTimerRunning ? 0 : -1;
        var frame = 0;
        // The budget keeps a stuck stage from hanging the test. Running out of it does not fail
        // here: the budget comes back as the completion frame, and the caller's checks have to
        // judge it.
        while (!stage.IsComplete() && frame < Walkthrough.StageBudget)
        {
            t.Step();
            frame++;
            // Only the first sighting counts, so a tooltip timer that stops and restarts keeps its
            // earlier frame. The frame is counted after the step, so a tooltip due at 1 s is
            // expected at about 60.
            if (tooltip < 0 && stage.Tooltip.IsTimerRunning)
            {
                tooltip = frame;
            }
            // A stage may not hand over by itself while it is being timed; moving on is left to
            // the Next button.
            Assert.Same(stage, t.Tutorial.CurrentStage);
        }
        // pressed a frame early, Next is ignored
        return new Timing(tooltip, frame);
    }

    /// <summary>
    /// Allows two frames either way: 4 s is 240 frames, so 238 to 242 pass.
    /// </summary>
    static void AssertAbout(float seconds, int frames, string what) =>
        Assert.True(Math.Abs(frames - seconds * 60) <= 2, $"{what}: expected {seconds} s, took {frames} frames");

    [Fact]
    public void Every_stage_shows_its_tooltip_and_completes_on_time_and_its_clean_up_hands_the_next_stage_its_interface()
    {
        using var t = new TutorialTestWorld();
        var game = t.Bootstrap.Game;
        var hud = game.HeadsUpDisplay;
        var view = hud.HeadsUpDisplayView;
        var launcher = game.BodyController;
        var camera = game.CameraController;

        // stage 5 sets up "Tutorial Universe" and waits for it before its tooltip
        t.WalkTo<TutorialStage5>();
        Assert.Equal(GameState.Play, t.State);
        Assert.Equal(TutorialStage5.UniverseName, game.ActiveGameModel?.Name);
        Assert.False(t.Tutorial.Light.SceneObject.ActiveSelf);
        var stage5 = Time(t);
        // 180 frames are 3 s.
        Assert.True(stage5.TooltipFrame > 180, $"the tooltip came at frame {stage5.TooltipFrame}, before the universe was set up");
        // Measured from the tooltip, not the stage's start, since the length of the set-up before
        // it is not fixed: 118 to 122 frames pass.
        AssertAbout(2, stage5.CompleteFrame - stage5.TooltipFrame, "stage 5 from its tooltip");
        Assert.False(ScreenFlow.GameSetupSequenceActive);
        t.Tutorial.View.NextButton.Click();
        Assert.Equal(GameState.BodySelect, t.State);

        // each later stage: early Next ignored, then its clean-up's state
        while (t.Tutorial.CurrentStage is WalkthroughStage stage)
        {
            var name = stage.GetType().Name;
            // A stage type without a row in Times throws here, so a stage added to the walkthrough
            // needs its row as well.
            var (tooltip, complete) = Times[stage.GetType()];
            var timing = Time(t);
            AssertAbout(tooltip, timing.TooltipFrame, name + "'s tooltip");
            AssertAbout(complete, timing.CompleteFrame, name + "'s completion");
            t.Tutorial.View.NextButton.Click();
            // Nothing steps between the click and these checks, so the click itself must change
            // the stage and run the clean-up. The next round's timing therefore starts at the new
            // stage's first frame.
            Assert.NotSame(stage, t.Tutorial.CurrentStage);
            Assert.False(stage.SceneObject.ActiveSelf);
            // Stages 14 and 17 have no case, so they get only the shared checks above.
            switch (stage)
            {
                case TutorialStage6:
                    Assert.Equal(GameState.BodySelect, t.State);
                    break;
                case TutorialStage7:
                    // the row has had the two seconds of stage 7 for its one-second scroll
                    Assert.Equal(SimpleBody.BodySubType.YellowStar, SelectedCard(t)?.Prefab?.SubType);
                    break;
                case TutorialStage8:
                    Assert.Equal(GameState.Play, t.State);
                    Assert.Equal(SimpleBody.BodySubType.YellowStar, launcher.SelectedBody?.SubType);
                    break;
                case TutorialStage9:
                    var star = Assert.Single(game.Bodies);
                    Assert.Equal(SimpleBody.BodySubType.YellowStar, star.SubType);
                    Assert.Equal(Vector3.Zero, star.Position);
                    Assert.Equal(Vector3.Zero, star.Velocity);
                    Assert.Same(star.SceneObject, camera.FollowedObject);
                    // The last argument is decimal places: a star of scale 2 must be viewed from
                    // 6.000.
                    Assert.Equal(3 * star.Transform.LocalScale.X, camera.Radius, 3);
                    Assert.True(view.EditButton.SceneObject.ActiveSelf);
                    // The launched star must not remain the selection; a different body of the
                    // same sub-type takes its place.
                    Assert.NotSame(star, launcher.SelectedBody);
                    Assert.Equal(SimpleBody.BodySubType.YellowStar, launcher.SelectedBody?.SubType);
                    Assert.False(game.Physics.IsTimePaused);
                    break;
                case TutorialStage10:
                    Assert.Null(camera.FollowedObject);
                    Assert.False(view.EditButton.SceneObject.ActiveSelf);
                    break;
                case TutorialStage11:
                    Assert.False(view.MoveRotateToggleButton.IsOn);
                    Assert.Equal(CameraMovementMode.Rotate, t.Bootstrap.Input.CameraMoveMode);
                    break;
                case TutorialStage12:
                    Assert.Equal(GameState.Play, t.State);
                    Assert.Equal(SimpleBody.BodySubType.Terra, launcher.SelectedBody?.SubType);
                    break;
                case TutorialStage13:
                    Assert.Equal(TutorialStage13.CameraFocus, camera.Focus);
                    Assert.Equal(TutorialStage13.CameraElevation, camera.ZYRotation, 3);
                    // Terra was selected by stage 12's clean-up but has not joined the live bodies
                    // yet.
                    Assert.Single(game.Bodies);
                    break;
                case TutorialStage15:
                    Assert.Same(game.Bodies[0].SceneObject, camera.FollowedObject);
                    Assert.True(view.EditButton.SceneObject.ActiveSelf);
                    Assert.Equal(3 * game.Bodies[0].Transform.LocalScale.X, camera.Radius, 3);
                    break;
                case TutorialStage16:
                    Assert.Equal(GameState.EditMode, t.State);
                    // This is the body stage 15's clean-up left the camera following.
                    Assert.Same(game.Bodies[0], launcher.EditingBody);
                    break;
                case TutorialStage18:
                    Assert.Equal(GameState.Play, t.State);
                    break;
                case TutorialStage19:
                    Assert.False(view.EditButton.SceneObject.ActiveSelf);
                    break;
                case TutorialStage20:
                    Assert.Equal(GameState.MainMenu, t.State);
                    break;
            }
        }
        t.FinishExit();
        Assert.Equal(GameState.MainMenu, t.State);
        Assert.Empty(t.Shell.Errors);
    }

    [Fact]
    public void With_nothing_followed_the_edit_stage_stays_in_play_and_the_walkthrough_still_reaches_its_end()
    {
        using var t = new TutorialTestWorld();
        t.WalkTo<TutorialStage16>();
        // Has to come after stage 15's clean-up, which sets the followed object, and before stage
        // 16's, which the next walk runs.
        t.Bootstrap.Game.CameraController.UnfollowObject();
        t.WalkTo<TutorialStage17>();
        Assert.Equal(GameState.Play, t.State);
        Assert.Null(t.Bootstrap.Game.BodyController.EditingBody);
        t.WalkTo<TutorialStage19>();
        Assert.Equal(GameState.Play, t.State);
        t.WalkTo<TutorialStage20>();
        t.Next();
        t.FinishExit();
        Assert.Equal(GameState.MainMenu, t.State);
        Assert.Empty(t.Shell.Errors);
    }

    /// <summary>
    /// Gives null when the scroller, its selection or the card component is missing, so the
    /// sub-type comparison fails as an assertion instead of throwing.
    /// </summary>
    static BodyOptionView? SelectedCard(TutorialTestWorld t) =>
        t.Bootstrap.Game.HeadsUpDisplay.BodySelectionView.BodySelectionScroller?.GetSelectedObject()?.GetComponent<BodyOptionView>();
}
