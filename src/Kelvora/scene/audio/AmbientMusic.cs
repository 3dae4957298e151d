using Engine;
using Engine.Audio;

namespace quillet.kelvora.scene;

/// <summary>
/// The calm music: slow pad chords with a soft bass and a sparse plucked melody on the minor
/// pentatonic with an echo. Thirty-two bars of eight seconds, each with a chord of its own
/// choosing and a melody that grows busier and quieter over the composition, so it runs over four
/// minutes before it repeats. It is made as it plays, a few thousand samples at a time, and
/// every voice is computed on the composition's own circle of time, so its end flows into its start.
/// </summary>
internal static class AmbientMusic
{
    public const float BarSeconds = 8f;
    public const int Bars = 32;
    private const float SlotSeconds = 0.5f;
    private const float CrossFade = 2f;
    private const float RingSeconds = 3f;
    private const float EchoSeconds = 0.75f;
    private const float EchoFeedback = 0.3f;
    private const float Gain = 0.45f;

    // (bass, pad notes) as note numbers, 69 = A 440 Hz: Am9, Fmaj7, Cadd9, Em7, Dm9, G6, Bbmaj7, Esus4
    private static readonly (int Bass, int[] Pad)[] Chords =
    [
        (45, [57, 60, 64, 67, 71]),
        (41, [53, 57, 60, 64]),
        (48, [60, 64, 67, 74]),
        (40, [55, 59, 62, 64]),
        (38, [53, 57, 60, 64]),
        (43, [55, 59, 62, 64]),
        (46, [53, 57, 58, 62]),
        (40, [52, 57, 59, 64]),
    ];

    private static readonly int[] Scale = [69, 72, 74, 76, 79, 81, 84];

    public static float LoopSeconds => Bars * BarSeconds;

    /// <summary>The composition as a streamed clip: no samples are kept, each play makes them afresh.</summary>
    public static AudioClip Clip(string name, int seed)
    {
        var composition = new Composition(seed);
        return new AudioClip(name, SoundSynth.SampleRate, 1, (int)(LoopSeconds * SoundSynth.SampleRate), () => new Stream(composition));
    }

    /// <summary>The chords of the bars and the notes of the melody's slots, drawn once from the seed.</summary>
    private sealed class Composition
    {
        public Composition(int seed)
        {
            var random = new RandomGenerator(seed);
            BarChords = new int[Bars];
            for (var b = 0; b < Bars; b++)
            {
                // a new chord every bar, never the one before, and the last leads home to the first
                int chord;
                do
                {
                    chord = b == 0 ? 0 : random.Range(0, Chords.Length);
                }
                while (b > 0 && (chord == BarChords[b - 1] || (b == Bars - 1 && chord == BarChords[0])));
                BarChords[b] = chord;
            }
            var slots = (int)(LoopSeconds / SlotSeconds);
            Melody = new int[slots];
            var step = Scale.Length / 2;
            for (var i = 0; i < slots; i++)
            {
                // the melody breathes: sparse at the start of the composition, busiest halfway round
                var busy = 0.3f + 0.25f * (1f - MathF.Cos(MathF.Tau * i / slots));
                if (random.Value >= busy)
                {
                    continue;
                }
                step = Math.Clamp(step + random.Range(-2, 3), 0, Scale.Length - 1);
                Melody[i] = Scale[step];
            }
        }

        public int[] BarChords { get; }
        public int[] Melody { get; }

        public float Plucks(float t)
        {
            var sum = 0f;
            var slot = (int)MathF.Floor(t / SlotSeconds);
            for (var back = 0; back * SlotSeconds < RingSeconds; back++)
            {
                var start = slot - back;
                var note = Melody[((start % Melody.Length) + Melody.Length) % Melody.Length];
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

        public float Pads(float t)
        {
            var loop = LoopSeconds;
            var bar = (int)MathF.Floor(t / BarSeconds);
            var sum = 0f;
            // only this bar's window and its neighbours' cross-fades reach this moment
            for (var b = bar - 1; b <= bar + 1; b++)
            {
                var index = ((b % Bars) + Bars) % Bars;
                var tau = Mathf.Repeat(t - (b * BarSeconds - CrossFade), loop);
                var length = BarSeconds + 2f * CrossFade;
                if (tau >= length)
                {
                    continue;
                }
                var fade = 2f * CrossFade;
                var envelope = tau < fade ? MathF.Sin(MathF.PI / 2f * tau / fade)
                    : tau > length - fade ? MathF.Cos(MathF.PI / 2f * (tau - (length - fade)) / fade)
                    : 1f;
                envelope *= envelope;
                var (bass, pad) = Chords[BarChords[index]];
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
    }

    /// <summary>
    /// Plays the composition round and round: pads and plucks by the sample's moment on the circle,
    /// the plucks' echo from a short ring of the last samples. It starts as if it had already
    /// played the end of the composition, so its first pass sounds like every other.
    /// </summary>
    private sealed class Stream : IAudioSampleStream
    {
        readonly Composition composition;
        readonly float[] echo = new float[(int)(EchoSeconds * SoundSynth.SampleRate)];
        readonly long length = (long)(LoopSeconds * SoundSynth.SampleRate);
        long index;
        int echoIndex;

        public Stream(Composition composition)
        {
            this.composition = composition;
            // the echo's ring fills with the last seconds of the composition
            index = length - 4 * echo.Length;
            for (var i = 0; i < 4 * echo.Length; i++)
            {
                Next();
            }
        }

        public int Read(Span<float> destination)
        {
            for (var i = 0; i < destination.Length; i++)
            {
                destination[i] = Next();
            }
            return destination.Length;
        }

        float Next()
        {
            var t = (index % length) / (float)SoundSynth.SampleRate;
            index = (index + 1) % length;
            var plucks = composition.Plucks(t) + echo[echoIndex] * EchoFeedback;
            echo[echoIndex] = plucks;
            echoIndex = (echoIndex + 1) % echo.Length;
            var pads = composition.Pads(t) * (1f + 0.1f * SoundSynth.Sine(4f / LoopSeconds, t));
            // a soft ceiling: loud chords round off instead of clipping
            return MathF.Tanh((pads + plucks) * Gain);
        }
    }

    private static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
