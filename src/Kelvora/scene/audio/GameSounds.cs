using Engine;
using Engine.Audio;

namespace quillet.kelvora.scene;

/// <summary>
/// The game's sounds, made in code the first time each is asked for: what the scene builder
/// gives the audio hub (explosion lists, wormhole, ray hums, music, menu sounds) and the
/// roll-off that body sounds use.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip[]> small = new(() =>
    [
        Clip("Small Explosion 1", SoundSynth.Explosion(11, 0.7f, 0.14f, 2600f, 95f, 0f)),
        Clip("Small Explosion 2", SoundSynth.Explosion(12, 0.6f, 0.11f, 3200f, 120f, 0f)),
        Clip("Small Explosion 3", SoundSynth.Explosion(13, 0.8f, 0.17f, 2200f, 80f, 0.01f)),
    ]);

    private static readonly Lazy<AudioClip[]> large = new(() =>
    [
        Clip("Large Explosion 1", SoundSynth.Explosion(21, 1.8f, 0.42f, 1500f, 55f, 0.03f)),
        Clip("Large Explosion 2", SoundSynth.Explosion(22, 2.2f, 0.5f, 1200f, 48f, 0.04f)),
        Clip("Large Explosion 3", SoundSynth.Explosion(23, 1.6f, 0.36f, 1800f, 60f, 0.03f)),
    ]);

    private static readonly Lazy<AudioClip[]> star = new(() =>
    [
        Clip("Star Explosion 1", SoundSynth.StarExplosion(31, 3.5f)),
        Clip("Star Explosion 2", SoundSynth.StarExplosion(32, 4f)),
    ]);

    private static readonly Lazy<AudioClip> wormhole = new(() => Clip("Wormhole", SoundSynth.Wormhole(41, 2f)));

    // partials and tremolo fit whole cycles into the 2 s loop
    private static readonly Lazy<AudioClip> heatRay = new(() => Clip("Heat Ray", SoundSynth.Hum(51, 2f,
        [(110f, 1f), (220f, 0.5f), (330f, 0.33f), (440f, 0.25f), (550f, 0.2f), (660f, 0.16f)], 4f, 0.5f, 900f)));

    private static readonly Lazy<AudioClip> coldRay = new(() => Clip("Cold Ray", SoundSynth.Hum(52, 2f,
        [(660f, 0.6f), (660.5f, 0.5f), (990f, 0.35f), (1320f, 0.2f)], 6f, 0.25f, 6000f)));

    private static readonly Lazy<AudioClip> music = new(() => AmbientMusic.Clip("Music", 61));

    private static readonly Lazy<AudioClip> gameSetup = new(() => Clip("Game Setup", SoundSynth.Chime(1.2f, [523.25f, 659.26f, 783.99f], 0.12f)));

    private static readonly Lazy<AudioClip> restart = new(() => Clip("Restart", SoundSynth.Sweep(0.7f, 880f, 220f, 0.3f)));

    private static readonly Lazy<AudioClip> deleteSavedGame = new(() => Clip("Delete Saved Game", SoundSynth.Sweep(0.4f, 180f, 70f, 0.12f)));

    /// <summary>Explosions of small impacts, meteors and moons.</summary>
    public static AudioClip[] SmallExplosions => (AudioClip[])small.Value.Clone();

    /// <summary>Explosions of planets and other large bodies.</summary>
    public static AudioClip[] LargeExplosions => (AudioClip[])large.Value.Clone();

    public static AudioClip[] StarExplosions => (AudioClip[])star.Value.Clone();

    public static AudioClip WormholeSound => wormhole.Value;

    /// <summary>A loop for the heat ray while it acts.</summary>
    public static AudioClip HeatRayHum => heatRay.Value;

    /// <summary>A loop for the cold ray while it acts.</summary>
    public static AudioClip ColdRayHum => coldRay.Value;

    /// <summary>The music track, a seamless loop of over four minutes, made as it plays.</summary>
    public static AudioClip Music => music.Value;

    /// <summary>Played when a game setup starts.</summary>
    public static AudioClip GameSetup => gameSetup.Value;

    /// <summary>Played when the player clears the universe.</summary>
    public static AudioClip Restart => restart.Value;

    public static AudioClip DeleteSavedGame => deleteSavedGame.Value;

    /// <summary>
    /// Loudness of body sounds by distance as a fraction of the source's maximum distance:
    /// full near the camera, halved at a fifth of the way, a whisper at the far end.
    /// </summary>
    public static AnimationCurve RolloffCurve { get; } = new(
        new Keyframe(0f, 1f, 0f, -1.5f),
        new Keyframe(0.2f, 0.5f, -1.6f, -1.6f),
        new Keyframe(0.6f, 0.12f, -0.4f, -0.4f),
        new Keyframe(1f, 0f, -0.15f, 0f));

    private static AudioClip Clip(string name, float[] samples) => new(name, SoundSynth.SampleRate, 1, samples);
}
