/*
 * Checks the two kinds of audio clip: one that holds its samples and one that makes a new stream
 * for each play. The counting stream hands out 0, 1, 2 and so on, so the values read reveal
 * whether a play began with a new instance or went on with an old one.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipStreamTests
{
    /// <summary>
    /// Endless: it fills the whole buffer and never reports an end.
    /// </summary>
    sealed class Counting : IAudioSampleStream
    {
        float next;

        public int Read(Span<float> destination)
        {
            for (var i = 0; i < destination.Length; i++)
            {
                destination[i] = next++;
            }
            return destination.Length;
        }
    }

    [Fact]
    public void A_stored_clip_streams_its_samples_once_then_reports_its_end()
    {
        var clip = new AudioClip("beep", 100, 1, [0.1f, 0.2f, 0.3f]);
        var stream = clip.OpenStream();
        var buffer = new float[2];

        Assert.Equal(2, stream.Read(buffer));
        Assert.Equal([0.1f, 0.2f], buffer);
        // Only one of three samples is left, so just the first buffer slot is checked.
        Assert.Equal(1, stream.Read(buffer));
        Assert.Equal(0.3f, buffer[0]);
        Assert.Equal(0, stream.Read(buffer));
        Assert.False(clip.IsStreamed);
    }

    [Fact]
    public void A_streamed_clip_keeps_no_samples_and_each_play_starts_its_maker_over()
    {
        var clip = new AudioClip("tone", 100, 1, 1000, () => new Counting());
        var first = new float[3];
        var second = new float[3];

        clip.OpenStream().Read(first);
        clip.OpenStream().Read(second);

        Assert.True(clip.IsStreamed);
        Assert.Equal(0, clip.Samples.Length);
        // 1000 frames at 100 per second last 10 seconds, known without reading the stream.
        Assert.Equal(10f, clip.Length);
        Assert.Equal([0f, 1f, 2f], first);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Each row breaks one argument: a zero rate, three channels, then zero frames.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(100, 3, 10)]
    [InlineData(100, 1, 0)]
    public void A_streamed_clip_needs_a_rate_one_or_two_channels_and_a_length(int rate, int channels, int frames) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", rate, channels, frames, () => new Counting()));
}
