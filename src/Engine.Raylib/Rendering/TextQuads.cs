using System.Numerics;
using Engine.Raylib.UI;
using Engine.Rendering;
using RaylibFontHandle = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A 3-D text as one textured quad per glyph on its object's plane (x right, y up), laid out
/// line by line with the UI's font and placed by its alignment and anchor. The glyphs come
/// from the font atlas nearest above the size the text shows at on screen, so labels stay
/// sharp near and far.
/// </summary>
internal static class TextQuads
{
    const float LineSpacing = 1.2f;

    /// <summary>Adds the text's glyphs in world space; returns the GL texture of the atlas they read, or 0 for nothing to draw.</summary>
    public static unsafe uint Build(Text3D text, RaylibFont font, Camera camera, List<EffectVertex> vertices)
    {
        if (string.IsNullOrEmpty(text.Text) || text.FontSize <= 0)
        {
            return 0;
        }
        var transform = text.Transform;
        // a line of font size 10 is one unit tall at character size 1
        var em = text.CharacterSize * text.FontSize / 10f;
        var atlas = font.AtlasFor(PixelSize(text, em, camera));
        if (atlas.BaseSize <= 0 || atlas.Texture.Id == 0)
        {
            return 0;
        }
        var scale = em / atlas.BaseSize;
        var lines = text.Text.Split('\n');
        var widths = lines.Select(line => line.Sum(ch => Advance(atlas, ch)) * scale).ToArray();
        var blockWidth = widths.Max();
        var blockHeight = em * (lines.Length + (lines.Length - 1) * (LineSpacing - 1));
        var (left, top) = Corner(text.Anchor, blockWidth, blockHeight);

        var toWorld = transform.LocalToWorldMatrix;
        var c = text.Color.ToColor32();
        var padding = atlas.GlyphPadding;
        var textureSize = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
        for (var l = 0; l < lines.Length; l++)
        {
            var x = left + text.Alignment switch
            {
                TextAlignment.Center => (blockWidth - widths[l]) / 2,
                TextAlignment.Right => blockWidth - widths[l],
                _ => 0f,
            };
            var lineTop = top - l * em * LineSpacing;
            foreach (var ch in lines[l])
            {
                var index = RL.GetGlyphIndex(atlas, ch);
                var rec = atlas.Recs[index];
                var glyph = atlas.Glyphs[index];
                if (!char.IsWhiteSpace(ch) && rec.Width > 0 && rec.Height > 0)
                {
                    // the atlas rows run down the picture, the text's y runs up
                    var x0 = x + (glyph.OffsetX - padding) * scale;
                    var y0 = lineTop - (glyph.OffsetY - padding) * scale;
                    var x1 = x0 + (rec.Width + 2 * padding) * scale;
                    var y1 = y0 - (rec.Height + 2 * padding) * scale;
                    var uv0 = new Vector2(rec.X - padding, rec.Y - padding) / textureSize;
                    var uv1 = new Vector2(rec.X + rec.Width + padding, rec.Y + rec.Height + padding) / textureSize;
                    var topLeft = Corner(toWorld, x0, y0, uv0.X, uv0.Y, c);
                    var topRight = Corner(toWorld, x1, y0, uv1.X, uv0.Y, c);
                    var bottomRight = Corner(toWorld, x1, y1, uv1.X, uv1.Y, c);
                    var bottomLeft = Corner(toWorld, x0, y1, uv0.X, uv1.Y, c);
                    vertices.Add(topLeft);
                    vertices.Add(topRight);
                    vertices.Add(bottomRight);
                    vertices.Add(topLeft);
                    vertices.Add(bottomRight);
                    vertices.Add(bottomLeft);
                }
                x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
            }
        }
        return atlas.Texture.Id;
    }

    static EffectVertex Corner(Matrix4x4 toWorld, float x, float y, float u, float v, Color32 color) =>
        new(Vector3.Transform(new Vector3(x, y, 0), toWorld), new Vector2(u, v), color);

    static unsafe float Advance(RaylibFontHandle atlas, char ch)
    {
        var index = RL.GetGlyphIndex(atlas, ch);
        var advance = atlas.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : atlas.Recs[index].Width;
    }

    /// <summary>The top-left of the text block relative to the object, by which of its points the anchor pins there.</summary>
    static (float Left, float Top) Corner(TextAnchor anchor, float width, float height)
    {
        var left = anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => -width / 2,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => -width,
            _ => 0f,
        };
        var top = anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => height / 2,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => height,
            _ => 0f,
        };
        return (left, top);
    }

    /// <summary>How many screen pixels one line of the text is tall from this camera.</summary>
    static float PixelSize(Text3D text, float em, Camera camera)
    {
        var transform = text.Transform;
        var worldEm = em * MathF.Abs(transform.LossyScale.Y);
        if (camera.Orthographic)
        {
            return worldEm / (2 * camera.OrthographicSize) * camera.PixelHeight;
        }
        var depth = Vector3.Dot(transform.Position - camera.Transform.Position, camera.Transform.Forward);
        var visibleHeight = 2 * MathF.Max(depth, camera.NearClipPlane) * MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2);
        return worldEm / visibleHeight * camera.PixelHeight;
    }
}
