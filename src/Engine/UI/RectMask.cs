namespace Engine.UI;

/// <summary>
/// Clips the object and its subtree to the screen-aligned box around its rectangle, for
/// drawing and for hit tests. Nested masks clip to their overlap. Scroll viewports use one.
/// </summary>
public sealed class RectMask : Component
{
}
