using System.Numerics;

namespace Engine.UI;

/// <summary>What a walk of the UI tree knows at one object: where it is drawn and what its ancestors impose.</summary>
internal readonly record struct UiNode(Matrix4x4 LocalToScreen, Rect Rect, float Alpha, bool BlocksRaycasts, Rect? Clip)
{
    public Vector2 ToScreen(Vector2 local) => RectTransform.Project(local, LocalToScreen);

    /// <summary>Whether a screen point falls on the rectangle and inside the clip.</summary>
    public bool Hits(Vector2 screenPoint) =>
        (Clip is not { } clip || clip.Contains(screenPoint))
        && RectTransform.InvertAffine(LocalToScreen, screenPoint, out var local)
        && Rect.Contains(local);
}
