using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;

namespace quillet.kelvora.scene;

/// <summary>
/// The pictures of the special bodies on their picker tiles, drawn in code from each body's own
/// values: a lit sphere in its colours (bands on a gas giant, seas, land and ice caps on a
/// planet, a haze where it has air) and its ring when it wears one. They come from the fixed
/// surface noise, not from the game's random stream, so building the scene draws nothing from it,
/// and a body of the same values is drawn once per run, like the other generated textures.
/// </summary>
public static class SpecialBodyPictures
{
    public const int Size = 160;

    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, 0.5f, 0.7f));

    static readonly ConcurrentDictionary<string, Texture2D> Drawn = new();

    public static Texture2D Draw(ExtraBodyHandler body, ConstantsContainer constants)
    {
        var rings = body.Type == SimpleBody.BodyType.GasGiant ? constants.SpecialBodyRingColors : constants.DefaultRingColors;
        var ring = body.SpecialBodyRingColorIndex >= 0 && body.SpecialBodyRingColorIndex < rings.Length ? rings[body.SpecialBodyRingColorIndex].Colors : null;
        var palette = body.Colors.Length > 0 ? body.Colors[0].Colors : [Color.Gray];
        // everything the picture is drawn from
        var key = string.Join("|", body.Name, body.Type, body.SpinAngle, body.SeaLevel, body.AtmosphereThickness, body.CloudColor,
            string.Join(",", palette), ring is null ? "" : string.Join(",", ring));
        return Drawn.GetOrAdd(key, _ => Paint(body, palette, ring));
    }

    static Texture2D Paint(ExtraBodyHandler body, Color[] palette, Color[]? ring)
    {
        // a ringed body leaves room around it for its ring, a bauble above it for its cap
        var bauble = body.Type == SimpleBody.BodyType.Other;
        var radius = ring is not null ? 0.52f : bauble ? 0.8f : 0.92f;
        var centre = bauble ? new Vector2(0, -0.14f) : Vector2.Zero;
        var tilt = body.SpinAngle * MathF.PI / 180;
        var axis = new Vector3(MathF.Sin(tilt), MathF.Cos(tilt), 0);
        var picture = new Texture2D(Size, Size) { Name = body.Name + " picture", FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size * 2 - 1, (y + 0.5f) / Size * 2 - 1);
                var pixel = Color.Clear;
                if (ring is not null)
                {
                    pixel = Over(RingAt(p, ring, front: false), pixel);
                }
                if (bauble)
                {
                    pixel = Over(CapAt(p, palette), pixel);
                }
                pixel = Over(SphereAt(body, palette, (p - centre) / radius, axis, radius), pixel);
                if (ring is not null)
                {
                    pixel = Over(RingAt(p, ring, front: true), pixel);
                }
                picture.SetPixel(x, y, pixel);
            }
        }
        picture.Apply();
        return picture;
    }

    static Color SphereAt(ExtraBodyHandler body, Color[] palette, Vector2 p, Vector3 axis, float radius)
    {
        var r = p.Length();
        // one pixel of soft edge
        var coverage = Math.Clamp((1 - r) * Size * radius / 2, 0, 1);
        if (coverage <= 0)
        {
            return Color.Clear;
        }
        var normal = new Vector3(p.X, p.Y, MathF.Sqrt(MathF.Max(0, 1 - r * r)));
        var latitude = Vector3.Dot(normal, axis);
        var around = Vector3.Normalize(new Vector3(axis.Y, -axis.X, 0));
        var longitude = MathF.Atan2(Vector3.Dot(normal, around), normal.Z) / (2 * MathF.PI) + 0.5f;
        var surface = body.Type switch
        {
            SimpleBody.BodyType.GasGiant => Bands(palette, latitude, longitude),
            SimpleBody.BodyType.Other => Glass(palette, latitude),
            _ => Land(body, palette, latitude, longitude),
        };
        var lit = 0.12f + 0.88f * MathF.Max(0, Vector3.Dot(normal, Light));
        var color = surface * lit;
        // air glows at the rim, brightest on the lit side
        var haze = body.AtmosphereThickness * MathF.Pow(1 - normal.Z, 3) * (0.3f + 0.7f * lit);
        color = Color.Lerp(color, body.CloudColor, Math.Clamp(haze, 0, 1));
        color.A = coverage;
        return color;
    }

    // bands run along the spin, each a colour of the set, roughened by the streaks
    static Color Bands(Color[] palette, float latitude, float longitude)
    {
        var streak = GeneratedTextures.GasGiant[0].GetPixelBilinear(longitude, latitude * 0.5f + 0.5f).R;
        var t = (latitude * 0.5f + 0.5f) * palette.Length * 2 + (streak - 0.5f) * 1.5f;
        var band = (int)MathF.Floor(t);
        var a = palette[((band % palette.Length) + palette.Length) % palette.Length];
        var b = palette[(((band + 1) % palette.Length) + palette.Length) % palette.Length];
        return Color.Lerp(a, b, Smooth(t - band));
    }

    // the first colour is the sea, the middle ones the land from low to high, the last the ice
    static Color Land(ExtraBodyHandler body, Color[] palette, float latitude, float longitude)
    {
        if (palette.Length < 3)
        {
            return palette[0];
        }
        var height = GeneratedTextures.Detail.GetPixelBilinear(longitude * 2, latitude * 0.5f + 0.5f).R;
        if (MathF.Abs(latitude) > 0.9f - 0.1f * height)
        {
            return palette[^1];
        }
        var sea = 0.3f + 0.4f * body.SeaLevel;
        if (body.SeaLevel > 0 && height < sea)
        {
            return palette[0];
        }
        var land = palette.Length > 3 ? palette[1..^1] : palette[1..];
        var t = Math.Clamp((height - (body.SeaLevel > 0 ? sea : 0.2f)) / 0.35f, 0, 1) * (land.Length - 1);
        var i = Math.Min((int)t, land.Length - 1);
        return i + 1 < land.Length ? Color.Lerp(land[i], land[i + 1], t - i) : land[i];
    }

    // a bauble's glass in its first colour, banded round the middle in its second
    static Color Glass(Color[] palette, float latitude) =>
        palette.Length > 1 && MathF.Abs(latitude) < 0.2f ? palette[1] : palette[0];

    // the bauble's cap in its last colour, standing on top of the glass
    static Color CapAt(Vector2 p, Color[] palette)
    {
        var inside = MathF.Abs(p.X) < 0.2f && p.Y > 0.58f && p.Y < 0.82f;
        var color = inside ? palette[^1] * (0.8f + 0.4f * (0.2f - p.X)) : Color.Clear;
        color.A = inside ? 1 : 0;
        return color;
    }

    // a flat ring seen from above its plane: the half below the body's centre passes in front of it
    static Color RingAt(Vector2 p, Color[] colors, bool front)
    {
        if (front != p.Y < 0)
        {
            return Color.Clear;
        }
        var spread = MathF.Sqrt(p.X * p.X + p.Y / 0.32f * (p.Y / 0.32f));
        const float inner = 0.66f;
        const float outer = 0.98f;
        if (spread < inner || spread > outer)
        {
            return Color.Clear;
        }
        var t = (spread - inner) / (outer - inner);
        var color = Color.Lerp(colors[0], colors[^1], t);
        // fine grooves, and a fade at both edges
        color.A = 0.85f * (0.75f + 0.25f * MathF.Sin(t * 40)) * Math.Clamp(MathF.Min(t, 1 - t) * 12, 0, 1);
        return color;
    }

    static Color Over(Color top, Color below)
    {
        var alpha = top.A + below.A * (1 - top.A);
        if (alpha <= 0)
        {
            return Color.Clear;
        }
        var color = (top * top.A + below * (below.A * (1 - top.A))) * (1 / alpha);
        color.A = alpha;
        return color;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);
}
