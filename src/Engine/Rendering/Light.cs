namespace Engine.Rendering;

/// <summary>A light that the shaders receive: a direction (the object's forward) or a point with a range.</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Point;
    public Color Color = Color.White;
    public float Intensity = 1f;

    /// <summary>How far a point light reaches.</summary>
    public float Range = 10f;
}
