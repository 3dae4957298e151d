using Engine.Rendering;

namespace Engine.UI;

/// <summary>A picture for images: a texture, or a rectangle of texels in one.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string name = "")
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), name)
    {
    }

    public Sprite(Texture2D texture, Rect texelRect, string name = "")
    {
        Texture = texture;
        TexelRect = texelRect;
        Name = name;
    }

    public Texture2D Texture { get; }

    /// <summary>The texels used, counted from the texture's bottom-left corner.</summary>
    public Rect TexelRect { get; }

    public string Name { get; }

    /// <summary>
    /// The texels at the left, bottom, right and top edges (x, y, z, w) that a sliced image
    /// keeps unstretched; zero for a sprite that is not cut.
    /// </summary>
    public System.Numerics.Vector4 Border { get; init; }

    /// <summary>The natural size in canvas units (one unit per texel).</summary>
    public System.Numerics.Vector2 Size => TexelRect.Size;

    /// <summary>The texel rectangle as texture coordinates (0..1, v up).</summary>
    public Rect UvRect => new(TexelRect.X / Texture.Width, TexelRect.Y / Texture.Height, TexelRect.Width / Texture.Width, TexelRect.Height / Texture.Height);
}
