using Engine;

namespace quillet.kelvora.scene;

/// <summary>
/// The calm music loop: four slow pad chords with a soft bass, and a sparse plucked melody
/// on the minor pentatonic with an echo. Every voice is computed on the loop's own circle of
/// time, so the end flows into the start without a seam.
/// </summary>
internal static class AmbientMusic
{
    public const float ChordSeconds = 8f;
    private const float SlotSeconds = 0.5f;
    private const float CrossFade = 2f;
    private const float RingSeconds = 3f;

    // Am9, Fmaj7, Cadd9, Em7: (bass, pad notes) as note numbers, 69 = A 440 Hz
    private static readonly (int Bass, int[] Pad)[] Chords =
    [
        (45, [57, 60, 64, 67, 71]),
        (41, [53, 57, 60, 64]),
        (48, [60, 64, 67, 74]),
        (40, [55, 59, 62, 64]),
    ];

    private static readonly int[] Scale = [69, 72, 74, 76, 79, 81, 84];

    public static float LoopSeconds => Chords.Length * ChordSeconds;

    public static float[] Generate(int seed)
    {
        var loop = LoopSeconds;
        var samples = SoundSynth.Buffer(loop);
        var melody = Melody(seed, (int)(loop / SlotSeconds));
        var plucks = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = SoundSynth.Seconds(i);
            samples[i] = Pads(t, loop) * (1f + 0.1f * SoundSynth.Sine(4f / loop, t));
            plucks[i] = Plucks(t, melody);
        }
        Echo(plucks, (int)(0.75f * SoundSynth.SampleRate), 0.3f);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += plucks[i];
        }
        SoundSynth.Normalise(samples, 0.6f);
        return samples;
    }

    private static float Pads(float t, float loop)
    {
        var sum = 0f;
        for (var c = 0; c < Chords.Length; c++)
        {
            // the chord's window starts a cross-fade early and ends a cross-fade late
            var tau = Mathf.Repeat(t - (c * ChordSeconds - CrossFade), loop);
            var length = ChordSeconds + 2f * CrossFade;
            if (tau >= length)
            {
                continue;
            }
            var fade = 2f * CrossFade;
            float envelope;
            if (tau < fade)
            {
                envelope = MathF.Sin(MathF.PI / 2f * tau / fade);
            }
            else if (tau > length - fade)
            {
                envelope = MathF.Cos(MathF.PI / 2f * (tau - (length - fade)) / fade);
            }
            else
            {
                envelope = 1f;
            }
            envelope *= envelope;
            var (bass, pad) = Chords[c];
            var voice = 0f;
            foreach (var note in pad)
            {
                var f = Frequency(note);
                voice += (SoundSynth.Sine(f, tau) + SoundSynth.Sine(f * 1.004f, tau)) * 0.12f;
            }
            var fb = Frequency(bass);
            voice += (SoundSynth.Sine(fb, tau) + 0.3f * SoundSynth.Sine(2f * fb, tau)) * 0.22f;
            sum += voice * envelope;
        }
        return sum;
    }

    private static float Plucks(float t, int[] melody)
    {
        var sum = 0f;
        var slot = (int)MathF.Floor(t / SlotSeconds);
        for (var back = 0; back * SlotSeconds < RingSeconds; back++)
        {
            var start = slot - back;
            var note = melody[((start % melody.Length) + melody.Length) % melody.Length];
            if (note == 0)
            {
                continue;
            }
            var age = t - start * SlotSeconds;
            var f = Frequency(note);
            var tone = SoundSynth.Sine(f, age) + 0.35f * SoundSynth.Sine(2f * f, age) + 0.1f * SoundSynth.Sine(3f * f, age);
            sum += tone * MathF.Exp(-age / 0.9f) * MathF.Min(1f, age / 0.005f) * 0.16f;
        }
        return sum;
    }

    /// <summary>A random walk over the scale, with rests; 0 marks a rest.</summary>
    private static int[] Melody(int seed, int slots)
    {
        var random = new RandomGenerator(seed);
        var melody = new int[slots];
        var step = Scale.Length / 2;
        for (var i = 0; i < slots; i++)
        {
            if (random.Value < 0.55f)
            {
                continue;
            }
            step = Math.Clamp(step + random.Range(-2, 3), 0, Scale.Length - 1);
            melody[i] = Scale[step];
        }
        return melody;
    }

    /// <summary>A feedback echo around the loop: twice round, so the echoes of the end reach the start.</summary>
    private static void Echo(float[] samples, int delay, float feedback)
    {
        var dry = (float[])samples.Clone();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var from = ((i - delay) % samples.Length + samples.Length) % samples.Length;
                samples[i] = dry[i] + samples[from] * feedback;
            }
        }
    }

    private static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
