namespace Engine;

/// <summary>One key of a colour ramp: a colour (alpha included) at a time, normally 0..1.</summary>
public struct GradientColorKey
{
    public Color Color;
    public float Time;

    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }
}
