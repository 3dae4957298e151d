using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Texture2D = Engine.Rendering.Texture2D;
using RenderTexture = Engine.Rendering.RenderTexture;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Captures a camera's 3-D view on the GPU: the camera draws once into a framebuffer of the
/// asked size (with its own depth buffer), the pixels are read back into a CPU texture, and the
/// framebuffer is freed at once. The window's own picture and the camera's target are untouched.
/// </summary>
internal sealed unsafe class GpuCameraCapturer(SceneRenderer renderer) : ICameraCapturer
{
    const int GlMaxTextureSize = 0x0D33;
    const int GlMaxRenderbufferSize = 0x84E8;

    [DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    static extern void GetIntegerv(int name, int* value);

    /// <summary>
    /// The largest side this GPU draws into: the smaller of its texture and renderbuffer limits, or
    /// <paramref name="fallback"/> where GL cannot be asked. Needs the window's GL context current.
    /// </summary>
    public static int MaxSize(int fallback)
    {
        try
        {
            int texture = 0, renderbuffer = 0;
            GetIntegerv(GlMaxTextureSize, &texture);
            GetIntegerv(GlMaxRenderbufferSize, &renderbuffer);
            var size = Math.Min(texture, renderbuffer);
            return size > 0 ? size : fallback;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return fallback;
        }
    }

    public Texture2D Capture(Camera camera, int width, int height, bool keepAlpha)
    {
        var target = new RenderTexture(width, height);
        var previous = camera.TargetTexture;
        camera.TargetTexture = target;
        try
        {
            renderer.RenderCameraNow(camera, startTransparent: keepAlpha);
            var data = (byte*)Rlgl.ReadTexturePixels(renderer.RenderTargetTextureId(target), width, height, PixelFormat.UncompressedR8G8B8A8);
            if (data is null)
            {
                throw new InvalidOperationException($"The {width}x{height} capture could not be read back.");
            }
            try
            {
                // GL reads rows from the bottom, as CPU textures hold them
                var picture = new Texture2D(width, height);
                new ReadOnlySpan<byte>(data, width * height * 4).CopyTo(MemoryMarshal.AsBytes(picture.Texels.AsSpan()));
                if (!keepAlpha)
                {
                    // a thumbnail is opaque whatever the blending left in the alpha channel
                    var texels = picture.Texels;
                    for (var i = 0; i < texels.Length; i++)
                    {
                        texels[i] = texels[i] with { A = 255 };
                    }
                }
                return picture;
            }
            finally
            {
                Raylib_cs.Raylib.MemFree(data);
            }
        }
        finally
        {
            camera.TargetTexture = previous;
            renderer.ReleaseRenderTarget(target);
        }
    }
}
