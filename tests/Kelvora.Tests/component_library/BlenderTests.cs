/*
 * Checks the blenders, which move a value toward a goal over game time and hand each step to a
 * callback. The world is stepped first and the blender's Update called after it, once per frame,
 * because Update works from that frame's time. The expected lists show that an Update delivers the
 * value at the current position and only then advances by the frame's time, so a blend's first
 * Update repeats its start. Glide wraps this loop for floats; the colour, integer and ramp tests
 * run it themselves.
 */
using Engine;
using tessary.components;
using tessary.components.blender;
using Color = Engine.Color;

namespace Kelvora.Tests.ComponentLibrary;

public class BlenderTests
{
    /// <summary>A float blender stepped after each frame of a world, recording what it delivers.</summary>
    private sealed class Glide : IDisposable
    {
        private readonly GameTestWorld world = new();

        public Glide(float timeScale = 1f)
        {
            world.World.Time.TimeScale = timeScale;
            // Delivered is filled by its initialiser before this body runs, so its Add method can
            // be bound here.
            Blender = new FloatBlender(Delivered.Add);
        }

        public FloatBlender Blender { get; }
        public List<float> Delivered { get; } = new();
        public World World => world.World;

        /// <summary>Runs frames of a quarter second of real time, stepping the blender in each.</summary>
        public void Frames(int count, Action? beforeEachStep = null)
        {
            for (var i = 0; i < count; i++)
            {
                world.Step(1, 0.25f);
                // Runs between the world's step and the blender's, so a goal set here takes effect
                // in the same frame.
                beforeEachStep?.Invoke();
                Blender.Update();
            }
        }

        public void Dispose() => world.Dispose();
    }

    [Fact]
    public void A_blend_glides_over_its_scaled_time_and_then_falls_silent()
    {
        // time scale 2 makes each quarter-second frame half a second of game time
        using var g = new Glide(timeScale: 2f);
        g.Blender.Initialize(1f);
        g.Blender.BlendTo(5f, 2f);

        g.Frames(8);

        // Initialize delivers the first 1 and the first Update the second. Each later frame covers
        // 0.5 of 2 seconds, a quarter of the way from 1 to 5, so 5 arrives in the fifth frame and
        // the last three frames deliver nothing.
        Assert.Equal([1f, 1f, 2f, 3f, 4f, 5f], g.Delivered);
        Assert.False(g.Blender.isBlending);
        Assert.Equal(5f, g.Blender.Current);
    }

    [Fact]
    public void A_blend_stops_while_the_game_is_paused_and_goes_on_afterwards()
    {
        using var g = new Glide();
        g.Blender.Blend(0f, 1f, 1f);
        g.Frames(2);
        g.World.Time.TimeScale = 0f;
        g.Frames(3);
        g.World.Time.TimeScale = 1f;
        g.Frames(4);

        // The second frame delivers 0.25 and then advances to 0.5, so the paused frames repeat 0.5
        // rather than 0.25. The first frame after the pause still shows 0.5 before moving on, and
        // the ninth frame is silent.
        Assert.Equal([0f, 0.25f, 0.5f, 0.5f, 0.5f, 0.5f, 0.75f, 1f], g.Delivered);
    }

    [Fact]
    public void A_goal_issued_before_every_step_holds_the_value_until_it_stops_coming()
    {
        using var g = new Glide();
        g.Blender.Initialize(0f);
        g.Blender.BlendTo(8f, 1f);
        g.Frames(3);
        g.Frames(3, () => g.Blender.BlendTo(8f, 1f));
        g.Frames(2);

        // Each repeated goal restarts the blend from the last delivered 4, so every Update shows
        // position 0 again. Once the calls stop, the remaining way from 4 to 8 is covered in
        // quarters: 5, then 6.
        Assert.Equal([0f, 0f, 2f, 4f, 4f, 4f, 4f, 5f, 6f], g.Delivered);
    }

    [Fact]
    public void A_new_goal_mid_blend_starts_from_the_last_delivered_value()
    {
        using var g = new Glide();
        g.Blender.Initialize(0f);
        g.Blender.BlendTo(8f, 1f);
        g.Frames(3);

        g.Blender.BlendTo(0f, 0.5f);
        g.Frames(3);

        // The turn starts from 4, the value last shown, and not from the 6 the old blend would
        // have reached next. Half a second takes two advances, giving 4, 2, 0. The slice drops the
        // value Initialize delivered.
        Assert.Equal([0f, 2f, 4f, 4f, 2f, 0f], g.Delivered[1..]);
    }

    [Fact]
    public void Stop_freezes_the_value_and_blend_starts_silently_from_its_start()
    {
        using var g = new Glide();
        g.Blender.Blend(2f, 6f, 1f);
        Assert.Empty(g.Delivered);
        g.Frames(2);

        g.Blender.Stop();
        g.Frames(2);

        Assert.Equal([2f, 3f], g.Delivered);
        // After Stop the goal and the origin collapse onto the value last delivered, so nothing is
        // left to blend toward.
        Assert.Equal((3f, 3f, 3f), (g.Blender.Current, g.Blender.Goal, g.Blender.Original));
        Assert.False(g.Blender.isBlending);
    }

    [Fact]
    public void A_fresh_blender_delivers_zero_once_and_its_first_goal_at_once()
    {
        using var g = new Glide();
        // A new blender counts as blending until its first Update has delivered the default 0. The
        // second frame adds nothing.
        Assert.True(g.Blender.isBlending);
        g.Frames(2);
        Assert.Equal([0f], g.Delivered);

        var fresh = new FloatBlender(g.Delivered.Add);
        // With no value shown yet there is nothing to glide from, so the first goal reaches the
        // callback inside BlendTo, before any Update.
        fresh.BlendTo(7f, 0.5f);
        Assert.Equal([0f, 7f], g.Delivered);
        fresh.Update();
        Assert.Equal(7f, fresh.Current);

        var instant = new FloatBlender(_ => { });
        instant.Initialize(1f);
        // A duration of zero has to reach the goal in a single Update.
        instant.BlendTo(3f, 0f);
        instant.Update();
        Assert.Equal(3f, instant.Current);
    }

    [Fact]
    public void A_goal_equal_to_the_value_shown_ends_the_blend_at_once_without_a_callback()
    {
        using var g = new Glide();
        // the first goal jumps in at once; gliding from it to itself would repeat it for two seconds
        g.Blender.BlendTo(7f, 2f);
        g.Frames(4);
        Assert.Equal([7f], g.Delivered);
        Assert.False(g.Blender.isBlending);

        g.Blender.BlendTo(9f, 0.5f);
        g.Frames(4);
        // The value shown is already 9, so this goal must neither restart the blend nor call back.
        // The list ends with the 9 from the glide before.
        g.Blender.BlendTo(9f, 1f);
        g.Frames(4);

        Assert.Equal([7f, 7f, 8f, 9f], g.Delivered);
        Assert.Equal((9f, 9f, 9f), (g.Blender.Current, g.Blender.Goal, g.Blender.Original));
    }

    [Fact]
    public void A_blend_not_yet_stepped_still_delivers_its_start_when_its_goal_becomes_the_start()
    {
        using var g = new Glide();
        g.Blender.Blend(2f, 6f, 1f);
        // The goal equals the start, but 2 has not been delivered yet. Ending the blend silently
        // here would leave the listener without any value, so at least one 2 must arrive.
        g.Blender.BlendTo(2f, 1f);
        g.Frames(6);

        Assert.Equal(2f, Assert.Single(g.Delivered.Distinct()));
        Assert.NotEmpty(g.Delivered);
    }

    [Fact]
    public void Colours_and_ramps_equal_to_the_ones_shown_start_no_blend_even_as_new_objects()
    {
        using var g = new GameTestWorld();
        var colours = new List<Color>();
        var ramps = new List<CustomOpaqueGradient>();
        var colorBlender = new ColorBlender(colours.Add);
        var rampBlender = new CustomOpaqueGradientBlender(ramps.Add);
        GradientColorKey[] keys = [new(new Color(0, 0, 0.5f, 1), 0), new(new Color(0.2f, 0.8f, 0.1f, 1), 0.4f), new(Color.White, 1)];

        colorBlender.BlendTo(new Color(0.1f, 0.2f, 0.3f, 0.4f), 5);
        rampBlender.BlendTo(new CustomOpaqueGradient(keys), 5);
        for (var i = 0; i < 10; i++)
        {
            g.Step(1, 0.25f);
            // Equal values are issued again each frame as new objects. If they were compared by
            // reference, every call would start another blend and deliver again, instead of the
            // single delivery from the first BlendTo.
            colorBlender.BlendTo(new Color(0.1f, 0.2f, 0.3f, 0.4f), 5);
            rampBlender.BlendTo(new CustomOpaqueGradient(keys), 5);
            colorBlender.Update();
            rampBlender.Update();
        }

        Assert.Single(colours);
        Assert.Single(ramps);
        Assert.False(colorBlender.isBlending || rampBlender.isBlending);
    }

    [Fact]
    public void Each_kind_mixes_its_values_at_a_blend_position()
    {
        using var g = new GameTestWorld();
        // Starts at -1, a value the blend from 0 to 5 cannot produce, so a callback that never ran
        // is noticed.
        int integer = -1;
        Color color = default;
        CustomOpaqueGradient? ramp = null;
        var integers = new IntegerBlender(v => integer = v);
        var colors = new ColorBlender(v => color = v);
        var ramps = new CustomOpaqueGradientBlender(v => ramp = v);
        var black = new CustomOpaqueGradient([new GradientColorKey(new Color(0, 0, 0, 1), 0), new GradientColorKey(new Color(0, 0, 0, 1), 1)]);
        var white = new CustomOpaqueGradient([new GradientColorKey(new Color(1, 1, 1, 0.8f), 0), new GradientColorKey(new Color(1, 1, 1, 0.8f), 1)]);
        integers.Blend(0, 5, 1f);
        colors.Blend(new Color(0, 0, 0, 1), new Color(1, 1, 1, 0.8f), 1f);
        ramps.Blend(black, white, 1f);

        // the third step of quarter-second frames delivers position 0.5 (2.5 rounds to the even 2)
        for (var i = 0; i < 3; i++)
        {
            g.Step(1, 0.25f);
            integers.Update();
            colors.Update();
            ramps.Update();
        }

        Assert.Equal(2, integer);
        ColorAssert.Near(new Color(0.5f, 0.5f, 0.5f, 0.9f), color);
        // Both ramps have one colour along their whole length, so the sample time 0.3 does not
        // matter. Alpha is halfway between 1 and 0.8.
        ColorAssert.Near(new Color(0.5f, 0.5f, 0.5f, 0.9f), ramp!.Evaluate(0.3f));
    }

    [Fact]
    public void A_ramp_glide_turned_midway_delivers_what_fresh_blends_of_the_same_ramps_give()
    {
        using var g = new GameTestWorld();
        var delivered = new List<(Color, float)[]>();
        // Each ramp is reduced to its keys as it arrives, so the comparison at the end is by
        // colour and time and not by object.
        var blender = new CustomOpaqueGradientBlender(r => delivered.Add(Keys(r)));
        var black = new CustomOpaqueGradient([new GradientColorKey(new Color(0, 0, 0, 1), 0), new GradientColorKey(new Color(0, 0, 0, 1), 1)]);
        var white = new CustomOpaqueGradient([new GradientColorKey(Color.White, 0), new GradientColorKey(new Color(1, 1, 1, 0.8f), 1)]);
        // keys at other times, so turning toward it samples rather than mixes pairwise
        var red = new CustomOpaqueGradient([new GradientColorKey(Color.Red, 0.2f), new GradientColorKey(Color.Blue, 0.6f), new GradientColorKey(Color.Green, 0.9f)]);

        blender.Initialize(black);
        blender.BlendTo(white, 1);
        Steps(3);
        blender.BlendTo(red, 1);
        Steps(5);

        // The ramp on show when the goal changes: three steps deliver positions 0, 0.25 and 0.5,
        // and the turn to red starts from the last one.
        var midway = black.Blend(white, 0.5f);
        // Nine deliveries in all: black from Initialize, three on the way to white, and five from
        // the midway ramp to red, ending at position 1.
        var expected = new[] { Keys(black) }
            .Concat(new[] { 0, 0.25f, 0.5f }.Select(t => Keys(black.Blend(white, t))))
            .Concat(new[] { 0, 0.25f, 0.5f, 0.75f, 1 }.Select(t => Keys(midway.Blend(red, t))));
        Assert.Equal(expected, delivered);

        void Steps(int n)
        {
            for (var i = 0; i < n; i++)
            {
                g.Step(1, 0.25f);
                blender.Update();
            }
        }

        static (Color, float)[] Keys(CustomOpaqueGradient ramp) => ramp.Colors.Select(k => (k.Color, k.Time)).ToArray();
    }
}
