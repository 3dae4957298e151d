namespace Engine.Audio;

/// <summary>Where a clip's samples come from as it plays: read in order from the clip's start.</summary>
public interface IAudioSampleStream
{
    /// <summary>Fills the buffer with the next samples, interleaved by channel; returns how many were written, fewer only at the clip's end.</summary>
    int Read(Span<float> destination);
}
