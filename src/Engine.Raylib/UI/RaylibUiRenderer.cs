using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.UI;
using RaylibColor = Raylib_cs.Color;
using RaylibTexture = Raylib_cs.Texture2D;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Raylib.UI;

/// <summary>
/// Draws a world's canvases with raylib, after the 3-D views, in hierarchy order. Make it once
/// the window is open (it loads the UI font and makes it the world's default, so make it before
/// the UI is laid out), call <see cref="Draw"/> inside the frame's drawing after the cameras,
/// and dispose of it before the window closes. It uploads the UI's textures itself and frees
/// them with itself; camera render textures and material shaders come from the backend through
/// the two lookups.
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    readonly Dictionary<Texture2D, (RaylibTexture Gpu, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    readonly RaylibFont font;

    /// <param name="world">The world whose default UI font becomes the loaded one.</param>
    /// <param name="renderTextures">The GL texture id of a camera's render texture (null when the backend has none yet).</param>
    /// <param name="shaders">The backend's shader for a UI material (null to draw it as a plain image).</param>
    public RaylibUiRenderer(World world, Func<RenderTexture, uint?>? renderTextures = null, Func<Material, Raylib_cs.Shader?>? shaders = null)
    {
        RenderTextures = renderTextures;
        Shaders = shaders;
        font = RaylibFont.Load();
        UiSystem.Of(world).DefaultFont = font;
    }

    public Func<RenderTexture, uint?>? RenderTextures { get; set; }

    /// <summary>The loaded font, which this renderer owns and frees with itself.</summary>
    internal RaylibFont Font => font;

    public Func<Material, Raylib_cs.Shader?>? Shaders { get; set; }

    /// <summary>Draws every active canvas of the world over what is on screen now.</summary>
    public void Draw(World world)
    {
        var screenHeight = world.Input.ScreenHeight;
        Rect? clip = null;
        Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var command in UiSystem.Of(world).BuildDrawList())
            {
                if (command.Clip != clip)
                {
                    SetClip(command.Clip, screenHeight);
                    clip = command.Clip;
                }
                if (command.Font is not null)
                {
                    DrawGlyphs(command, screenHeight);
                }
                else
                {
                    DrawTriangles(command, screenHeight);
                }
            }
        }
        finally
        {
            if (clip is not null)
            {
                RL.EndScissorMode();
            }
            // the batch is drawn when flushed, so flush it while culling is still off
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in textures.Values)
        {
            RL.UnloadTexture(gpu);
        }
        textures.Clear();
        font.Dispose();
    }

    static void SetClip(Rect? clip, int screenHeight)
    {
        RL.EndScissorMode();
        if (clip is { } r)
        {
            var x = (int)MathF.Floor(r.XMin);
            var top = (int)MathF.Floor(screenHeight - r.YMax);
            RL.BeginScissorMode(x, top, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(screenHeight - r.YMin) - top);
        }
    }

    void DrawTriangles(UiDrawCommand command, int screenHeight)
    {
        var (textureId, flipV) = TextureOf(command.Texture);
        var shader = command.Material is { } material ? Shaders?.Invoke(material) : null;
        if (shader is { } s)
        {
            RL.BeginShaderMode(s);
            SetUniforms(s, command.Material!);
        }
        // rlgl keeps a texture only on quads, so each triangle goes as a quad whose last corner repeats
        Rlgl.CheckRenderBatchLimit(command.Triangles.Count / 3 * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)Raylib_cs.DrawMode.Quads);
        for (var i = 0; i + 2 < command.Triangles.Count; i += 3)
        {
            Corner(command.Triangles[i], flipV, screenHeight);
            Corner(command.Triangles[i + 1], flipV, screenHeight);
            Corner(command.Triangles[i + 2], flipV, screenHeight);
            Corner(command.Triangles[i + 2], flipV, screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shader is not null)
        {
            RL.EndShaderMode();
        }
    }

    static void Corner(UiVertex v, bool flipV, int screenHeight)
    {
        var c = v.Color.ToColor32();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, screenHeight - v.Position.Y);
    }

    void DrawGlyphs(UiDrawCommand command, int screenHeight)
    {
        if (command.Font is not RaylibFont raylibFont || command.PixelSize <= 0.5f)
        {
            return;
        }
        var atlas = raylibFont.AtlasFor(command.PixelSize);
        var c = command.GlyphColor.ToColor32();
        var tint = new RaylibColor(c.R, c.G, c.B, c.A);
        foreach (var glyph in command.Glyphs)
        {
            var at = new Vector2(glyph.TopLeft.X, screenHeight - glyph.TopLeft.Y);
            if (command.Rotation == 0 && command.Stretch == 1f)
            {
                RL.DrawTextCodepoint(atlas, glyph.Character, at, command.PixelSize, tint);
                continue;
            }
            // raylib turns clockwise on a y-down screen, the UI counter-clockwise on a y-up one
            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0);
            Rlgl.Rotatef(-command.Rotation, 0, 0, 1);
            Rlgl.Scalef(command.Stretch, 1, 1);
            RL.DrawTextCodepoint(atlas, glyph.Character, Vector2.Zero, command.PixelSize, tint);
            Rlgl.PopMatrix();
        }
    }

    // engine textures are uploaded top row first, so their v (up from the bottom) flips; render textures are GL's own way up
    (uint Id, bool FlipV) TextureOf(Texture? texture) => texture switch
    {
        Texture2D t2d => (Upload(t2d).Id, true),
        RenderTexture rt when RenderTextures?.Invoke(rt) is { } id => (id, false),
        _ => (Rlgl.GetTextureIdDefault(), false),
    };

    unsafe RaylibTexture Upload(Texture2D texture)
    {
        if (textures.TryGetValue(texture, out var cached) && cached.Version == texture.Version)
        {
            return cached.Gpu;
        }
        var bytes = TopDownBytes(texture);
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            RaylibTexture gpu;
            if (textures.TryGetValue(texture, out cached))
            {
                gpu = cached.Gpu;
                RL.UpdateTexture(gpu, (void*)handle.AddrOfPinnedObject());
            }
            else
            {
                var image = new Raylib_cs.Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(),
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = RL.LoadTextureFromImage(image);
            }
            RL.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            RL.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
            textures[texture] = (gpu, texture.Version);
            return gpu;
        }
        finally
        {
            handle.Free();
        }
    }

    static byte[] TopDownBytes(Texture2D texture)
    {
        var width = texture.Width;
        var height = texture.Height;
        var texels = texture.Texels;
        var bytes = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width;
            for (var x = 0; x < width; x++)
            {
                var c = texels[row + x];
                var i = (y * width + x) * 4;
                bytes[i] = c.R;
                bytes[i + 1] = c.G;
                bytes[i + 2] = c.B;
                bytes[i + 3] = c.A;
            }
        }
        return bytes;
    }

    static void SetUniforms(Raylib_cs.Shader shader, Material material)
    {
        foreach (var (name, value) in material.Colors)
        {
            var location = RL.GetShaderLocation(shader, name);
            if (location >= 0)
            {
                RL.SetShaderValue(shader, location, new Vector4(value.R, value.G, value.B, value.A), Raylib_cs.ShaderUniformDataType.Vec4);
            }
        }
        foreach (var (name, value) in material.Vectors)
        {
            var location = RL.GetShaderLocation(shader, name);
            if (location >= 0)
            {
                RL.SetShaderValue(shader, location, value, Raylib_cs.ShaderUniformDataType.Vec4);
            }
        }
        foreach (var (name, value) in material.Floats)
        {
            var location = RL.GetShaderLocation(shader, name);
            if (location >= 0)
            {
                RL.SetShaderValue(shader, location, value, Raylib_cs.ShaderUniformDataType.Float);
            }
        }
    }
}
