namespace tessary.components.blender;

/// <summary>Interpolates as floats and rounds to the nearest integer, halves to the even one.</summary>
public class IntegerBlender : Blender<int>
{
    public IntegerBlender(Action<int> onUpdate)
        : base(onUpdate)
    {
    }

    protected override int BlendFromTo(int from, int to, float time) =>
        (int)MathF.Round(from + (to - from) * Math.Clamp(time, 0f, 1f), MidpointRounding.ToEven);
}
