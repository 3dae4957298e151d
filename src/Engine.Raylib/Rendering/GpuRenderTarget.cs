/*
 * Load allocates the framebuffer at the source's size, which is read only there; ApplySampling
 * then carries over later wrap and filter changes until Unload frees it.
 */
using Engine.Rendering;
using static Raylib_cs.Raylib;
using RlRenderTexture2D = Raylib_cs.RenderTexture2D;

namespace Engine.Raylib.Rendering;

/// <summary>The framebuffer (colour texture and depth) behind an engine render texture.</summary>
internal sealed class GpuRenderTarget
{
    RlRenderTexture2D target;
    TextureWrapMode wrap;
    FilterMode filter;

    GpuRenderTarget(RlRenderTexture2D target) => this.target = target;

    public uint FramebufferId => target.Id;
    public uint TextureId => target.Texture.Id;

    public static GpuRenderTarget Load(RenderTexture source)
    {
        var gpu = new GpuRenderTarget(LoadRenderTexture(source.Width, source.Height));
        // Forced because the new object's fields hold enum defaults; a source with those same
        // modes would otherwise be skipped.
        gpu.ApplySampling(source, force: true);
        return gpu;
    }

    public void ApplySampling(Texture source, bool force = false)
    {
        if (!force && source.WrapMode == wrap && source.FilterMode == filter)
        {
            return;
        }
        wrap = source.WrapMode;
        // Keeps the source's own mode, so a Trilinear source, applied as Bilinear, still matches
        // on the next call and returns early.
        filter = source.FilterMode;
        var texture = target.Texture;
        // the mip chain of a render target would go stale after every draw
        GpuTexture.Apply(ref texture, wrap, filter == FilterMode.Trilinear ? FilterMode.Bilinear : filter);
        target.Texture = texture;
    }

    public void Unload()
    {
        if (target.Id != 0)
        {
            UnloadRenderTexture(target);
            // Zeroes the id, making a second Unload do nothing.
            target = default;
        }
    }
}
