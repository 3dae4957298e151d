using Engine.Audio;
using RL = Raylib_cs.Raylib;
using AudioStream = Raylib_cs.AudioStream;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays a world's audio sources on the sound card. Each playing source gets a stream of its
/// own, fed from its clip a chunk at a time (so loops join without a gap); volume and pan
/// follow the source every frame. A device that cannot be opened leaves the game silent
/// with one log line. The host attaches it once after making the world and disposes it at exit.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    // 4096 frames at the game's 22050 Hz hold about 0.19 s, enough to ride out a slow frame
    const int ChunkFrames = 4096;

    readonly AudioSystem system;
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<AudioSource> gone = new();
    readonly short[] chunk = new short[ChunkFrames * 2];
    readonly float[] read = new float[ChunkFrames * 2];
    bool open;
    int frame;

    RaylibAudio(World world)
    {
        system = AudioSystem.Of(world);
        open = OpenDevice(out var reason);
        if (!open)
        {
            world.Log.Write(LogLevel.Warning, $"No audio device could be opened ({reason}); the game runs without sound.");
            return;
        }
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        world.AddPhaseHook(FramePhase.Render, Sync);
    }

    /// <summary>
    /// Opens the audio device and plays the world's sources from then on, once per frame in
    /// the render phase. Never fails: without a device the game is silent.
    /// </summary>
    public static RaylibAudio Attach(World world) => new(world);

    /// <summary>True while the device is open and sounds are heard.</summary>
    public bool IsOpen => open;

    static bool OpenDevice(out string reason)
    {
        try
        {
            // raylib's and the sound library's complaints about a missing device are lines of noise; we say it once
            AlsaMessages.Silence();
            RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
            RL.InitAudioDevice();
            RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            reason = "the device did not start";
            return RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = e.Message;
            return false;
        }
    }

    void Sync()
    {
        if (!open)
        {
            return;
        }
        frame++;
        var sources = system.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            // every launched body has a source, nearly all of them silent
            if (!source.IsPlaying && !source.IsPaused)
            {
                continue;
            }
            voices.TryGetValue(source, out var voice);
            if (source.IsPlaying && source.PlayingClip is { } clip)
            {
                if (voice is null || voice.PlayCount != source.PlayCount)
                {
                    voice?.Close();
                    voice = Start(source, clip);
                    voices[source] = voice;
                }
                else if (voice.Paused)
                {
                    RL.ResumeAudioStream(voice.Stream);
                    voice.Paused = false;
                }
                voice.Loop = source.Loop;
                RL.SetAudioStreamVolume(voice.Stream, source.EffectiveVolume);
                // raylib's pan is the left channel's share: 1 left, 0.5 centre, 0 right
                RL.SetAudioStreamPan(voice.Stream, 0.5f - 0.5f * source.Pan);
                Feed(voice);
                voice.Seen = frame;
            }
            else if (voice is not null && source.IsPaused)
            {
                if (!voice.Paused)
                {
                    RL.PauseAudioStream(voice.Stream);
                    voice.Paused = true;
                }
                voice.Seen = frame;
            }
        }
        // stopped, finished and destroyed sources give their streams back
        foreach (var (source, voice) in voices)
        {
            if (voice.Seen != frame)
            {
                voice.Close();
                gone.Add(source);
            }
        }
        foreach (var source in gone)
        {
            voices.Remove(source);
        }
        gone.Clear();
    }

    Voice Start(AudioSource source, AudioClip clip)
    {
        var voice = new Voice(RL.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels), clip, source.PlayCount) { Loop = source.Loop };
        Feed(voice);
        RL.PlayAudioStream(voice.Stream);
        return voice;
    }

    unsafe void Feed(Voice voice)
    {
        // both halves of the stream's buffer may be free; never spin on a device that drains instantly
        for (var round = 0; round < 2 && RL.IsAudioStreamProcessed(voice.Stream); round++)
        {
            var wanted = ChunkFrames * voice.Clip.Channels;
            var filled = 0;
            while (filled < wanted)
            {
                var got = voice.Samples.Read(read.AsSpan(filled, wanted - filled));
                filled += got;
                if (got == 0)
                {
                    if (!voice.Loop)
                    {
                        break;
                    }
                    // a loop starts its clip over; an empty clip would never fill the chunk
                    voice.Samples = voice.Clip.OpenStream();
                    if (voice.Samples.Read(read.AsSpan(filled, wanted - filled)) is var again and > 0)
                    {
                        filled += again;
                    }
                    else
                    {
                        break;
                    }
                }
            }
            for (var i = 0; i < wanted; i++)
            {
                var s = i < filled ? read[i] : 0f;
                chunk[i] = (short)(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            }
            fixed (short* data = chunk)
            {
                RL.UpdateAudioStream(voice.Stream, data, ChunkFrames);
            }
        }
    }

    /// <summary>Stops every sound and closes the device.</summary>
    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        foreach (var voice in voices.Values)
        {
            voice.Close();
        }
        voices.Clear();
        RL.CloseAudioDevice();
        open = false;
    }

    sealed class Voice(AudioStream stream, AudioClip clip, int playCount)
    {
        public AudioStream Stream { get; } = stream;
        public AudioClip Clip { get; } = clip;
        public int PlayCount { get; } = playCount;
        public IAudioSampleStream Samples = clip.OpenStream();
        public bool Loop;
        public bool Paused;
        public int Seen;

        public void Close()
        {
            RL.StopAudioStream(Stream);
            RL.UnloadAudioStream(Stream);
        }
    }
}
