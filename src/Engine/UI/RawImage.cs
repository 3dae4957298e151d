using Engine.Rendering;

namespace Engine.UI;

/// <summary>A texture over its rectangle: a picture, or the render texture a camera draws into.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (v up).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Populate(List<UiDrawCommand> commands, UiNode node)
    {
        var command = new UiDrawCommand(this, node.Clip) { Texture = Texture, Material = Material };
        AddQuad(command, node, node.Rect, UvRect, DrawnColor(node.Alpha));
        commands.Add(command);
    }
}
