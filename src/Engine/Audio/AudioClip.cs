namespace Engine.Audio;

/// <summary>
/// A sound as PCM samples: floats in -1..1, interleaved when there are two channels.
/// The clip keeps its own copy of the samples and never changes, so sources share it freely.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;

    /// <summary>Makes a clip from samples; one or two channels, a whole number of frames.</summary>
    public AudioClip(string name, int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        }
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The samples do not make whole frames.", nameof(samples));
        }
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples.ToArray();
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => Name;
}
