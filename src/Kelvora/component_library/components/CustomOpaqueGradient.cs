using Engine;

namespace tessary.components;

/// <summary>
/// A colour ramp of colour keys whose colours carry their own alpha. Evaluation blends the
/// two keys around a time linearly and holds the end colours outside them. A gradient is
/// built once and only read afterwards, so blenders and controllers share it by reference;
/// only the ramps a blender delivers while it glides are rewritten (see its own note).
/// </summary>
public class CustomOpaqueGradient
{
    private readonly List<GradientColorKey> colors;

    /// <summary>A gradient of copies of the keys, in the order given (not sorted).</summary>
    public CustomOpaqueGradient(GradientColorKey[] keys)
    {
        colors = new List<GradientColorKey>(keys);
    }

    private CustomOpaqueGradient(List<GradientColorKey> keys)
    {
        colors = keys;
    }

    /// <summary>The keys in their order.</summary>
    public IReadOnlyList<GradientColorKey> Colors => colors;

    /// <summary>Inserts the key before the first key with a later time; keys at an equal time stay in front of it.</summary>
    public void AddColorKey(GradientColorKey key) => Insert(colors, key);

    /// <summary>The ramp's colour at a time; the first colour before the first key, the last after the last.</summary>
    public Color Evaluate(float time)
    {
        if (colors.Count == 0)
        {
            throw new InvalidOperationException("A gradient without keys has no colour to give.");
        }
        if (colors.Count < 2 || time < colors[0].Time)
        {
            return colors[0].Color;
        }
        for (var i = 1; i < colors.Count; i++)
        {
            var key = colors[i];
            if (key.Time > time)
            {
                var before = colors[i - 1];
                return Color.Lerp(before.Color, key.Color, (time - before.Time) / (key.Time - before.Time));
            }
        }
        return colors[^1].Color;
    }

    /// <summary>
    /// The colours at times 0, 1/n, 2/n ... (n - 1)/n for the n results, each as
    /// <see cref="Evaluate"/> gives it, found in one walk over the keys when they are in time order.
    /// </summary>
    public void EvaluateSteps(Span<Color> results)
    {
        var n = results.Length;
        if (colors.Count < 2 || !InTimeOrder())
        {
            for (var i = 0; i < n; i++)
            {
                results[i] = Evaluate(i / (float)n);
            }
            return;
        }
        var k = 1;
        for (var i = 0; i < n; i++)
        {
            var time = i / (float)n;
            if (time < colors[0].Time)
            {
                results[i] = colors[0].Color;
                continue;
            }
            // the times only grow, so the first later key never lies behind the last one found
            while (k < colors.Count && !(colors[k].Time > time))
            {
                k++;
            }
            if (k == colors.Count)
            {
                results[i] = colors[^1].Color;
                continue;
            }
            var before = colors[k - 1];
            var key = colors[k];
            results[i] = Color.Lerp(before.Color, key.Color, (time - before.Time) / (key.Time - before.Time));
        }
    }

    private bool InTimeOrder()
    {
        for (var i = 1; i < colors.Count; i++)
        {
            if (colors[i].Time < colors[i - 1].Time)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when both ramps hold the same keys in the same order, so they evaluate alike.</summary>
    public bool HasSameKeys(CustomOpaqueGradient other)
    {
        if (colors.Count != other.colors.Count)
        {
            return false;
        }
        for (var i = 0; i < colors.Count; i++)
        {
            if (colors[i].Time != other.colors[i].Time || colors[i].Color != other.colors[i].Color)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A new gradient between this one (at 0) and another (at 1) at a fraction: keys at the
    /// same index and time mix pairwise; elsewhere both ramps are sampled at each key's time.
    /// </summary>
    public CustomOpaqueGradient Blend(CustomOpaqueGradient other, float time)
    {
        var result = new CustomOpaqueGradient(new List<GradientColorKey>(Math.Max(colors.Count, other.colors.Count) * 2));
        BlendInto(other, time, result);
        return result;
    }

    /// <summary>
    /// Rewrites result's keys as the blend <see cref="Blend"/> gives, for a glide that paints
    /// every frame without making a gradient each time; result is neither of the two blended.
    /// </summary>
    public void BlendInto(CustomOpaqueGradient other, float time, CustomOpaqueGradient result)
    {
        if (ReferenceEquals(result, this) || ReferenceEquals(result, other))
        {
            throw new ArgumentException("A blend cannot be written over one of the gradients it reads.", nameof(result));
        }
        var a = colors;
        var b = other.colors;
        var longer = a.Count < b.Count ? b : a;
        var shorterCount = Math.Min(a.Count, b.Count);
        var keys = result.colors;
        keys.Clear();
        for (var i = 0; i < longer.Count; i++)
        {
            if (i < shorterCount)
            {
                if (a[i].Time != b[i].Time)
                {
                    Insert(keys, Sampled(other, a[i].Time, time));
                    Insert(keys, Sampled(other, b[i].Time, time));
                }
                else
                {
                    Insert(keys, new GradientColorKey(Color.Lerp(a[i].Color, b[i].Color, time), a[i].Time));
                }
            }
            else
            {
                Insert(keys, Sampled(other, longer[i].Time, time));
            }
        }
    }

    /// <summary>Makes this gradient's keys a copy of another's.</summary>
    public void CopyKeysFrom(CustomOpaqueGradient source)
    {
        if (ReferenceEquals(source, this))
        {
            return;
        }
        colors.Clear();
        colors.AddRange(source.colors);
    }

    private GradientColorKey Sampled(CustomOpaqueGradient other, float at, float fraction) =>
        new(Color.Lerp(Evaluate(at), other.Evaluate(at), fraction), at);

    private static void Insert(List<GradientColorKey> keys, GradientColorKey key)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i].Time > key.Time)
            {
                keys.Insert(i, key);
                return;
            }
        }
        keys.Add(key);
    }

    /// <summary>Orders colour keys by time, earlier first.</summary>
    public class GradientColorKeyComparer : IComparer<GradientColorKey>
    {
        public int Compare(GradientColorKey x, GradientColorKey y) => x.Time.CompareTo(y.Time);
    }
}
