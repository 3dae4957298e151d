/*
 * Plays the tutorial's four demonstrations in a running scene and checks their timing, their
 * bodies, the fades between them and what they leave behind. PlayTo brings the tutorial to a
 * chosen demonstration; the test then lets time pass, inspects the stage, and may leave by
 * NextStep, the skip button or the back key. Bodies of a later stage appear only after SetUpDelay,
 * so tests that inspect them wait slightly longer. The orbit also changes the time scale and heat
 * fall-off, which must come back on either way out.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;
using quillet.kelvora.states;
using quillet.kelvora.tutorial;

namespace Kelvora.Tests.progression.tutorial;

public class DemonstrationTests
{
    /// <summary>Steps through the demonstrations up to the given one (0 to 3), each left as soon as it may be.</summary>
    static void PlayTo(TutorialTestWorld t, int stage)
    {
        for (var i = 0; i < stage; i++)
        {
            // NextStep is ignored until the stage is complete, so the wait goes 0.05 s past the
            // limit. After the last press the wanted stage is current, but its bodies are not
            // built yet.
            t.Seconds(DemonstrationStage.CompletionSeconds + 0.05f);
            t.Tutorial.NextStep();
        }
    }

    static int BodiesInTutorialUniverse(TutorialTestWorld t) => t.Tutorial.Universe.Children.Count(c => c.SceneObject.IsAlive);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_demonstration_may_be_left_four_real_seconds_after_it_started_and_not_before(int stage)
    {
        // Stage 0 is already running when the world is handed over, so waiting there for the
        // black-out to lift would use up part of the time to be measured.
        using var t = new TutorialTestWorld(liftBlackOut: stage > 0);
        PlayTo(t, stage);
        var current = t.Tutorial.CurrentStage!;
        t.Seconds(DemonstrationStage.CompletionSeconds - 0.1f);
        Assert.False(current.IsComplete());
        t.Tutorial.NextStep();
        Assert.Same(current, t.Tutorial.CurrentStage);

        t.Seconds(0.15f);
        Assert.True(current.IsComplete());
        t.Tutorial.NextStep();
        Assert.NotSame(current, t.Tutorial.CurrentStage);
        Assert.Empty(t.Shell.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Leaving_a_demonstration_fades_to_black_removes_its_bodies_and_the_next_scene_lifts_the_black(int stage)
    {
        using var t = new TutorialTestWorld();
        PlayTo(t, stage);
        t.Seconds(DemonstrationStage.CompletionSeconds + 0.05f);
        // The list is copied now because leaving the stage replaces the universe's bodies with the
        // next stage's; the old objects can then still be checked by themselves.
        var before = t.Tutorial.Universe.Children.Select(c => c.SceneObject).ToList();
        Assert.NotEmpty(before);
        var blackOut = t.Bootstrap.Panels.ScreenBlackOut;

        t.Tutorial.NextStep();
        t.Seconds(0.15f);
        Assert.True(blackOut.SceneObject.ActiveSelf);
        // With black reached at 0.25 s, an even fade would stand near 0.15 / 0.25 = 0.6 here. The
        // old bodies must still live, since the black does not yet hide them.
        Assert.InRange(blackOut.Alpha, 0.3f, 0.9f);
        Assert.All(before, o => Assert.True(o.IsAlive));

        // 0.25 s: black, the old bodies go; 0.3 s: the new scene is built and the black lifts
        t.Seconds(0.15f);
        Assert.All(before, o => Assert.False(o.IsAlive));
        Assert.True(BodiesInTutorialUniverse(t) > 0);
        t.Seconds(0.3f);
        Assert.False(blackOut.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_demonstration_flies_a_small_planet_into_a_fixed_larger_one_outside_the_game_universe()
    {
        using var t = new TutorialTestWorld();
        var planets = t.Tutorial.Universe.Children.Select(c => c.SceneObject.GetComponent<SimpleBody>()!).ToList();
        Assert.Equal(2, planets.Count);
        var large = planets.Single(p => p.IsPositionLocked);
        var small = planets.Single(p => !p.IsPositionLocked);
        Assert.Equal((10f, 6f), (large.Mass, small.Mass));
        Assert.All(planets, p => Assert.Equal(SimpleBody.BodySubType.Terra, p.SubType));
        Assert.All(planets, p => Assert.True(p.IsLaunched));
        Assert.Empty(t.Bootstrap.Game.Bodies);
        Assert.Same(large.SceneObject, t.Tutorial.CameraController.FollowedObject);
        Assert.Equal(TutorialStage1.Title, t.Tutorial.View.MessageBox.TitleText.Text);

        var start = small.Position.X;
        t.Seconds(1);
        Assert.True(small.Position.X > start, "the small planet flies toward the large one");
        // The small planet may be gone or only marked destroyed, and either counts as the meeting.
        // The limit is 1200 frames, 20 s at 60 a second.
        t.StepUntil(() => !small.IsAlive || small.IsDestroyed, 60 * 20, "the two planets never met");
        Assert.True(large.IsAlive);
        Assert.Equal(Vector3.Zero, large.Position);
    }

    [Theory]
    [InlineData(1, SimpleBody.BodySubType.IceMeteor)]
    [InlineData(2, SimpleBody.BodySubType.RockMeteor)]
    public void The_ten_meteors_start_at_the_same_places_every_run_and_head_for_the_middle_at_speed_five(int stage, SimpleBody.BodySubType kind)
    {
        Vector3[] Starts()
        {
            using var t = new TutorialTestWorld();
            PlayTo(t, stage);
            // The extra 0.02 s is a little more than one frame of 1/60 s, enough for the set-up to
            // have run while the meteors still have their starting velocity.
            t.Seconds(DemonstrationStage.SetUpDelay + 0.02f);
            var impact = (ImpactStage)t.Tutorial.CurrentStage!;
            var scale = impact.Planet!.Transform.LocalScale.X;
            var meteors = impact.Meteors.Select(m => m!).ToList();
            Assert.Equal(ImpactStage.MeteorCount, meteors.Count);
            for (var i = 0; i < meteors.Count; i++)
            {
                var m = meteors[i];
                Assert.Equal(kind, m.SubType);
                var start = ImpactStage.MeteorStart(i, scale);
                // Distances are measured in planet sizes: around a planet scaled to 10, meteors
                // start 20 to 50 units from the middle. The tolerance covers float rounding.
                Assert.InRange(start.Length() / scale, 2 - 1e-4f, 5 + 1e-4f);
                Assert.Equal(MeteorSpeed(start), m.Velocity);
            }
            Assert.Equal(11, t.Tutorial.Universe.Children.Count);
            return Enumerable.Range(0, meteors.Count).Select(i => ImpactStage.MeteorStart(i, scale)).ToArray();
        }

        // The velocity points from the start back to the origin. A start of (6, 8, 0) has length
        // 10 and direction (0.6, 0.8, 0), which at speed 5 gives (-3, -4, 0).
        static Vector3 MeteorSpeed(Vector3 start) => -ImpactStage.MeteorSpeed * Vector3.Normalize(start);

        var first = Starts();
        // The second call plays a new world from the beginning, so a place that varied between
        // runs would show here. The count below then rules out two meteors sharing a place.
        Assert.Equal(first, Starts());
        Assert.Equal(ImpactStage.MeteorCount, first.Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_meteors_hit_the_planet_but_its_temperature_never_changes(int stage)
    {
        using var t = new TutorialTestWorld();
        PlayTo(t, stage);
        t.Seconds(DemonstrationStage.SetUpDelay + 0.02f);
        var impact = (ImpactStage)t.Tutorial.CurrentStage!;
        var planet = impact.Planet!;
        var temperature = planet.Temperature;
        var mass = planet.Mass;
        t.StepUntil(() =>
        {
            // The check sits inside the condition so that it runs throughout the wait and catches
            // a brief change that a look at the end would miss.
            Assert.Equal(temperature, planet.Temperature);
            // A meteor that is null, no longer alive or marked destroyed counts as gone, so the
            // wait ends once at least five of the ten are.
            return impact.Meteors.Count(m => m is { IsAlive: true, IsDestroyed: false }) <= 5;
        }, 60 * 30, "the meteors never reached the planet");
        Assert.True(planet.IsAlive);
        Assert.True(planet.Mass >= mass);
    }

    [Fact]
    public void The_orbit_runs_at_triple_speed_and_its_planet_warms_and_cools_without_ever_touching_the_star()
    {
        using var t = new TutorialTestWorld();
        PlayTo(t, 3);
        var orbit = (TutorialStage4)t.Tutorial.CurrentStage!;
        t.Seconds(DemonstrationStage.SetUpDelay + 0.02f);
        Assert.Equal(TutorialStage4.OrbitTimeScale, Time.TimeScale);
        Assert.Equal(TutorialStage4.OrbitGoldilocks, t.Bootstrap.Game.Physics.Goldilocks);
        Assert.True(t.Bootstrap.Settings.TemperatureEnabled);
        Assert.False(t.Tutorial.Light.SceneObject.ActiveSelf);
        Assert.True(t.Tutorial.View.RenderTexureContainer.ActiveSelf);
        Assert.True(t.Tutorial.RenderTextureCamera.SceneObject.ActiveInHierarchy);
        Assert.Same(orbit.Planet!.SceneObject, t.Tutorial.RenderTextureCameraController.FollowedObject);

        var planet = orbit.Planet!;
        var star = orbit.Star!;
        // the two spheres touch when their centres are half their sizes apart
        var touching = (planet.Transform.LocalScale.X + 72.2f) / 2;
        var closest = float.MaxValue;
        var coldest = float.MaxValue;
        var hottest = float.MinValue;
        // longer than a whole turn, so the planet passes closest to the star and comes out again
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            t.Step();
            Assert.True(planet.IsAlive && !planet.IsDestroyed, $"the planet was lost after {frame / 60f:F1} s");
            closest = MathF.Min(closest, Vector3.Distance(planet.Position, star.Position));
            coldest = MathF.Min(coldest, planet.Temperature);
            hottest = MathF.Max(hottest, planet.Temperature);
        }
        Assert.True(closest > touching + 10, $"the planet came within {closest:F1} of the star's centre");
        Assert.True(coldest < -300 && hottest > 300, $"the planet's temperature went from {coldest:F0} to {hottest:F0}");
        Assert.Equal(2, BodiesInTutorialUniverse(t));
    }

    [Fact]
    public void The_planets_temperature_changes_at_most_every_fifth_of_a_fixed_step_second()
    {
        using var t = new TutorialTestWorld();
        PlayTo(t, 3);
        t.Seconds(DemonstrationStage.SetUpDelay + 0.02f);
        var planet = ((TutorialStage4)t.Tutorial.CurrentStage!).Planet!;
        var changes = 0;
        var last = planet.Temperature;
        const int frames = 60 * 4;
        for (var frame = 0; frame < frames; frame++)
        {
            t.Step();
            // One look per frame is enough: a frame holds 2.5 fixed steps on average, while two
            // changes lie more than ten steps apart.
            if (planet.Temperature != last)
            {
                changes++;
                last = planet.Temperature;
            }
        }
        // at triple speed a real second holds 150 fixed steps of 0.02 s; a change needs more than 0.2 s of them
        var fixedSeconds = frames / 60f * TutorialStage4.OrbitTimeScale;
        // 240 frames are 4 s, or 12 s at triple speed; 12 / 0.2 = 60 intervals, plus one, allows
        // 61 changes. The lower bound of 1 makes sure that the temperature moves at all.
        Assert.InRange(changes, 1, (int)(fixedSeconds / TutorialStage4.TemperatureUpdateInterval) + 1);
    }

    [Fact]
    public void Leaving_the_orbit_restores_the_time_speed_and_heat_fall_off_and_keeps_the_light_as_the_next_stage_set_it()
    {
        using var t = new TutorialTestWorld(StubStages.DarkAfterDemonstrations);
        PlayTo(t, 3);
        // Both values are read right after the press that starts the orbit, before its delayed
        // set-up replaces them, so they are what leaving must bring back.
        var scale = Time.TimeScale;
        var goldilocks = t.Bootstrap.Game.Physics.Goldilocks;
        t.Seconds(DemonstrationStage.CompletionSeconds + 0.05f);
        t.Tutorial.NextStep();
        Assert.IsType<DarkStage>(t.Tutorial.CurrentStage);
        t.Seconds(0.3f);

        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(goldilocks, t.Bootstrap.Game.Physics.Goldilocks);
        // The dark stage wants the light off, so leaving the orbit must not end with it switched
        // on, as it does when the tutorial is skipped.
        Assert.False(t.Tutorial.Light.SceneObject.ActiveSelf);
        Assert.False(t.Tutorial.View.RenderTexureContainer.ActiveSelf);
        Assert.False(t.Tutorial.RenderTextureCamera.SceneObject.ActiveSelf);
        Assert.Equal(0, BodiesInTutorialUniverse(t));
        // the black-out stays up for the stage that follows
        Assert.True(t.Bootstrap.Panels.ScreenBlackOut.SceneObject.ActiveSelf);
        Assert.Equal(1, t.Bootstrap.Panels.ScreenBlackOut.Alpha);
    }

    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 1.0f)]
    // before the orbit's set-up has saved anything
    [InlineData(3, 0.1f)]
    [InlineData(1, 0.1f)]
    public void Skipping_a_demonstration_removes_its_bodies_and_returns_to_the_menu_with_everything_as_before(int stage, float after)
    {
        using var t = new TutorialTestWorld();
        var goldilocks = t.Bootstrap.Game.Physics.Goldilocks;
        PlayTo(t, stage);
        t.Seconds(after);

        t.Tutorial.View.SkipButton.Click();
        // The state changes with the click, but the skipping flag stays up until the way out has
        // finished.
        Assert.Equal(GameState.MainMenu, t.State);
        Assert.True(t.Tutorial.IsSkippingTutorial);
        t.FinishExit();

        Assert.Equal(0, BodiesInTutorialUniverse(t));
        Assert.False(t.Tutorial.SceneObject.ActiveSelf);
        Assert.False(t.Tutorial.IsSkippingTutorial);
        Assert.True(t.Bootstrap.MainMenu.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(goldilocks, t.Bootstrap.Game.Physics.Goldilocks);
        Assert.True(t.Tutorial.Light.SceneObject.ActiveSelf);
        Assert.False(t.Tutorial.View.RenderTexureContainer.ActiveSelf);
        Assert.False(t.Tutorial.RenderTextureCamera.SceneObject.ActiveSelf);
        Assert.Single(t.World.Log.Entries, e => e.Message == "Analytics event: tutorial_skipped");
        Assert.Empty(t.Shell.Errors);
    }

    [Fact]
    public void The_back_key_in_the_tutorial_skips_it()
    {
        using var t = new TutorialTestWorld();
        PlayTo(t, 1);
        t.Seconds(1);
        // The press is read during a step, so the key goes down, one step runs, and the key is let
        // go before the exit continues.
        t.World.Input.FeedKey(Engine.Key.Escape, true);
        t.Step();
        t.World.Input.FeedKey(Engine.Key.Escape, false);
        Assert.Equal(GameState.MainMenu, t.State);
        t.FinishExit();
        Assert.Equal(0, BodiesInTutorialUniverse(t));
        Assert.Single(t.World.Log.Entries, e => e.Message == "Analytics event: tutorial_skipped");
    }
}
