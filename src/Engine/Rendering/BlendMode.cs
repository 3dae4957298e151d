namespace Engine.Rendering;

/// <summary>How a material's pixels combine with what is already drawn.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
    /// <summary>Premultiplied alpha: source colour added, destination scaled by one minus source alpha.</summary>
    Premultiplied,
}

/// <summary>Which faces a material skips.</summary>
public enum CullMode
{
    Back,
    Front,
    Off,
}
