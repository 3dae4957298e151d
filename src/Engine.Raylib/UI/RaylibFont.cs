using RaylibFontHandle = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>
/// A UI font backed by raylib: a TrueType file loaded at a ladder of pixel sizes (the glyphs
/// are drawn from the atlas nearest above the size asked for, so scaling panels stay sharp
/// without loading a font per frame), or raylib's built-in font when no file is found. The
/// metrics the layout measures with come from the largest atlas, scaled to the font size.
/// </summary>
internal sealed class RaylibFont : Engine.UI.Font, IDisposable
{
    // every character of Latin-1 plus the few typographic marks texts use
    static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]).ToArray();

    static readonly int[] AtlasSizes = [16, 24, 32, 48, 64, 96];

    readonly string? path;
    readonly Dictionary<int, RaylibFontHandle> atlases = new();
    readonly RaylibFontHandle metrics;
    readonly Dictionary<char, float> advances = new();
    readonly bool builtIn;

    RaylibFont(string name, string? path, RaylibFontHandle metrics, bool builtIn) : base(name)
    {
        this.path = path;
        this.metrics = metrics;
        this.builtIn = builtIn;
        if (!builtIn)
        {
            atlases[AtlasSizes[^1]] = metrics;
        }
    }

    /// <summary>The system's sans face, or raylib's built-in font when fontconfig finds none or it will not load.</summary>
    public static RaylibFont Load()
    {
        var file = SystemFontLocator.FindSans();
        if (file is not null)
        {
            var font = LoadAtlas(file, AtlasSizes[^1]);
            if (RL.IsFontValid(font) && font.GlyphCount > 0)
            {
                RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
                return new RaylibFont(Path.GetFileNameWithoutExtension(file), file, font, builtIn: false);
            }
            Debug.LogWarning($"The font '{file}' did not load; the UI uses the built-in font.");
        }
        else
        {
            Debug.LogWarning("No sans-serif TrueType font was found; the UI uses the built-in font.");
        }
        return new RaylibFont("Built-in", null, RL.GetFontDefault(), builtIn: true);
    }

    public override float GetAdvance(char character, float size)
    {
        if (!advances.TryGetValue(character, out var advance))
        {
            var glyph = RL.GetGlyphInfo(metrics, character);
            var rec = RL.GetGlyphAtlasRec(metrics, character);
            advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) / metrics.BaseSize;
            advances[character] = advance;
        }
        // the built-in font is drawn with a tenth of its size between letters, as raylib spaces it
        return advance * size + (builtIn ? size / 10f : 0f);
    }

    public override float GetLineHeight(float size) => 1.2f * size;

    /// <summary>The atlas to draw a glyph of this pixel height from.</summary>
    public RaylibFontHandle AtlasFor(float pixelSize)
    {
        if (builtIn || path is null)
        {
            return metrics;
        }
        var wanted = AtlasSizes.FirstOrDefault(s => s >= pixelSize, AtlasSizes[^1]);
        if (!atlases.TryGetValue(wanted, out var atlas))
        {
            atlas = LoadAtlas(path, wanted);
            RL.SetTextureFilter(atlas.Texture, Raylib_cs.TextureFilter.Bilinear);
            atlases[wanted] = atlas;
        }
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            RL.UnloadFont(atlas);
        }
        atlases.Clear();
    }

    static RaylibFontHandle LoadAtlas(string file, int size) => RL.LoadFontEx(file, size, Codepoints, Codepoints.Length);
}
