/*
 * Gathers the colours and sizes that MenuKit and PanelsBuilder read when they build widgets. The
 * fill and edge pairs are painted into the sprites by MenuSprites, while ButtonColors is handed to
 * the controls to tint the finished picture by state. Sizes and radii are canvas units.
 */
using Engine;
using Engine.UI;

namespace quillet.kelvora.scene;

/// <summary>The one look of the game's menus: translucent night-blue panels with a cool rim, bright rounded buttons, pale text.</summary>
internal static class MenuStyle
{
    public static readonly Color PanelFill = new(0.05f, 0.07f, 0.13f, 0.86f);
    public static readonly Color PanelEdge = new(0.42f, 0.62f, 0.95f, 0.55f);
    public static readonly Color ButtonFill = new(0.2f, 0.42f, 0.78f, 1f);
    public static readonly Color ButtonEdge = new(0.55f, 0.78f, 1f, 1f);
    public static readonly Color QuietButtonFill = new(0.14f, 0.18f, 0.28f, 0.95f);
    public static readonly Color QuietButtonEdge = new(0.4f, 0.5f, 0.7f, 0.9f);
    public static readonly Color DangerButtonFill = new(0.62f, 0.2f, 0.24f, 1f);
    public static readonly Color DangerButtonEdge = new(0.95f, 0.55f, 0.55f, 1f);
    public static readonly Color Text = new(0.92f, 0.95f, 1f, 1f);
    public static readonly Color SoftText = new(0.7f, 0.77f, 0.9f, 1f);
    /// <summary>
    /// Doubles as a tint: MenuKit.Switch lays it over the track's picture to show that the switch
    /// is on.
    /// </summary>
    public static readonly Color Accent = new(0.45f, 0.8f, 1f, 1f);
    public static readonly Color Track = new(0.12f, 0.15f, 0.24f, 1f);
    public static readonly Color Dimmer = new(0.01f, 0.02f, 0.05f, 0.55f);

    /// <summary>Hover brightens, a press darkens, a disabled button fades to grey.</summary>
    public static readonly ColorBlock ButtonColors = new(
        new Color(0.88f, 0.88f, 0.88f, 1f),
        new Color(1f, 1f, 1f, 1f),
        new Color(0.62f, 0.64f, 0.72f, 1f),
        new Color(0.95f, 0.95f, 0.95f, 1f),
        new Color(0.45f, 0.47f, 0.52f, 0.55f),
        1f,
        0.1f);

    /// <summary>
    /// An upper limit: MenuKit.Button lowers it to half the height for buttons under 60 high.
    /// </summary>
    public const int ButtonRadius = 30;
    public const int PanelRadius = 36;
    public const float TitleSize = 64;
    public const float HeadingSize = 52;
    public const float BodySize = 36;
    public const float ButtonTextSize = 36;
}
