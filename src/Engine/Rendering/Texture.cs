namespace Engine.Rendering;

/// <summary>How texture reads outside 0..1 (or outside the texel grid) behave.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>Anything a material can bind to a texture slot.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "";
    public abstract int Width { get; }
    public abstract int Height { get; }
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Grows whenever the content changes, so the backend knows to upload again.</summary>
    public int Version { get; protected set; }

    /// <summary>True once <see cref="Destroy"/> was called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Ends the texture's life: its owner lets go of it, and the backend frees its GPU copy once
    /// nothing holds it any more. Destroying it again changes nothing.
    /// </summary>
    public void Destroy() => IsDestroyed = true;
}
