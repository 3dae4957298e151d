using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// Plays an <see cref="AudioClip"/> from its object. Playback runs on real time, so pausing
/// the game does not pause sounds. A spatial source (<see cref="SpatialBlend"/> above 0) is
/// heard through the world's <see cref="AudioListener"/>: its loudness falls with the distance
/// along <see cref="RolloffCurve"/>, or linearly to silence at <see cref="MaxDistance"/> when
/// there is no curve. Everything the backend plays is readable here, so headless tests see
/// the same state: <see cref="IsPlaying"/>, <see cref="Time"/>, <see cref="EffectiveVolume"/>, <see cref="Pan"/>.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;

    /// <summary>Starts over at the end instead of stopping.</summary>
    public bool Loop;

    /// <summary>Plays the clip whenever the source is enabled (also when it comes to life).</summary>
    public bool PlayOnAwake = true;

    /// <summary>The distance, in world units, at which the roll-off reaches its end.</summary>
    public float MaxDistance = 500f;

    /// <summary>
    /// Loudness by distance: the curve's time is the distance as a fraction of
    /// <see cref="MaxDistance"/> (0 at the listener, 1 at the maximum distance and beyond).
    /// Its value is clamped to 0..1.
    /// </summary>
    public AnimationCurve? RolloffCurve;

    [Serialized] float volume = 1f;
    [Serialized] float spatialBlend;
    bool playing;
    bool paused;
    float time;
    int playCount;

    /// <summary>The source's own volume, 0 (silent) to 1 (full); values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Mathf.Clamp01(value);
    }

    /// <summary>0: flat, the same everywhere; 1: fully placed in the world. Clamped to 0..1.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Mathf.Clamp01(value);
    }

    public bool IsPlaying => playing;

    /// <summary>Seconds into the clip.</summary>
    public float Time => time;

    internal bool IsPaused => paused;

    /// <summary>Counts the calls of <see cref="Play"/> that started the clip, so a restart is told from going on.</summary>
    internal int PlayCount => playCount;

    /// <summary>
    /// How loud the listener hears the source while it plays: <see cref="Volume"/> times the
    /// roll-off at the listener's distance, blended by <see cref="SpatialBlend"/>. Without a
    /// listener a spatial source is heard as if at the listener.
    /// </summary>
    public float EffectiveVolume => volume * Mathf.Lerp(1f, DistanceGain(), spatialBlend);

    /// <summary>Where the listener hears the source: -1 left, 0 centre, 1 right.</summary>
    public float Pan
    {
        get
        {
            var listener = AudioSystem.Of(World).Listener;
            if (listener is null || spatialBlend == 0f)
            {
                return 0f;
            }
            var direction = (Transform.Position - listener.Transform.Position).Normalized();
            return Vector3.Dot(direction, listener.Transform.Right) * spatialBlend;
        }
    }

    /// <summary>
    /// Plays the clip from its start (also when it was playing or paused). A source without a
    /// clip, disabled or on an inactive object does not play, with a warning.
    /// </summary>
    public void Play()
    {
        if (Clip is null)
        {
            Debug.LogWarning($"{this} has no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Debug.LogWarning($"{this} cannot play while it is disabled or its object is inactive.");
            return;
        }
        playing = true;
        paused = false;
        time = 0f;
        playCount++;
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0f;
    }

    /// <summary>Stops where it is; <see cref="Play"/> starts over from the beginning.</summary>
    public void Pause()
    {
        if (playing)
        {
            playing = false;
            paused = true;
        }
    }

    protected internal override void Awake() => AudioSystem.Of(World).Add(this);

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        Stop();
        AudioSystem.Of(World).Remove(this);
    }

    internal void Advance(float seconds)
    {
        if (!playing || Clip is null)
        {
            return;
        }
        time += seconds;
        var length = Clip.Length;
        if (time >= length)
        {
            if (Loop && length > 0f)
            {
                time %= length;
            }
            else
            {
                Stop();
            }
        }
    }

    float DistanceGain()
    {
        var listener = AudioSystem.Of(World).Listener;
        if (listener is null)
        {
            return 1f;
        }
        var distance = Vector3.Distance(Transform.Position, listener.Transform.Position);
        var fraction = MaxDistance > 0f ? Mathf.Clamp01(distance / MaxDistance) : 1f;
        var gain = RolloffCurve is null ? 1f - fraction : RolloffCurve.Evaluate(fraction);
        return Mathf.Clamp01(gain);
    }
}
