/*
 * Checks the game's sounds by their samples, without playing them. Each named clip or group of
 * clips is read in full through AllSamples and tested for range, loudness and clicks, with looping
 * clips judged at their join and the others at their two ends. The music gets a test of its own,
 * which reads past the end of one pass and compares its bars. The last test walks the distance
 * curve from full volume to silence.
 */
using Engine.Audio;
using quillet.kelvora.scene;

namespace Kelvora.Tests.Scene;

public class GameSoundsTests
{
    public static TheoryData<string, bool> Clips => new()
    {
        { "small", false }, { "large", false }, { "star", false }, { "wormhole", false },
        { "setup", false }, { "restart", false }, { "delete", false },
        { "heat", true }, { "cold", true }, { "music", true },
    };

    /// <summary>
    /// The last arm takes any name, so a clip added to Clips without an arm here would test the
    /// music in its place.
    /// </summary>
    static AudioClip[] Find(string name) => name switch
    {
        "small" => GameSounds.SmallExplosions,
        "large" => GameSounds.LargeExplosions,
        "star" => GameSounds.StarExplosions,
        "wormhole" => [GameSounds.WormholeSound],
        "setup" => [GameSounds.GameSetup],
        "restart" => [GameSounds.Restart],
        "delete" => [GameSounds.DeleteSavedGame],
        "heat" => [GameSounds.HeatRayHum],
        "cold" => [GameSounds.ColdRayHum],
        _ => [GameSounds.Music],
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_is_audible_clean_and_joins_up_where_it_loops(string name, bool loops)
    {
        foreach (var clip in Find(name))
        {
            var samples = AllSamples(clip);
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
            var rms = MathF.Sqrt(samples.Average(s => s * s));
            // The lower bound refuses a clip that is nearly silent, the upper one a clip that is
            // loud throughout: a sine at full scale has an RMS of about 0.71 and would fail.
            Assert.InRange(rms, 0.02f, 0.6f);

            if (loops)
            {
                // the join may jump no more than the steepest step between neighbours around it
                var near = 0f;
                for (var i = 1; i < 200; i++)
                {
                    near = MathF.Max(near, MathF.Abs(samples[i] - samples[i - 1]));
                    // Counted from the end: with i = 1 this is the step between the last two
                    // samples, so both sides of the join give 199 steps.
                    near = MathF.Max(near, MathF.Abs(samples[^i] - samples[^(i + 1)]));
                }
                Assert.True(MathF.Abs(samples[0] - samples[^1]) <= near * 1.2f, $"{clip} clicks where it loops.");
            }
            else
            {
                Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{clip} clicks at an end.");
            }
        }
    }

    // a stored clip's samples, or a streamed one's as one pass makes them
    static float[] AllSamples(AudioClip clip)
    {
        var samples = new float[clip.FrameCount * clip.Channels];
        // A stream that ends early would leave zeros in the rest of the buffer, which pass as
        // quiet sound, so the count read must match.
        Assert.Equal(samples.Length, clip.OpenStream().Read(samples));
        return samples;
    }

    [Fact]
    public void The_music_runs_over_four_minutes_without_repeating_a_bar_and_keeps_no_samples()
    {
        var music = GameSounds.Music;
        Assert.True(music.IsStreamed);
        Assert.Equal(0, music.Samples.Length);
        Assert.True(music.Length >= 240f, $"the music repeats after {music.Length} s");

        // one pass and three seconds more: the second pass carries on as the first began
        var second = music.SampleRate;
        // No channel count enters the size, so the sample indices below equal frames only for
        // music with one channel.
        var played = new float[music.FrameCount + 3 * second];
        music.OpenStream().Read(played);
        var samples = played.AsSpan(0, music.FrameCount).ToArray();
        for (var i = 0; i < 3 * second; i++)
        {
            Assert.True(MathF.Abs(played[music.FrameCount + i] - samples[i]) < 1e-3f, $"the second pass strays at sample {i}");
        }

        var bar = (int)(AmbientMusic.BarSeconds * music.SampleRate);
        // the first second of every bar against every other: no two sound the same
        for (var a = 0; a < AmbientMusic.Bars; a++)
        {
            for (var b = a + 1; b < AmbientMusic.Bars; b++)
            {
                var difference = 0f;
                for (var i = 0; i < second; i++)
                {
                    // The largest gap at any one sample decides, so two bars count as different
                    // once they part by more than 0.05 anywhere in that second.
                    difference = MathF.Max(difference, MathF.Abs(samples[a * bar + i] - samples[b * bar + i]));
                }
                Assert.True(difference > 0.05f, $"bars {a} and {b} begin alike");
            }
        }

        // every play makes the same samples
        var again = new float[second];
        music.OpenStream().Read(again);
        Assert.Equal(samples.AsSpan(0, second).ToArray(), again);
    }

    [Fact]
    public void The_rolloff_falls_from_full_to_silence_without_rising_again()
    {
        var curve = GameSounds.RolloffCurve;
        var last = curve.Evaluate(0f);
        Assert.Equal(1f, last);
        // Adding 0.01 repeatedly gathers rounding error, and the bound just above 1 keeps the last
        // step from being lost to it.
        for (var d = 0.01f; d <= 1.001f; d += 0.01f)
        {
            var v = curve.Evaluate(d);
            Assert.True(v <= last + 1e-6f, $"The roll-off rises at {d}.");
            last = v;
        }
        Assert.Equal(0f, curve.Evaluate(1f));
    }
}
