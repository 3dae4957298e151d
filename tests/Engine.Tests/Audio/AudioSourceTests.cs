/*
 * Checks how loud, how far to the side and for how long an audio source plays. Loudness and pan
 * are read straight from the source after placing it and a listener, with no frame stepped
 * between. The playback tests use silent clips of known length and step the world by 0.02 s, so
 * the expected place is the number of steps times 0.02. Each test makes its own world before any
 * scene object, since the helpers that create objects are not given one.
 */
using System.Numerics;
using Engine;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 mono samples per second, 0.5 seconds becomes 500 samples.
    /// </summary>
    static AudioClip Silence(float seconds) => new("silence", 1000, 1, new float[(int)(seconds * 1000)]);

    // falls fast near the listener, then slowly, and keeps a little at the far end
    static readonly AnimationCurve Rolloff = new(
        new Keyframe(0f, 1f, 0f, -2f),
        new Keyframe(0.5f, 0.3f, -0.8f, -0.8f),
        new Keyframe(1f, 0.1f, 0f, 0f));

    static AudioSource SourceAt(Vector3 position)
    {
        var source = new SceneObject("source").AddComponent<AudioSource>();
        source.Transform.Position = position;
        return source;
    }

    static AudioListener ListenerAt(Vector3 position)
    {
        var listener = new SceneObject("camera").AddComponent<AudioListener>();
        listener.Transform.Position = position;
        return listener;
    }

    /// <summary>
    /// The curve is read at distance / 100, so 25 reads it at 0.25 and 400 keeps the end value 0.1.
    /// A blend of 0.5 averages full and attenuated loudness: 0.8 * (1 + 0.3) / 2 = 0.52. Without a
    /// curve the fall is linear, 1 - 25 / 100 = 0.75, and reaches silence at the maximum distance.
    /// </summary>
    public static TheoryData<float, float, bool, float> RolloffCases => new()
    {
        // distance, spatial blend, custom curve, expected loudness at volume 0.8
        { 0f, 1f, true, 0.8f },
        { 25f, 1f, true, 0.8f * Rolloff.Evaluate(0.25f) },
        { 50f, 1f, true, 0.8f * 0.3f },
        { 100f, 1f, true, 0.8f * 0.1f },
        { 400f, 1f, true, 0.8f * 0.1f },
        { 50f, 0.5f, true, 0.8f * (1f + 0.3f) / 2f },
        { 50f, 0f, true, 0.8f },
        { 25f, 1f, false, 0.8f * 0.75f },
        { 100f, 1f, false, 0f },
        { 250f, 1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(RolloffCases))]
    public void Loudness_follows_the_rolloff_by_distance_to_the_listener(float distance, float blend, bool curve, float expected)
    {
        using var t = new TestWorld();
        ListenerAt(new Vector3(10, 5, -3));
        // The direction is normalized, so the offset has exactly the wanted length; the listener
        // stands off the origin so that a distance measured from the origin would fail.
        var source = SourceAt(new Vector3(10, 5, -3) + Vector3.Normalize(new Vector3(1, 2, 2)) * distance);
        source.Volume = 0.8f;
        source.SpatialBlend = blend;
        source.MaxDistance = 100f;
        source.RolloffCurve = curve ? Rolloff : null;

        Assert.Equal(expected, source.EffectiveVolume, 4);
    }

    [Fact]
    public void Loudness_follows_a_listener_that_moves()
    {
        using var t = new TestWorld();
        var listener = ListenerAt(Vector3.Zero);
        var source = SourceAt(new Vector3(0, 0, 80));
        source.SpatialBlend = 1f;
        source.MaxDistance = 100f;
        // Read before the listener moves: 80 of 100 away leaves 0.2, and after the move 20 of 100
        // leaves 0.8.
        var far = source.EffectiveVolume;

        listener.Transform.Position = new Vector3(0, 0, 60);

        Assert.Equal(0.2f, far, 4);
        Assert.Equal(0.8f, source.EffectiveVolume, 4);
    }

    [Fact]
    public void Without_a_listener_a_spatial_source_is_heard_in_full_and_centred()
    {
        using var t = new TestWorld();
        var source = SourceAt(new Vector3(400, 0, 0));
        source.SpatialBlend = 1f;
        source.Volume = 0.5f;

        Assert.Equal(0.5f, source.EffectiveVolume);
        Assert.Equal(0f, source.Pan);
    }

    /// <summary>
    /// The source lies on the positive x axis: to the right at yaw 0, to the left at 180, and on
    /// the front-to-back line at 90, where the pan is centred.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    [InlineData(90f, 0f)]
    public void Pan_follows_the_listeners_right_hand(float listenerYaw, float expected)
    {
        using var t = new TestWorld();
        var listener = ListenerAt(Vector3.Zero);
        listener.Transform.Rotation = Rotations.Euler(0, listenerYaw, 0);
        var source = SourceAt(new Vector3(5, 0, 0));
        source.SpatialBlend = 1f;

        Assert.Equal(expected, source.Pan, 4);
    }

    [Fact]
    public void A_clip_plays_on_real_time_to_its_end_even_while_the_game_is_paused()
    {
        using var t = new TestWorld();
        var source = SourceAt(Vector3.Zero);
        source.Clip = Silence(0.5f);
        // Scaled time stands still from here, so any progress of the clip must come from real
        // time.
        t.World.Time.TimeScale = 0f;

        source.Play();
        // 20 * 0.02 = 0.4 s of a 0.5 s clip; five more steps reach the end, where the place
        // returns to zero.
        t.Step(20, 0.02f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 4);

        t.Step(5, 0.02f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_starts_over_at_its_end()
    {
        using var t = new TestWorld();
        var source = SourceAt(Vector3.Zero);
        source.Clip = Silence(0.5f);
        source.Loop = true;

        source.Play();
        // 30 * 0.02 = 0.6 s, which is one full pass of 0.5 s and 0.1 s of the next.
        t.Step(30, 0.02f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_place_and_play_starts_over()
    {
        using var t = new TestWorld();
        var source = SourceAt(Vector3.Zero);
        source.Clip = Silence(1f);
        source.Play();
        t.Step(10, 0.02f);

        source.Pause();
        // Another 0.2 s passes while paused and must not move the place.
        t.Step(10, 0.02f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 4);

        // Play does not resume from 0.2 but begins at zero.
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_source_plays_only_with_a_clip_while_active_and_enabled()
    {
        using var t = new TestWorld();
        var source = SourceAt(Vector3.Zero);
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = Silence(1f);
        source.SceneObject.SetActive(false);
        source.Play();
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Two warnings match the two refused calls to Play; disabling a playing source stops it
        // without adding one.
        Assert.Equal(2, t.World.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Play_on_awake_starts_a_copied_source_and_never_one_without_a_clip()
    {
        using var t = new TestWorld();
        var holder = new SceneObject("templates");
        // The inactive parent keeps the template's own source from starting, while the copy is
        // made outside that parent and so is active.
        holder.SetActive(false);
        var template = new SceneObject("boom");
        template.Transform.SetParent(holder.Transform);
        var source = template.AddComponent<AudioSource>();
        source.Clip = Silence(1f);
        var quiet = new SceneObject("quiet").AddComponent<AudioSource>();

        var copy = SceneObject.Instantiate(template).GetComponent<AudioSource>()!;

        Assert.True(copy.IsPlaying);
        Assert.False(source.IsPlaying);
        Assert.False(quiet.IsPlaying);
        // A source without a clip is passed over silently on awake, whereas an explicit Play
        // without one logs a warning.
        Assert.Empty(t.World.Log.Entries);
    }
}
