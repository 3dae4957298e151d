using Engine;
using Engine.Audio;

namespace tessary.components.audiomanager;

/// <summary>Plays the audio source beside it through the audio manager, at the volume of its channel.</summary>
public class ManagedAudio : Component
{
    public AudioManager.AudioType AudioType = AudioManager.AudioType.SoundFX;

    private AudioSource? audioSource;

    /// <summary>The sibling source, fetched on the first <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public AudioSource? Source => audioSource;

    public void Play()
    {
        if (!FetchSource())
        {
            return;
        }
        var manager = AudioManager.GetInstance();
        if (manager is null)
        {
            Debug.LogError($"{this} was played before any audio manager was made; it stays silent.");
            return;
        }
        manager.PlayAudioSource(audioSource!, AudioType);
    }

    public void Stop()
    {
        if (FetchSource())
        {
            audioSource!.Stop();
        }
    }

    private bool FetchSource()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource is null)
        {
            Debug.LogError($"{this} has no audio source beside it.");
            return false;
        }
        return true;
    }
}
