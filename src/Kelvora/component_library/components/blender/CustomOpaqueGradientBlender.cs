namespace tessary.components.blender;

/// <summary>
/// Blends colour ramps key by key; every step makes a new gradient. Its owner gives it a first
/// gradient before it is stepped; a step without one delivers no gradient instead of failing.
/// </summary>
public class CustomOpaqueGradientBlender : Blender<CustomOpaqueGradient>
{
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
        return from.Blend(to, time);
    }

    // blends make new gradients, so the same ramp often comes back as another object
    protected override bool IsSame(CustomOpaqueGradient a, CustomOpaqueGradient b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.HasSameKeys(b));
}
