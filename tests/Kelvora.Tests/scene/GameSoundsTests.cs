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
            var samples = clip.Samples.ToArray();
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
            var rms = MathF.Sqrt(samples.Average(s => s * s));
            Assert.InRange(rms, 0.02f, 0.6f);

            if (loops)
            {
                // the join may jump no more than the steepest step between neighbours around it
                var near = 0f;
                for (var i = 1; i < 200; i++)
                {
                    near = MathF.Max(near, MathF.Abs(samples[i] - samples[i - 1]));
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

    [Fact]
    public void The_rolloff_falls_from_full_to_silence_without_rising_again()
    {
        var curve = GameSounds.RolloffCurve;
        var last = curve.Evaluate(0f);
        Assert.Equal(1f, last);
        for (var d = 0.01f; d <= 1.001f; d += 0.01f)
        {
            var v = curve.Evaluate(d);
            Assert.True(v <= last + 1e-6f, $"The roll-off rises at {d}.");
            last = v;
        }
        Assert.Equal(0f, curve.Evaluate(1f));
    }
}
