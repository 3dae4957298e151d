/*
 * Checks curve evaluation against values worked out by hand. The table names a curve as text, the
 * theory maps that name to one of the shared static curves, and the result is compared to five
 * decimals. A separate test covers curves with one key or none, which have no segment to
 * interpolate.
 */
using Engine;

namespace Engine.Tests.Animation;

public class AnimationCurveTests
{
    static readonly AnimationCurve Flat = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    /// <summary>
    /// The chord's slope is (2 - 10) / (4 - 2) = -4, matching both inner tangents, so time 2.5
    /// gives 10 - 4 * 0.5 = 8.
    /// </summary>
    static readonly AnimationCurve Sloped = new(new Keyframe(2f, 10f, 0f, -4f), new Keyframe(4f, 2f, -4f, 0f));
    static readonly AnimationCurve Eased = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(2f, 4f, 6f, 0f));
    /// <summary>
    /// Keys are given out of order; 0.75 must still fall between the keys at 0.5 and 1, giving 4.
    /// </summary>
    static readonly AnimationCurve Unsorted = new(new Keyframe(1f, 5f), new Keyframe(0f, 1f), new Keyframe(0.5f, 3f));
    /// <summary>
    /// An infinite outgoing tangent holds the value 1 right up to the next key.
    /// </summary>
    static readonly AnimationCurve Stepped = new(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));

    public static TheoryData<string, float, float> Cases => new()
    {
        // flat tangents: smooth step between the keys, the end values outside
        { "flat", -1f, 0f },
        { "flat", 0f, 0f },
        { "flat", 0.25f, 0.15625f },
        { "flat", 0.5f, 0.5f },
        { "flat", 1f, 1f },
        { "flat", 3f, 1f },
        // tangents equal to the chord's slope give the straight line
        { "sloped", 2.5f, 8f },
        { "sloped", 3f, 6f },
        // Hermite with an incoming slope of 6 over a span of 2: h01 * 4 + h11 * 2 * 6 at s = 0.5
        { "eased", 1f, 0.5f * 4f - 0.125f * 12f },
        { "unsorted", 0.75f, 4f },
        { "unsorted", 0f, 1f },
        { "stepped", 0.99f, 1f },
        { "stepped", 1f, 3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates_hermite_segments_and_holds_the_ends(string curve, float time, float expected)
    {
        var c = curve switch
        {
            "flat" => Flat,
            "sloped" => Sloped,
            "eased" => Eased,
            "unsorted" => Unsorted,
            _ => Stepped,
        };
        Assert.Equal(expected, c.Evaluate(time), 5);
    }

    [Fact]
    public void A_curve_with_one_key_is_constant_and_one_without_keys_is_zero()
    {
        // The non-zero tangents show that a lone key's slope is not extended to either side.
        var single = new AnimationCurve(new Keyframe(3f, 7f, 5f, 5f));

        Assert.Equal(7f, single.Evaluate(-10f));
        Assert.Equal(7f, single.Evaluate(10f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }
}
