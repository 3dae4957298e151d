using Engine;

namespace quillet.kelvora.scene;

/// <summary>The small synthesiser behind the game's sounds: oscillators, noise, filters and envelopes over mono buffers.</summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;
    private const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    public static float Seconds(int index) => index / (float)SampleRate;

    public static float Sine(float frequency, float time) => MathF.Sin(TwoPi * frequency * time);

    /// <summary>Blend factor of a one-pole low-pass filter at a cut-off frequency.</summary>
    public static float LowPassFactor(float cutoff) => 1f - MathF.Exp(-TwoPi * cutoff / SampleRate);

    /// <summary>Scales the buffer so its loudest sample reaches the given peak.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max <= 0f)
        {
            return;
        }
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Short ramps at both ends, so a one-shot sound neither clicks on nor off.</summary>
    public static void FadeEnds(float[] samples, float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(samples.Length, (int)(inSeconds * SampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }
        var fadeOut = Math.Min(samples.Length, (int)(outSeconds * SampleRate));
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>
    /// A blast: filtered noise whose brightness sinks as it dies, over a low thump that drops in
    /// pitch, with sparse crackles for the bigger ones.
    /// </summary>
    public static float[] Explosion(int seed, float seconds, float decay, float brightness, float thump, float crackle)
    {
        var random = new RandomGenerator(seed);
        var samples = Buffer(seconds);
        float low1 = 0f, low2 = 0f, phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            var body = MathF.Exp(-t / decay) * MathF.Min(1f, t / 0.004f);
            var cutoff = Mathf.Lerp(brightness, 120f, t / seconds);
            var k = LowPassFactor(cutoff);
            low1 += k * (random.Range(-1f, 1f) - low1);
            low2 += k * (low1 - low2);
            phase += thump * (0.45f + 0.55f * MathF.Exp(-t / 0.12f)) / SampleRate;
            var boom = MathF.Sin(TwoPi * phase) * MathF.Exp(-t / (decay * 0.8f));
            var spark = random.Value < crackle * body ? random.Range(-1f, 1f) * body : 0f;
            samples[i] = low2 * body * 3f + boom * 0.7f + spark * 0.5f;
        }
        Normalise(samples, 0.9f);
        FadeEnds(samples, 0.002f, 0.05f);
        return samples;
    }

    /// <summary>A supernova: a long, deep blast with a bright shimmer that rises out of it.</summary>
    public static float[] StarExplosion(int seed, float seconds)
    {
        var samples = Explosion(seed, seconds, seconds * 0.3f, 900f, 40f, 0.02f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            phase += (300f + 900f * t / seconds) / SampleRate;
            var swell = MathF.Sin(MathF.PI * t / seconds);
            var shimmer = MathF.Sin(TwoPi * phase) * (0.6f + 0.4f * Sine(7f, t));
            samples[i] += shimmer * swell * swell * 0.25f;
        }
        Normalise(samples, 0.9f);
        FadeEnds(samples, 0.002f, 0.1f);
        return samples;
    }

    /// <summary>A passage through a wormhole: a wobbling tone that glides up over a swelling rush of air.</summary>
    public static float[] Wormhole(int seed, float seconds)
    {
        var random = new RandomGenerator(seed);
        var samples = Buffer(seconds);
        float low = 0f, slow = 0f, phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            var u = t / seconds;
            var swell = MathF.Sin(MathF.PI * u);
            low += LowPassFactor(300f + 2500f * swell) * (random.Range(-1f, 1f) - low);
            slow += LowPassFactor(150f) * (low - slow);
            phase += (120f * MathF.Pow(4f, u) * (1f + 0.03f * Sine(7f, t))) / SampleRate;
            samples[i] = ((low - slow) * 2.5f + MathF.Sin(TwoPi * phase) * 0.5f) * swell;
        }
        Normalise(samples, 0.8f);
        FadeEnds(samples, 0.01f, 0.05f);
        return samples;
    }

    /// <summary>
    /// A seamless loop of a steady hum: partials that fit whole cycles into the loop, a tremolo
    /// that does too, and a little noise run through the loop twice so the filter wraps smoothly.
    /// </summary>
    public static float[] Hum(int seed, float seconds, (float Frequency, float Level)[] partials, float tremolo, float noise, float noiseCutoff)
    {
        var random = new RandomGenerator(seed);
        var samples = Buffer(seconds);
        var hiss = new float[samples.Length];
        var white = new float[samples.Length];
        for (var i = 0; i < white.Length; i++)
        {
            white[i] = random.Range(-1f, 1f);
        }
        var low = 0f;
        var k = LowPassFactor(noiseCutoff);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < white.Length; i++)
            {
                low += k * (white[i] - low);
                hiss[i] = low;
            }
        }
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            var tone = 0f;
            foreach (var (frequency, level) in partials)
            {
                tone += Sine(frequency, t) * level;
            }
            samples[i] = tone * (1f + 0.15f * Sine(tremolo, t)) + hiss[i] * noise;
        }
        Normalise(samples, 0.7f);
        return samples;
    }

    /// <summary>A few bell-like notes in a row, each ringing out.</summary>
    public static float[] Chime(float seconds, float[] notes, float spacing)
    {
        var samples = Buffer(seconds);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            var sum = 0f;
            for (var n = 0; n < notes.Length; n++)
            {
                var age = t - n * spacing;
                if (age >= 0f)
                {
                    sum += (Sine(notes[n], age) + 0.3f * Sine(notes[n] * 2.01f, age)) * MathF.Exp(-age / 0.25f) * MathF.Min(1f, age / 0.003f);
                }
            }
            samples[i] = sum;
        }
        Normalise(samples, 0.7f);
        FadeEnds(samples, 0.001f, 0.03f);
        return samples;
    }

    /// <summary>A tone gliding from one pitch to another under a falling envelope.</summary>
    public static float[] Sweep(float seconds, float from, float to, float decay)
    {
        var samples = Buffer(seconds);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Seconds(i);
            phase += Mathf.Lerp(from, to, t / seconds) / SampleRate;
            samples[i] = (MathF.Sin(TwoPi * phase) + 0.25f * MathF.Sin(2f * TwoPi * phase)) * MathF.Exp(-t / decay);
        }
        Normalise(samples, 0.7f);
        FadeEnds(samples, 0.003f, 0.03f);
        return samples;
    }
}
