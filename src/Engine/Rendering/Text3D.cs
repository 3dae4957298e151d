namespace Engine.Rendering;

/// <summary>
/// A text drawn in the 3-D scene on its object's plane (the object's x right, y up), one
/// world unit per <see cref="CharacterSize"/> at font size 10, facing along the object's forward
/// (it reads upright to a viewer looking along that forward). It is drawn over the scene, not
/// hidden behind what stands in front of it, in the transparent pass at <see cref="RenderQueue"/>.
/// </summary>
public sealed class Text3D : Component
{
    public string Text = "";
    public int FontSize = 32;
    public float CharacterSize = 1f;
    public TextAlignment Alignment = TextAlignment.Left;
    public TextAnchor Anchor = TextAnchor.UpperLeft;
    public Color Color = Color.White;
    public int RenderQueue = Rendering.RenderQueue.Transparent;
}
