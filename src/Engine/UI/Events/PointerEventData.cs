using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One pointer (the mouse or a finger) as the event system tracks it; handlers receive it.
/// Positions are screen pixels, y up from the bottom-left.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<SceneObject> Hovered = new();

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger id, or <see cref="EventSystem.MousePointerId"/> for the mouse.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel's movement in this frame (scroll events).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The deepest object under the pointer that takes part in hover events.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press, or null once a drag elsewhere took it over.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag of the current press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing now would click the pressed object.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>
    /// Whether a drag waits for the threshold; a handler may clear it at the potential-drag
    /// event so its drag starts with the first movement (sliders do).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
}
