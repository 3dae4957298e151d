using Engine;
using Engine.Audio;

namespace tessary.components;

/// <summary>
/// The three channel volumes (sound effects, music, ambience) through which sounds start,
/// so each plays at the volume of its channel. A volume reaches a source only when the
/// source starts. The newest manager is the instance everybody plays through.
/// </summary>
public class AudioManager
{
    public enum AudioType
    {
        SoundFX = 0,
        Music = 1,
        Ambience = 2,
    }

    private float sfxVolume;
    private float musicVolume;
    private float ambienceVolume;

    public AudioManager()
    {
        Slot.Instance = this;
    }

    // The instance is kept per world, so worlds running side by side (tests) never share one.
    private static InstanceSlot Slot => World.Current.GetService(_ => new InstanceSlot());

    public float SoundFXVolume
    {
        get => sfxVolume;
        set => sfxVolume = value;
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = value;
    }

    public float AmbienceVolume
    {
        get => ambienceVolume;
        set => ambienceVolume = value;
    }

    /// <summary>The manager made last in the current world, or null before the first one.</summary>
    public static AudioManager? GetInstance() => Slot.Instance;

    public void Init() => Init(1f, 1f, 1f);

    public void Init(float musicVolume, float sfxVolume, float ambienceVolume)
    {
        this.musicVolume = musicVolume;
        this.sfxVolume = sfxVolume;
        this.ambienceVolume = ambienceVolume;
    }

    /// <summary>Gives the source its channel's volume and starts it; an unknown channel keeps the source's volume.</summary>
    public void PlayAudioSource(AudioSource audio, AudioType type)
    {
        switch (type)
        {
            case AudioType.SoundFX:
                audio.Volume = sfxVolume;
                break;
            case AudioType.Music:
                audio.Volume = musicVolume;
                break;
            case AudioType.Ambience:
                audio.Volume = ambienceVolume;
                break;
        }
        audio.Play();
    }

    public void PlaySoundFX(AudioSource audio) => PlayAudioSource(audio, AudioType.SoundFX);

    public void PlayMusic(AudioSource audio) => PlayAudioSource(audio, AudioType.Music);

    public void PlayAmbience(AudioSource audio) => PlayAudioSource(audio, AudioType.Ambience);

    private sealed class InstanceSlot
    {
        public AudioManager? Instance;
    }
}
