using System.Collections;
using Engine;
using Engine.Audio;
using tessary.components;
using tessary.components.audiomanager;

namespace quillet.kelvora.audio;

/// <summary>
/// The game's sound hub: makes the volume store, fades the music in at start, passes the two
/// volume settings on, and holds the sounds the menus and the simulation play. The music
/// fades on real time, so pausing the universe never pauses it.
/// </summary>
public class AudioController : Component
{
    public AudioManager? AudioManager;
    public AudioSource? MusicTrack;
    public AudioSource? SplashScreen;
    public ManagedAudio? Restart;
    public ManagedAudio? DeleteSavedGame;
    public ManagedAudio? PlaySound;
    public ManagedAudio? LaserSound;
    public ManagedAudio? HeatRaySound;
    public ManagedAudio? ColdRaySound;

    /// <summary>Explosions of bodies broken up in place, the small kind, the large and the stars'.</summary>
    public AudioClip[] SmallExplosions = Array.Empty<AudioClip>();
    public AudioClip[] LargeExplosions = Array.Empty<AudioClip>();
    public AudioClip[] StarExplosions = Array.Empty<AudioClip>();
    public AudioClip? WormholeSound;

    /// <summary>How loud a body's sound is by distance; every body sound uses it.</summary>
    public AnimationCurve? RolloffCurve;

    AudioSource? activeTrack;
    bool running;
    bool initialized;

    /// <summary>Makes the volume store (silent until the settings load) and fades the music in over 4 s.</summary>
    public void Initialize()
    {
        AudioManager = new AudioManager();
        if (MusicTrack is not null)
        {
            StartSequence(TransitionToMusicSequence(MusicTrack, 4f));
        }
    }

    public void SetMusicVolume(float volume)
    {
        if (AudioManager is not null)
        {
            AudioManager.MusicVolume = volume;
        }
        // before the first fade has ended, the fade reads the new volume itself
        if (initialized && MusicTrack is not null)
        {
            MusicTrack.Volume = volume;
        }
    }

    public void SetSFXVolume(float volume)
    {
        if (AudioManager is not null)
        {
            AudioManager.SoundFXVolume = volume;
        }
    }

    /// <summary>
    /// Fades a track in over the duration, as music volume x t squared, while the track before
    /// fades out as music volume x (1 - t); a new transition ends the one under way first.
    /// </summary>
    public IEnumerator TransitionToMusicSequence(AudioSource track, float duration)
    {
        if (running)
        {
            running = false;
            yield return WaitForEndOfFrame.Shared;
            yield return WaitForEndOfFrame.Shared;
        }
        running = true;
        var old = activeTrack;
        activeTrack = track;
        track.Volume = 0;
        track.Play();
        var elapsed = 0f;
        float t;
        do
        {
            t = duration > 0 ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            elapsed += World.Time.UnscaledDeltaTime;
            var music = AudioManager?.MusicVolume ?? 0f;
            track.Volume = music * t * t;
            if (old is not null && old != track)
            {
                old.Volume = music * (1 - t);
            }
            yield return WaitForEndOfFrame.Shared;
        }
        while (t < 1 && running);
        if (old is not null && old != track)
        {
            old.Pause();
        }
        running = false;
        initialized = true;
    }
}
