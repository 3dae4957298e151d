using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// The sound output. A machine without an audio device gets one log line and silence; the
/// game runs on either way, and sound code checks <see cref="Available"/>.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    AudioDevice(bool available) => Available = available;

    /// <summary>True when sound can be played.</summary>
    public bool Available { get; private set; }

    /// <summary>Opens the default output if there is one.</summary>
    public static AudioDevice Open()
    {
        // raylib's own complaints about a missing device would be lines of noise; we say it once
        AlsaMessages.Silence();
        SetTraceLogLevel(TraceLogLevel.None);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        var device = new AudioDevice(IsAudioDeviceReady());
        if (!device.Available)
        {
            Debug.LogWarning("No audio device could be opened; the game runs without sound.");
        }
        return device;
    }

    public void Dispose()
    {
        if (Available)
        {
            CloseAudioDevice();
            Available = false;
        }
    }
}
