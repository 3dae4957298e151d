using System.Numerics;
using Engine.UI;
using static quillet.kelvora.scene.MenuIcons;

namespace quillet.kelvora.scene;

/// <summary>
/// The HUD buttons' icons, drawn in code like the menus' (white shapes on a 0..1 square, rows
/// from the bottom, tinted by their image): one for every button of play.
/// </summary>
internal static class HudIcons
{
    static readonly Vector2 Centre = new(0.5f);

    /// <summary>The pause menu: three bars.</summary>
    public static Sprite Menu => Get("hud-menu", p =>
        InBox(p, new(0.2f, 0.22f), new(0.8f, 0.32f)) || InBox(p, new(0.2f, 0.45f), new(0.8f, 0.55f)) || InBox(p, new(0.2f, 0.68f), new(0.8f, 0.78f)));

    /// <summary>Time stands still: two upright bars.</summary>
    public static Sprite Speed0 => Get("hud-speed0", p =>
        InBox(p, new(0.26f, 0.22f), new(0.42f, 0.78f)) || InBox(p, new(0.58f, 0.22f), new(0.74f, 0.78f)));

    /// <summary>Half speed: a small triangle.</summary>
    public static Sprite Speed1 => Get("hud-speed1", p => InPolygon(p, [new(0.36f, 0.3f), new(0.36f, 0.7f), new(0.66f, 0.5f)]));

    /// <summary>Full speed: a large triangle.</summary>
    public static Sprite Speed2 => Get("hud-speed2", p => InPolygon(p, [new(0.28f, 0.18f), new(0.28f, 0.82f), new(0.8f, 0.5f)]));

    /// <summary>Three times: two triangles nose to tail.</summary>
    public static Sprite Speed3 => Get("hud-speed3", p =>
        InPolygon(p, [new(0.14f, 0.24f), new(0.14f, 0.76f), new(0.5f, 0.5f)]) || InPolygon(p, [new(0.5f, 0.24f), new(0.5f, 0.76f), new(0.86f, 0.5f)]));

    /// <summary>The drawer of the speeds: a clock face.</summary>
    public static Sprite Clock => Get("hud-clock", p =>
    {
        var d = p - Centre;
        var r = d.Length();
        var ring = r < 0.42f && r > 0.33f;
        var hourHand = InBox(p, new(0.46f, 0.48f), new(0.54f, 0.74f));
        var minuteHand = InBox(p, new(0.48f, 0.46f), new(0.72f, 0.54f));
        return ring || hourHand || minuteHand;
    });

    /// <summary>The picker: a planet with its ring.</summary>
    public static Sprite Picker => Get("hud-picker", p =>
    {
        var d = p - Centre;
        var planet = d.Length() < 0.22f;
        // a tilted ellipse around it, broken where the planet hides it
        var x = d.X * 0.94f + d.Y * 0.34f;
        var y = -d.X * 0.34f + d.Y * 0.94f;
        var e = MathF.Sqrt(x * x / (0.42f * 0.42f) + y * y / (0.14f * 0.14f));
        var ring = e > 0.82f && e < 1f && !(y > 0 && d.Length() < 0.27f);
        return planet && d.Length() < 0.22f || ring;
    });

    /// <summary>Camera mode pan: arrows to the four sides.</summary>
    public static Sprite Pan => Get("hud-pan", p =>
        InBox(p, new(0.45f, 0.2f), new(0.55f, 0.8f)) || InBox(p, new(0.2f, 0.45f), new(0.8f, 0.55f))
        || InPolygon(p, [new(0.36f, 0.78f), new(0.64f, 0.78f), new(0.5f, 0.94f)])
        || InPolygon(p, [new(0.36f, 0.22f), new(0.64f, 0.22f), new(0.5f, 0.06f)])
        || InPolygon(p, [new(0.22f, 0.36f), new(0.22f, 0.64f), new(0.06f, 0.5f)])
        || InPolygon(p, [new(0.78f, 0.36f), new(0.78f, 0.64f), new(0.94f, 0.5f)]));

    /// <summary>Camera mode turn: a circular arrow.</summary>
    public static Sprite Rotate => Get("hud-rotate", p =>
    {
        var d = p - Centre;
        var r = d.Length();
        var angle = MathF.Atan2(d.Y, d.X);
        var arc = r < 0.38f && r > 0.28f && !(angle > 0.2f && angle < 1.2f);
        var head = InPolygon(p, [new(0.7f, 0.72f), new(0.92f, 0.6f), new(0.72f, 0.46f)]);
        return arc || head;
    });

    /// <summary>Screenshots: a camera with its lens.</summary>
    public static Sprite Camera => Get("hud-camera", p =>
    {
        var body = InBox(p, new(0.12f, 0.24f), new(0.88f, 0.7f)) || InBox(p, new(0.36f, 0.7f), new(0.6f, 0.8f));
        var r = (p - new Vector2(0.5f, 0.47f)).Length();
        return body && !(r < 0.17f && r > 0.1f);
    });

    /// <summary>The journal: an open book.</summary>
    public static Sprite Book => Get("hud-book", p =>
        InPolygon(p, [new(0.12f, 0.26f), new(0.47f, 0.2f), new(0.47f, 0.8f), new(0.12f, 0.84f)])
        || InPolygon(p, [new(0.53f, 0.2f), new(0.88f, 0.26f), new(0.88f, 0.84f), new(0.53f, 0.8f)]));

    /// <summary>Editing the followed body: a pencil.</summary>
    public static Sprite Pencil => Get("hud-pencil", p =>
        InPolygon(p, [new(0.24f, 0.34f), new(0.66f, 0.76f), new(0.76f, 0.66f), new(0.34f, 0.24f)])
        || InPolygon(p, [new(0.2f, 0.2f), new(0.22f, 0.31f), new(0.31f, 0.22f)])
        || InPolygon(p, [new(0.7f, 0.8f), new(0.8f, 0.7f), new(0.86f, 0.76f), new(0.76f, 0.86f)]));

    /// <summary>Cycling through the bodies: two arrows chasing each other round.</summary>
    public static Sprite Cycle => Get("hud-cycle", p =>
    {
        var d = p - Centre;
        var r = d.Length();
        var angle = MathF.Atan2(d.Y, d.X);
        var arcs = r < 0.36f && r > 0.26f && MathF.Abs(MathF.Sin(angle)) > 0.3f;
        var heads = InPolygon(p, [new(0.68f, 0.56f), new(0.92f, 0.56f), new(0.8f, 0.38f)])
            || InPolygon(p, [new(0.08f, 0.44f), new(0.32f, 0.44f), new(0.2f, 0.62f)]);
        return arcs || heads;
    });

    /// <summary>Observation mode: an eye.</summary>
    public static Sprite Eye => Get("hud-eye", p =>
    {
        // the lens where two large discs overlap, with a ring and a pupil inside
        var upper = (p - new Vector2(0.5f, 0.16f)).Length() < 0.52f;
        var lower = (p - new Vector2(0.5f, 0.84f)).Length() < 0.52f;
        var r = (p - Centre).Length();
        return upper && lower && !(r < 0.2f && r > 0.12f);
    });
}
