using System.Numerics;
using Engine.UI;
using static quillet.kelvora.scene.MenuIcons;

namespace quillet.kelvora.scene;

/// <summary>
/// The walkthrough's gesture icons for the desktop, drawn in code like the HUD's: a mouse seen
/// from above with the button the gesture uses filled in, and arrows on the wheel for the zoom.
/// The touch gestures of the walkthrough are made with these mouse actions.
/// </summary>
internal static class GestureIcons
{
    // the mouse: a capsule standing at the middle, its buttons above the line across it
    static readonly Vector2 Bottom = new(0.46f, 0.3f);
    static readonly Vector2 Top = new(0.46f, 0.62f);
    const float Outer = 0.24f;
    const float Inner = 0.19f;
    const float ButtonLine = 0.6f;

    /// <summary>The left button: a click places, a drag throws, two clicks follow.</summary>
    public static Sprite LeftButton => Get("gesture-left", p => Mouse(p) || Button(p, left: true));

    /// <summary>The right button: its drag moves or turns the view.</summary>
    public static Sprite RightButton => Get("gesture-right", p => Mouse(p) || Button(p, left: false));

    /// <summary>The wheel turned away from the player: closer.</summary>
    public static Sprite WheelIn => Get("gesture-wheel-in", p => Mouse(p) || Wheel(p)
        || InPolygon(p, [new(0.78f, 0.66f), new(0.94f, 0.66f), new(0.86f, 0.86f)]));

    /// <summary>The wheel turned towards the player: farther.</summary>
    public static Sprite WheelOut => Get("gesture-wheel-out", p => Mouse(p) || Wheel(p)
        || InPolygon(p, [new(0.78f, 0.34f), new(0.94f, 0.34f), new(0.86f, 0.14f)]));

    static bool Mouse(Vector2 p)
    {
        var d = DistanceToSpine(p);
        var outline = d < Outer && d > Inner;
        var line = d < Inner && MathF.Abs(p.Y - ButtonLine) < 0.018f;
        var split = d < Inner && p.Y > ButtonLine && MathF.Abs(p.X - Top.X) < 0.018f;
        return outline || line || split;
    }

    static bool Button(Vector2 p, bool left) =>
        DistanceToSpine(p) < Inner - 0.02f && p.Y > ButtonLine + 0.035f && (left ? p.X < Top.X - 0.035f : p.X > Top.X + 0.035f);

    static bool Wheel(Vector2 p) => InBox(p, new(Top.X - 0.035f, ButtonLine + 0.05f), new(Top.X + 0.035f, ButtonLine + 0.2f));

    static float DistanceToSpine(Vector2 p)
    {
        var y = Math.Clamp(p.Y, Bottom.Y, Top.Y);
        return (p - new Vector2(Bottom.X, y)).Length();
    }
}
