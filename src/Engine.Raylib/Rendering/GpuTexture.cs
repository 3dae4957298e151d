using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture2D = Engine.Rendering.Texture2D;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU copy of a CPU texture. Texel rows count from the bottom in the engine and in GL
/// alike, so they upload as they are.
/// </summary>
internal sealed unsafe class GpuTexture
{
    RlTexture2D texture;
    TextureWrapMode wrap;
    FilterMode filter;

    GpuTexture(RlTexture2D texture) => this.texture = texture;

    public uint Id => texture.Id;

    public static GpuTexture Upload(EngineTexture2D source)
    {
        uint id;
        fixed (Color32* texels = source.Texels)
        {
            id = Rlgl.LoadTexture(texels, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var gpu = new GpuTexture(new RlTexture2D { Id = id, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        gpu.ApplySampling(source, force: true);
        return gpu;
    }

    /// <summary>Takes the texture's new texels (a new upload when its size changed).</summary>
    public GpuTexture Refresh(EngineTexture2D source)
    {
        if (source.Width != texture.Width || source.Height != texture.Height)
        {
            Unload();
            return Upload(source);
        }
        fixed (Color32* texels = source.Texels)
        {
            Rlgl.UpdateTexture(texture.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, texels);
        }
        ApplySampling(source, force: true);
        return this;
    }

    /// <summary>Follows the texture's wrap and filter modes, which change without a new version.</summary>
    public void ApplySampling(Texture source, bool force = false)
    {
        if (!force && source.WrapMode == wrap && source.FilterMode == filter)
        {
            return;
        }
        wrap = source.WrapMode;
        filter = source.FilterMode;
        Apply(ref texture, wrap, filter);
    }

    /// <summary>Sets wrap and filter on a GPU texture; trilinear filtering builds the mip chain first.</summary>
    public static void Apply(ref RlTexture2D texture, TextureWrapMode wrap, FilterMode filter)
    {
        if (filter == FilterMode.Trilinear)
        {
            GenTextureMipmaps(ref texture);
        }
        SetTextureWrap(texture, wrap == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        SetTextureFilter(texture, filter switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
    }

    public void Unload()
    {
        if (texture.Id != 0)
        {
            Rlgl.UnloadTexture(texture.Id);
            texture = default;
        }
    }
}
