namespace Engine.Rendering;

/// <summary>How a 3-D line runs through its points.</summary>
public enum LineShape
{
    /// <summary>Straight segments from point to point.</summary>
    Polyline,

    /// <summary>A smooth curve that passes through every point.</summary>
    Spline,
}
