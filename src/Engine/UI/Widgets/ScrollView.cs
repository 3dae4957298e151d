/*
 * Moves a content rectangle under a viewport by pointer drags, wheel steps, scrollbars or code,
 * and works out how far it stands past its ends. The drag and wheel handlers place the content at
 * once; LateUpdate then adds spring-back and inertia, measures the drag velocity, and reports
 * changes to the scrollbars and listeners by comparing with the values it last reported. The
 * methods share viewBounds and contentBounds, both in the view's local space. UpdateBounds must
 * run after the content moves or resizes, because CalculateOffset and the normalized positions
 * read those fields. The helpers that take an axis use 0 for x and 1 for y.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A viewport onto a larger content rectangle (a child of the viewport) that the player drags
/// or scrolls. The normalized position runs 0..1 across the scrollable range on each axis
/// (x from the left end, y from the bottom end). After a drag the content keeps its velocity
/// (content units per second, measured while dragging) and slows by the deceleration rate;
/// an elastic view springs back past its ends. The movement is integrated after the frame,
/// on real time, and every change raises the value-changed event with the normalized position.
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 pointerStart;
    /// <summary>
    /// The content's anchored position when the drag began. OnDrag adds the whole pointer travel to
    /// it, so a correction made at one drag event does not build up in the next.
    /// </summary>
    Vector2 contentStart;
    Rect viewBounds;
    Rect contentBounds;
    /// <summary>
    /// The state at LateUpdate's last report, against which it detects a change. previousPosition
    /// also serves as the starting point for measuring the drag velocity.
    /// </summary>
    Rect previousViewBounds;
    Rect previousContentBounds;
    Vector2 previousPosition;
    /// <summary>
    /// The scrollbars that OnEnabled subscribed to, kept so that OnDisabled unsubscribes from the
    /// same ones even if the properties were reassigned in between.
    /// </summary>
    Scrollbar? wiredHorizontal;
    Scrollbar? wiredVertical;
    /// <summary>
    /// Set by a wheel step and cleared at the end of LateUpdate; while set, an elastic view springs
    /// back three times more slowly.
    /// </summary>
    bool scrolling;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; its own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic view takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>A scrollbar that shows and sets the horizontal position; linked when the view is enabled.</summary>
    public Scrollbar? HorizontalScrollbar { get; set; }

    /// <summary>A scrollbar that shows and sets the vertical position; linked when the view is enabled.</summary>
    public Scrollbar? VerticalScrollbar { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The content's movement in content units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool Dragging { get; private set; }

    /// <summary>
    /// Without a Viewport, the object's own transform must be a RectTransform, or the cast throws.
    /// </summary>
    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>
    /// Setting a position raises no event by itself; the next LateUpdate sees that the content
    /// moved and raises it then.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops the inertia at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>
    /// Lets a press catch content that is still gliding, before a drag has begun.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // If the pointer cannot be mapped into the view, Dragging stays unset and OnDrag ignores
        // the rest of the gesture.
        if (Content is null || !ViewRect.ScreenPointToLocal(eventData.Position, out pointerStart))
        {
            return;
        }
        UpdateBounds();
        contentStart = Content.AnchoredPosition;
        Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Dragging || Content is null || !ViewRect.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }
        UpdateBounds();
        var position = contentStart + (local - pointerStart);
        // The offset reaches back from the wanted position to the nearest end, so adding it clamps
        // the content. An elastic view then gives part of the overshoot back through RubberDelta:
        // pulled 100 past an end of a 400-wide view, the content shows about 48 past it.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            }
            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
            }
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Velocity is left as LateUpdate measured it, which is what makes the content glide on after
    /// release.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => Dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        UpdateBounds();
        // the wheel turned up shows what lies above, so the content moves down
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        // A view that scrolls on one axis takes the stronger of the two wheel directions, so an
        // ordinary vertical wheel also drives a horizontal view.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // An elastic view may be wheeled past its end here; LateUpdate brings it back.
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        scrolling = true;
        SetContentAnchoredPosition(position);
    }

    protected internal override void OnEnabled()
    {
        wiredHorizontal = HorizontalScrollbar;
        wiredVertical = VerticalScrollbar;
        wiredHorizontal?.OnValueChanged.AddListener(SetHorizontalFromScrollbar);
        wiredVertical?.OnValueChanged.AddListener(SetVerticalFromScrollbar);
    }

    protected internal override void OnDisabled()
    {
        wiredHorizontal?.OnValueChanged.RemoveListener(SetHorizontalFromScrollbar);
        wiredVertical?.OnValueChanged.RemoveListener(SetVerticalFromScrollbar);
        Dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }
        UpdateBounds();
        var delta = World.Time.UnscaledDeltaTime;
        // Measured before this frame's movement. The same value later shortens the scrollbar
        // handles.
        var offset = CalculateOffset(Vector2.Zero);
        // A zero delta is skipped because SmoothDamp divides by it.
        if (!Dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && delta > 0)
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    var smoothTime = scrolling ? Elasticity * 3f : Elasticity;
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smoothTime, delta);
                    // Speeds under one unit per second count as rest, here and under inertia, so
                    // that a decaying velocity does reach zero.
                    velocity[axis] = MathF.Abs(speed) < 1 ? 0 : speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of frame
                    // rate: at 0.135, a velocity of 1000 falls to 135 after one second, however
                    // many frames that took.
                    velocity[axis] *= MathF.Pow(DecelerationRate, delta);
                    if (MathF.Abs(velocity[axis]) < 1)
                    {
                        velocity[axis] = 0;
                    }
                    position[axis] += velocity[axis] * delta;
                }
                else
                {
                    velocity[axis] = 0;
                }
            }
            Velocity = velocity;
            // Inertia may have carried the position past an end. contentBounds still describes the
            // content before this move, so the difference is what CalculateOffset needs.
            if (MovementType == ScrollMovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            SetContentAnchoredPosition(position);
        }
        if (Dragging && Inertia && delta > 0)
        {
            // Blends the measured speed in gradually to smooth out jerky pointer input: a 0.02 s
            // frame takes 20% of the new value, and one of 0.1 s or longer takes it whole. Holding
            // the pointer still before release therefore lets the velocity die away.
            var measured = (Content.AnchoredPosition - previousPosition) / delta;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, delta * 10f));
        }
        UpdateBounds();
        // Compares the bounds as well as the position, so resizing the view or the content also
        // updates the scrollbars and raises the event.
        if (viewBounds != previousViewBounds || contentBounds != previousContentBounds || Content.AnchoredPosition != previousPosition)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            previousPosition = Content.AnchoredPosition;
        }
        scrolling = false;
    }

    void SetHorizontalFromScrollbar(float value) => SetNormalizedPosition(value, 0);

    void SetVerticalFromScrollbar(float value) => SetNormalizedPosition(value, 1);

    /// <summary>
    /// Divides the content hidden before the view's minimum edge by all that is hidden: a view from
    /// 0 to 100 over content from -50 to 250 gives 50 / 200 = 0.25. The result is not clamped, so
    /// content pulled past an end reads below 0 or above 1.
    /// </summary>
    float GetNormalizedPosition(int axis)
    {
        UiSystem.Of(World).RebuildLayout();
        UpdateBounds();
        var contentSize = contentBounds.Size[axis];
        var viewSize = viewBounds.Size[axis];
        // Nothing is hidden, so the division would be by zero; the answer is one end or the other.
        if (contentSize <= viewSize)
        {
            return viewBounds.Min[axis] > contentBounds.Min[axis] ? 1f : 0f;
        }
        return (viewBounds.Min[axis] - contentBounds.Min[axis]) / (contentSize - viewSize);
    }

    /// <summary>
    /// Shifts the content so that its minimum edge lies value times the hidden length before the
    /// view's. With a view from 0 to 100 and content 300 long, 0.25 puts that edge at -50. The
    /// value is not clamped, and the Horizontal and Vertical switches are not consulted.
    /// </summary>
    void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }
        UiSystem.Of(World).RebuildLayout();
        UpdateBounds();
        var hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        var wantedMin = viewBounds.Min[axis] - value * hidden;
        var position = Content.AnchoredPosition;
        var moved = position[axis] + wantedMin - contentBounds.Min[axis];
        // Differences up to 0.01 are ignored, which also leaves the velocity alone; a real move
        // stops the inertia on this axis.
        if (MathF.Abs(position[axis] - moved) > 0.01f)
        {
            position[axis] = moved;
            Content.AnchoredPosition = position;
            var velocity = Velocity;
            velocity[axis] = 0;
            Velocity = velocity;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Keeps the current coordinate on an axis that is switched off, so callers may compute both.
    /// </summary>
    void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }
        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }
        if (!Vertical)
        {
            position.Y = current.Y;
        }
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    void UpdateScrollbars(Vector2 offset)
    {
        if (HorizontalScrollbar is not null)
        {
            // The handle is the visible share of the content, and shrinks as the content is pulled
            // past an end: view 100, content 300 and offset 20 give 80 / 300, about 0.27.
            HorizontalScrollbar.Size = contentBounds.Width > 0
                ? Mathf.Clamp01((viewBounds.Width - MathF.Abs(offset.X)) / contentBounds.Width)
                : 1f;
            // Set without notifying, so that showing the position does not come back through
            // SetHorizontalFromScrollbar as a request to move.
            HorizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (VerticalScrollbar is not null)
        {
            VerticalScrollbar.Size = contentBounds.Height > 0
                ? Mathf.Clamp01((viewBounds.Height - MathF.Abs(offset.Y)) / contentBounds.Height)
                : 1f;
            VerticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>The view's and the content's rectangles in the view's local space; content smaller than the view counts as the view's size.</summary>
    void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content is null)
        {
            contentBounds = default;
            return;
        }
        var toView = view.SyncedLocalToWorld();
        var corners = Content.GetWorldCorners();
        var locals = new Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            RectTransform.InvertAffine(toView, corners[i], out locals[i]);
        }
        // Taking the extremes of all four corners gives an upright box even when the content is
        // rotated relative to the view.
        var min = new Vector2(locals.Min(p => p.X), locals.Min(p => p.Y));
        var max = new Vector2(locals.Max(p => p.X), locals.Max(p => p.Y));
        var size = max - min;
        var center = (min + max) / 2f;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            // Pads content smaller than the view, placing the extra length by the pivot. With
            // pivot y at 1, a height of 40 in a view of 100 moves the center down 30 and grows to
            // 100, so the top edge stays where it was.
            var excess = viewBounds.Size[axis] - size[axis];
            if (excess > 0)
            {
                center[axis] -= excess * (pivot[axis] - 0.5f);
                size[axis] = viewBounds.Size[axis];
            }
        }
        contentBounds = new Rect(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by delta, would have to move back to stay within its ends.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }
        // Needs bounds that are current for the content's position before delta. With a view from
        // 0 to 100 and content from 0 to 300, a delta of 20 on x opens a gap at the left and gives
        // -20. The 0.001 tolerance keeps rounding errors from counting as a gap.
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            var minOffset = viewBounds.XMin - min.X;
            var maxOffset = viewBounds.XMax - max.X;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }
        if (Vertical)
        {
            var minOffset = viewBounds.YMin - min.Y;
            var maxOffset = viewBounds.YMax - max.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }
        return offset;
    }

    /// <summary>
    /// Turns an overshoot into the smaller distance shown, with the same sign. It grows ever more
    /// slowly and stays below viewSize, however far the pointer goes.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // a critically damped spring toward the target, as elastic ends spring back
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // The floor keeps omega finite when Elasticity is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A polynomial approximation of e to the power -x, the spring's decay over this step.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step reached or crossed the target from either side; the result is then
        // pinned there and the velocity becomes zero, so the spring does not swing past.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / deltaTime;
        }
        return result;
    }
}
