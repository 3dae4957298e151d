using System.Numerics;

namespace Engine.UI;

/// <summary>One character to draw, with the top-left corner of its cell in screen pixels (y up).</summary>
internal readonly record struct UiGlyph(char Character, Vector2 TopLeft);
