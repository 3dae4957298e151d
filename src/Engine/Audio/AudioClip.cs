namespace Engine.Audio;

/// <summary>
/// A sound as PCM samples: floats in -1..1, interleaved when there are two channels. The clip
/// keeps its own copy of the samples, or, for a long sound made as it plays, only the way to
/// make them (a streamed clip holds no samples). It never changes, so sources share it freely.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;
    readonly Func<IAudioSampleStream>? openStream;
    readonly int frameCount;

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
        frameCount = this.samples.Length / channels;
    }

    /// <summary>A streamed clip of the given length whose samples a new stream makes, from the start, each time it plays.</summary>
    public AudioClip(string name, int sampleRate, int channels, int frameCount, Func<IAudioSampleStream> openStream)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        }
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        }
        if (frameCount <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameCount), "A streamed clip needs a positive length.");
        }
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.frameCount = frameCount;
        this.openStream = openStream;
        samples = [];
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => frameCount;

    /// <summary>True for a clip made as it plays; its <see cref="Samples"/> are empty.</summary>
    public bool IsStreamed => openStream is not null;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The samples, interleaved by channel; empty for a streamed clip.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>A stream of the clip's samples from its start: its maker's for a streamed clip, else one over the stored samples.</summary>
    public IAudioSampleStream OpenStream() => openStream?.Invoke() ?? new StoredSamples(samples);

    sealed class StoredSamples(float[] samples) : IAudioSampleStream
    {
        int position;

        public int Read(Span<float> destination)
        {
            var count = Math.Min(destination.Length, samples.Length - position);
            samples.AsSpan(position, count).CopyTo(destination);
            position += count;
            return count;
        }
    }

    public override string ToString() => Name;
}
