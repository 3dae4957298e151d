using Engine;
using quillet.kelvora;
using quillet.kelvora.scene;

namespace Kelvora.Tests.app;

public class SplashScreenTests
{
    const float Frame = 1f / 60;

    /// <summary>A splash stepped frame by frame, noting when the game scene was asked for, when each fade began and when it went.</summary>
    sealed class Run : IDisposable
    {
        readonly GameTestWorld test = new();
        public readonly SplashScreen Splash;
        public float? LoadedAt, LogoFadeAt, BackgroundFadeAt, GoneAt, OpaqueAt;
        public float LargestSwell = 1, LargestSwellAt;
        // the real time at the end of the frame being stepped
        float now;

        public Run(float frame = Frame, float timeScale = 1)
        {
            Splash = SplashBuilder.Build(test.World, () => LoadedAt = now);
            test.World.Time.TimeScale = timeScale;
            for (var i = 0; i < 9 / frame && GoneAt is null; i++)
            {
                now += frame;
                test.Step(1, frame);
                Note();
            }
        }

        void Note()
        {
            if (!Splash.IsAlive)
            {
                GoneAt ??= now;
                return;
            }
            var logo = Splash.SplashScreenCanvasGroup.Alpha;
            if (OpaqueAt is null && logo >= 1)
            {
                OpaqueAt = now;
            }
            if (LoadedAt is not null && logo < 1)
            {
                LogoFadeAt ??= now;
            }
            if (Splash.BackgroundCanvasGroup.Alpha < 1)
            {
                BackgroundFadeAt ??= now;
            }
            var swell = Splash.LogoContainer.LocalScale.X;
            if (swell > LargestSwell)
            {
                (LargestSwell, LargestSwellAt) = (swell, now);
            }
        }

        public void Dispose() => test.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(3)]
    public void The_logo_swells_in_the_game_scene_is_built_behind_it_and_the_splash_fades_away_on_real_time(float timeScale)
    {
        using var run = new Run(timeScale: timeScale);

        // a second of calm, then the logo's second and a half
        Assert.InRange(run.LoadedAt!.Value, 2.5f - 1.5f * Frame, 2.5f + 2 * Frame);
        // the load is done at once, so the logo stays up the whole minimum (a fade shows first in its second frame)
        Assert.InRange(run.LogoFadeAt!.Value - run.LoadedAt.Value, 2.5f - 1.5f * Frame, 2.5f + 3 * Frame);
        Assert.InRange(run.BackgroundFadeAt!.Value - run.LogoFadeAt.Value, 0.5f - 1.5f * Frame, 0.5f + 2 * Frame);
        Assert.InRange(run.GoneAt!.Value - run.BackgroundFadeAt.Value, 0.5f - 1.5f * Frame, 0.5f + 2 * Frame);
    }

    [Fact]
    public void The_logo_is_opaque_half_a_second_into_its_phase_and_swells_most_about_a_fifth_of_a_second_in()
    {
        using var run = new Run();

        Assert.InRange(run.OpaqueAt!.Value - 1, 0.5f - 1.5f * Frame, 0.5f + 2 * Frame);
        Assert.InRange(run.LargestSwell, 1.28f, 1.33f);
        Assert.InRange(run.LargestSwellAt - 1, 0.15f, 0.26f);
    }

    [Theory]
    [InlineData(0, 1, 0.001)]
    [InlineData(1, 1, 0.001)]
    [InlineData(0.13, 1.32, 0.01)]
    [InlineData(0.5, 1.11, 0.01)]
    public void The_swell_starts_and_ends_at_the_design_size(float t, float swell, float tolerance)
    {
        Assert.InRange(SplashScreen.Swell(t), swell - tolerance, swell + tolerance);
    }

    [Fact]
    public void Long_frames_still_give_every_phase_its_minimum_and_the_logo_ends_at_its_design_place()
    {
        // a slow machine: a tenth of a second a frame
        using var run = new Run(frame: 0.1f);

        Assert.True(run.LoadedAt >= 2.5f - 0.15f, $"built at {run.LoadedAt}");
        Assert.True(run.LogoFadeAt - run.LoadedAt >= 2.5f - 0.15f, $"the logo faded {run.LogoFadeAt - run.LoadedAt} after the build");
        Assert.True(run.GoneAt is not null, $"still there; the background faded at {run.BackgroundFadeAt}");
        Assert.Equal(1, run.Splash.LogoContainer.LocalScale.X, 3);
    }
}
