using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas: its rectangle filled by the subclass, in its colour (times a
/// tint that selectables animate, times the alpha of its canvas groups). A raycast target
/// takes part in hit tests; the event system then looks up the hierarchy from it for handlers.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether hit tests see it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A material drawn with instead of the plain UI look, with its own properties ("_Color", ...).</summary>
    public Material? Material { get; set; }

    /// <summary>A multiplier of <see cref="Color"/> that selectables use for their state colours.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The graphic on '{Name}' needs a RectTransform.");

    /// <summary>The colour as drawn: colour times tint, alpha times the groups' alpha.</summary>
    internal Color DrawnColor(float groupAlpha)
    {
        var c = Color * Tint;
        c.A *= groupAlpha;
        return c;
    }

    /// <summary>Adds what the graphic draws.</summary>
    internal abstract void Populate(List<UiDrawCommand> commands, UiNode node);

    /// <summary>A command of two triangles covering a local rectangle with a texture rectangle.</summary>
    internal static void AddQuad(UiDrawCommand command, UiNode node, Rect local, Rect uv, Color color)
    {
        var a = new UiVertex(node.ToScreen(local.Min), uv.Min, color);
        var b = new UiVertex(node.ToScreen(new(local.XMin, local.YMax)), new(uv.XMin, uv.YMax), color);
        var c = new UiVertex(node.ToScreen(local.Max), uv.Max, color);
        var d = new UiVertex(node.ToScreen(new(local.XMax, local.YMin)), new(uv.XMax, uv.YMin), color);
        command.Triangles.AddRange([a, b, c, a, c, d]);
    }
}
