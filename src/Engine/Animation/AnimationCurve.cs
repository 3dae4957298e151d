namespace Engine;

/// <summary>
/// A curve through keys with tangents: between two keys a cubic Hermite segment, before
/// the first key the first value, after the last key the last value. The keys are sorted
/// by time when the curve is made and never change afterwards, so curves may be shared.
/// </summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // a stable sort, so keys at one time keep the order they were given in
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>A copy of the keys in time order.</summary>
    public Keyframe[] Keys => (Keyframe[])keys.Clone();

    public int Length => keys.Length;

    /// <summary>The curve's value at a time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (keys.Length == 1 || time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time > time)
            {
                return Segment(keys[i - 1], keys[i], time);
            }
        }
        return keys[^1].Value;
    }

    static float Segment(Keyframe a, Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        var m0 = a.OutTangent;
        var m1 = b.InTangent;
        if (float.IsInfinity(m0) || float.IsInfinity(m1))
        {
            return a.Value;
        }
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * m0 + h01 * b.Value + h11 * span * m1;
    }
}
