namespace tessary.components.blender;

/// <summary>
/// Blends colour ramps key by key. Its owner gives it a first gradient before it is stepped;
/// a step without one delivers no gradient instead of failing. A glide paints every frame, so
/// each step writes into one of two ramps of the blender's own (never the one the glide starts
/// from) rather than making one: a ramp it delivers holds its keys only until its next step,
/// and whoever keeps one keeps a copy.
/// </summary>
public class CustomOpaqueGradientBlender : Blender<CustomOpaqueGradient>
{
    readonly CustomOpaqueGradient first = new([]);
    readonly CustomOpaqueGradient second = new([]);

    public CustomOpaqueGradientBlender(Action<CustomOpaqueGradient> onUpdate)
        : base(onUpdate)
    {
    }

    protected override CustomOpaqueGradient BlendFromTo(CustomOpaqueGradient from, CustomOpaqueGradient to, float time)
    {
        if (from is null || to is null)
        {
            return from ?? to!;
        }
        // the start may be one of the two (a glide picked up midway): write into the other
        var result = ReferenceEquals(from, first) ? second : first;
        if (ReferenceEquals(to, result))
        {
            return from.Blend(to, time);
        }
        from.BlendInto(to, time, result);
        return result;
    }

    // the same ramp often comes back as another object: a goal beside the blender's own copy of it
    protected override bool IsSame(CustomOpaqueGradient a, CustomOpaqueGradient b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.HasSameKeys(b));
}
