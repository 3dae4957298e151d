/*
 * Checks how AudioManager sets a source's volume from its channel, and how ManagedAudio finds a
 * source and plays it through the current manager. Constructing a manager makes it the instance of
 * the current world, so tests that use ManagedAudio only have to create one first. A channel's
 * volume is applied when a source starts, and the assertions read the source's playing state and
 * volume afterwards.
 */
using Engine;
using Engine.Audio;
using tessary.components;
using tessary.components.audiomanager;

namespace Kelvora.Tests.ComponentLibrary;

public class AudioManagerTests
{
    static readonly AudioClip Clip = new("tone", 1000, 1, new float[1000]);

    static AudioSource NewSource()
    {
        var source = new SceneObject("sound").AddComponent<AudioSource>();
        source.Clip = Clip;
        return source;
    }

    [Theory]
    [InlineData(AudioManager.AudioType.SoundFX, 0.3f)]
    [InlineData(AudioManager.AudioType.Music, 0.6f)]
    [InlineData(AudioManager.AudioType.Ambience, 0.9f)]
    [InlineData((AudioManager.AudioType)7, 0.25f)]
    public void A_source_starts_at_the_volume_of_its_channel(AudioManager.AudioType type, float expected)
    {
        using var t = new GameTestWorld();
        var manager = new AudioManager { SoundFXVolume = 0.3f, MusicVolume = 0.6f, AmbienceVolume = 0.9f };
        var source = NewSource();
        source.Volume = 0.25f;

        manager.PlayAudioSource(source, type);

        Assert.True(source.IsPlaying);
        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, source.EffectiveVolume);
    }

    [Fact]
    public void A_channel_change_reaches_only_sources_started_afterwards()
    {
        using var t = new GameTestWorld();
        var manager = new AudioManager();
        manager.Init();
        var early = NewSource();
        manager.PlaySoundFX(early);

        // Changing the channel does not touch a source already playing: early stays at 1 through
        // the three frames, while late starts at 0.4.
        manager.SoundFXVolume = 0.4f;
        var late = NewSource();
        manager.PlaySoundFX(late);
        t.Step(3);

        Assert.Equal(1f, early.Volume);
        Assert.Equal(0.4f, late.Volume);
    }

    [Fact]
    public void A_new_manager_starts_silent_and_becomes_the_instance()
    {
        using var t = new GameTestWorld();
        var first = new AudioManager();
        first.Init(1f, 1f, 1f);
        // The second manager is never initialised, so its channels are at 0. The source playing at
        // 0 rather than 1 shows that the newer manager was used.
        var second = new AudioManager();
        var audio = new SceneObject("ray").AddComponent<ManagedAudio>();
        var source = audio.AddComponent<AudioSource>();
        source.Clip = Clip;

        audio.Play();

        Assert.Same(second, AudioManager.GetInstance());
        Assert.Same(source, audio.Source);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Managed_audio_plays_on_its_channel_and_stops_its_source()
    {
        using var t = new GameTestWorld();
        // Only music is at 0, so an effective volume of 0 shows that the Music channel was picked.
        new AudioManager().Init(musicVolume: 0f, sfxVolume: 1f, ambienceVolume: 1f);
        var audio = new SceneObject("music").AddComponent<ManagedAudio>();
        audio.AudioType = AudioManager.AudioType.Music;
        var source = audio.AddComponent<AudioSource>();
        source.Clip = Clip;
        // Source stays null until Play looks for an AudioSource on the same object, even though
        // one is already attached.
        Assert.Null(audio.Source);

        audio.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.EffectiveVolume);

        audio.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Managed_audio_without_a_source_or_a_manager_logs_and_stays_silent()
    {
        using var t = new GameTestWorld();
        var lonely = new SceneObject("lonely").AddComponent<ManagedAudio>();
        var early = new SceneObject("early").AddComponent<ManagedAudio>();
        var source = early.AddComponent<AudioSource>();
        source.Clip = Clip;

        // One object lacks a source and the other lacks a manager. Both calls must return
        // normally, and each log line has to name its object.
        lonely.Play();
        early.Play();

        Assert.False(source.IsPlaying);
        Assert.Contains(t.LogLines, l => l.Contains("lonely") && l.Contains("no audio source"));
        Assert.Contains(t.LogLines, l => l.Contains("early") && l.Contains("before any audio manager"));
    }

    [Fact]
    public void Each_world_keeps_its_own_instance()
    {
        using var a = new GameTestWorld();
        var first = new AudioManager();
        // Creating the second world makes it current, so the instance reads null until the first
        // world is made current again.
        using var b = new GameTestWorld();
        Assert.Null(AudioManager.GetInstance());

        a.World.MakeCurrent();
        Assert.Same(first, AudioManager.GetInstance());
    }
}
