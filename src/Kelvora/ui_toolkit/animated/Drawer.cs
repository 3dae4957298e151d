using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>
/// A panel that slides in from off one of its edges and back out, over its duration with its
/// ease on real time. The open place is where the panel stood before its first frame. A slide
/// is not stopped by one the other way: both run to their ends and the later one's target wins.
/// </summary>
public class Drawer : Component
{
    public float Duration = 0.5f;
    public Direction OpenDirection = Direction.Left;
    public Ease Easing = Ease.OutQuad;
    public bool IsOpen;
    RectTransform? rect;
    ValueTween<Vector2>? openTween;
    ValueTween<Vector2>? closeTween;
    float originalAnchor;

    public enum Direction
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    public ValueTween<Vector2>? OpenTween => openTween;

    public ValueTween<Vector2>? CloseTween => closeTween;

    public void Open()
    {
        openTween = Slide(Position(open: true));
        IsOpen = true;
    }

    public void Close()
    {
        closeTween = Slide(Position(open: false));
        IsOpen = false;
    }

    public void ToggleOpen()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    /// <summary>Takes the open place from where the panel stands; a closed drawer jumps off its edge.</summary>
    public void Initialize()
    {
        rect ??= (RectTransform)Transform;
        var position = rect.AnchoredPosition;
        originalAnchor = Horizontal ? position.X : position.Y;
        if (!IsOpen)
        {
            rect.AnchoredPosition = Position(open: false);
        }
    }

    protected override void Start()
    {
        rect = (RectTransform)Transform;
        Initialize();
    }

    bool Horizontal => OpenDirection is Direction.Left or Direction.Right;

    // the other coordinate and the panel's size are read when the call is made
    Vector2 Position(bool open)
    {
        rect ??= (RectTransform)Transform;
        var current = rect.AnchoredPosition;
        var size = rect.Rect.Size;
        var along = open ? originalAnchor : OpenDirection switch
        {
            Direction.Left => originalAnchor + size.X,
            Direction.Right => originalAnchor - size.X,
            Direction.Up => originalAnchor + size.Y,
            _ => originalAnchor - size.Y,
        };
        return Horizontal ? current with { X = along } : current with { Y = along };
    }

    ValueTween<Vector2> Slide(Vector2 target) => rect!.TweenAnchoredPosition(target, Duration).SetEase(Easing).SetUnscaled();
}
