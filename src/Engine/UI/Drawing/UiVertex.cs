using System.Numerics;

namespace Engine.UI;

/// <summary>A corner of a drawn triangle: screen pixels (y up), texture coordinates (v up), colour.</summary>
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
