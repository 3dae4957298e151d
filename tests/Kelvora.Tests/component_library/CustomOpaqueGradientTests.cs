/*
 * Pins down how a colour ramp evaluates, fills a span of samples, takes new keys and blends with
 * another ramp. The theories receive a ramp by name and turn it into one of the static ramps with
 * a switch. Those ramps are shared between tests, so a test that adds keys builds its own.
 * Expected colours are either worked out by hand or taken from Evaluate, which serves as the
 * reference for both stepping and blending.
 */
using Engine;
using tessary.components;
using Color = Engine.Color;

namespace Kelvora.Tests.ComponentLibrary;

public class CustomOpaqueGradientTests
{
    private static GradientColorKey Key(float r, float g, float b, float time, float a = 1f) => new(new Color(r, g, b, a), time);

    private static readonly CustomOpaqueGradient RedToBlue = new([Key(1, 0, 0, 0), Key(0, 0, 1, 1)]);
    /// <summary>
    /// The first and last keys lie inside 0 to 1, so times such as 0.1 and 0.9 test the held ends
    /// without leaving the usual range.
    /// </summary>
    private static readonly CustomOpaqueGradient ThreeKeys = new([Key(0, 0, 0, 0.2f), Key(1, 1, 1, 0.6f), Key(1, 0, 0, 0.8f)]);
    /// <summary>
    /// The samples rely on the constructor keeping this order instead of sorting the keys by time.
    /// </summary>
    private static readonly CustomOpaqueGradient OutOfOrder = new([Key(0, 0, 0, 0.5f), Key(1, 1, 1, 0f), Key(0, 1, 0, 1f)]);
    private static readonly CustomOpaqueGradient Single = new([Key(0.2f, 0.4f, 0.6f, 0.5f, 0.5f)]);

    /// <summary>
    /// At 0.7, "three" is halfway between white at 0.6 and red at 0.8, which gives (1, 0.5, 0.5).
    /// At 0.5, "outOfOrder" finds green at time 1 as the first later key and blends it with white
    /// at time 0, the key listed before it, giving (0.5, 1, 0.5); the black key at 0.5 plays no
    /// part.
    /// </summary>
    public static TheoryData<string, float, Color> Samples => new()
    {
        { "redToBlue", 0.25f, new Color(0.75f, 0, 0.25f) },
        { "redToBlue", -1f, new Color(1, 0, 0) },
        { "redToBlue", 2f, new Color(0, 0, 1) },
        { "redToBlue", 1f, new Color(0, 0, 1) },
        { "three", 0.1f, new Color(0, 0, 0) },
        { "three", 0.2f, new Color(0, 0, 0) },
        { "three", 0.4f, new Color(0.5f, 0.5f, 0.5f) },
        { "three", 0.6f, new Color(1, 1, 1) },
        { "three", 0.7f, new Color(1, 0.5f, 0.5f) },
        { "three", 0.9f, new Color(1, 0, 0) },
        // out of order: the first key later than t and the key before it in the list
        { "outOfOrder", 0.25f, new Color(0, 0, 0) },
        { "outOfOrder", 0.5f, new Color(0.5f, 1, 0.5f) },
        { "outOfOrder", 0.75f, new Color(0.25f, 1, 0.25f) },
        { "single", -3f, new Color(0.2f, 0.4f, 0.6f, 0.5f) },
        { "single", 3f, new Color(0.2f, 0.4f, 0.6f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Evaluates_linearly_between_keys_and_holds_the_ends(string gradient, float time, Color expected)
    {
        var g = gradient switch
        {
            "redToBlue" => RedToBlue,
            "three" => ThreeKeys,
            "outOfOrder" => OutOfOrder,
            _ => Single,
        };
        ColorAssert.Near(expected, g.Evaluate(time));
    }

    [Theory]
    [InlineData("redToBlue", 512)]
    [InlineData("three", 512)]
    [InlineData("three", 7)]
    [InlineData("outOfOrder", 64)]
    [InlineData("single", 16)]
    [InlineData("sameTimes", 100)]
    [InlineData("blended", 512)]
    public void Stepping_over_a_ramp_gives_what_evaluating_each_step_gives(string gradient, int steps)
    {
        // "sameTimes" puts three keys at 0.5, leaving zero-length intervals to step over, and
        // "blended" covers a ramp that Blend produced.
        var g = gradient switch
        {
            "redToBlue" => RedToBlue,
            "three" => ThreeKeys,
            "outOfOrder" => OutOfOrder,
            "single" => Single,
            "sameTimes" => new CustomOpaqueGradient([Key(1, 0, 0, 0.1f), Key(0, 1, 0, 0.5f), Key(0, 0, 1, 0.5f), Key(1, 1, 1, 0.5f), Key(0, 0, 0, 0.99f)]),
            _ => RedToBlue.Blend(ThreeKeys, 0.3f),
        };
        var stepped = new Color[steps];

        g.EvaluateSteps(stepped);

        // Sample i belongs to time i / steps, so time 1 is not reached: with 7 steps the last
        // sample is at 6/7. The comparison allows no tolerance of its own, unlike
        // ColorAssert.Near.
        Assert.Equal(Enumerable.Range(0, steps).Select(i => g.Evaluate(i / (float)steps)), stepped);
    }

    [Fact]
    public void Added_keys_go_in_time_order_after_keys_of_the_same_time()
    {
        var g = new CustomOpaqueGradient([Key(0, 0, 0, 0f), Key(1, 1, 1, 1f)]);
        // The red value marks each added key so its place can be read back. The key at time 2 also
        // shows that times above 1 are kept as given.
        g.AddColorKey(Key(0.1f, 0, 0, 0.5f));
        g.AddColorKey(Key(0.2f, 0, 0, 0.5f));
        g.AddColorKey(Key(0.3f, 0, 0, 2f));
        g.AddColorKey(Key(0.4f, 0, 0, 0f));

        Assert.Equal([0f, 0.4f, 0.1f, 0.2f, 1f, 0.3f], g.Colors.Select(k => k.Color.R));
        Assert.Equal([0f, 0f, 0.5f, 0.5f, 1f, 2f], g.Colors.Select(k => k.Time));
        Assert.True(new CustomOpaqueGradient.GradientColorKeyComparer().Compare(Key(0, 0, 0, 0.2f), Key(0, 0, 0, 0.7f)) < 0);
    }

    [Fact]
    public void Ramps_with_the_same_times_blend_key_by_key_alpha_included()
    {
        var a = new CustomOpaqueGradient([Key(1, 0, 0, 0f), Key(0, 1, 0, 1f)]);
        var b = new CustomOpaqueGradient([Key(0, 0, 1, 0f, 0.8f), Key(1, 1, 1, 1f, 0.8f)]);

        var half = a.Blend(b, 0.5f);

        Assert.Equal([0f, 1f], half.Colors.Select(k => k.Time));
        // Alpha is mixed like the other channels: halfway between 1 and 0.8 is 0.9.
        ColorAssert.Near(new Color(0.5f, 0f, 0.5f, 0.9f), half.Colors[0].Color);
        ColorAssert.Near(new Color(0.5f, 1f, 0.5f, 0.9f), half.Colors[1].Color);
        Assert.Equal(2, a.Colors.Count);
    }

    [Fact]
    public void A_two_key_ramp_blended_with_a_nine_key_ramp_keeps_every_time_in_order()
    {
        var two = new CustomOpaqueGradient([Key(0, 0, 0, 0f), Key(1, 1, 1, 1f)]);
        // Multiples of 1/8 are exact as floats, so the times can be compared without tolerance.
        // Red alternates between 0 and 1, which makes a lost key visible in the evaluated colours.
        var nine = new CustomOpaqueGradient(Enumerable.Range(0, 9)
            .Select(i => Key(i % 2, i / 8f, 1 - i / 8f, i / 8f)).ToArray());

        var start = two.Blend(nine, 0f);
        var end = two.Blend(nine, 1f);

        var times = end.Colors.Select(k => k.Time).ToArray();
        Assert.Equal(times.OrderBy(t => t), times);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i / 8f), times.Distinct());
        // Weight 0 must look like the first ramp and weight 1 like the second, whatever extra keys
        // the blend holds. The loop starts before 0 and runs past 1 to include the held ends.
        for (var t = -0.1f; t <= 1.1f; t += 0.05f)
        {
            ColorAssert.Near(nine.Evaluate(t), end.Evaluate(t));
            ColorAssert.Near(two.Evaluate(t), start.Evaluate(t));
        }
    }
}
