/*
 * Maps a pointer position along an area to a value in a range, and draws that value through the
 * anchors of a fill and a handle. A press or drag goes through FollowPointer to NormalizedValue,
 * then Value, and ends in Set, which code that assigns a value or changes the range reaches too.
 * Set clamps, rounds, stores and shows the value before it raises the event, so listeners see the
 * finished state.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the control;
/// the fill grows to the value and the handle stands at it. Its event is raised for every
/// change, also when code sets <see cref="Value"/>.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [Serialized] float value;
    [Serialized] float minValue;
    [Serialized] float maxValue = 1f;
    [Serialized] bool wholeNumbers;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Inside this setter the bare name is the new minimum, so the stored value needs
            // "this". Raising the minimum from 0 to 5 while the value is 3 moves the value to 5
            // and raises the event.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => minValue == maxValue ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        // Here the assigned number is a fraction: 0.25 in a range of 10 to 30 becomes 15, which
        // Set may still round.
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method returns without a sign when the control is not interactable, so the
        // check is repeated before the value moves.
        if (IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowValue();
    }

    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void FollowPointer(Vector2 screenPoint)
    {
        // The handle's parent is preferred, then the fill's, because their anchors are fractions
        // of that area and the handle then lands under the pointer.
        var area = (RectTransform?)HandleRect?.Parent ?? (RectTransform?)FillRect?.Parent ?? Transform as RectTransform;
        if (area is null || !area.ScreenPointToLocal(screenPoint, out var local))
        {
            return;
        }
        var r = area.Rect;
        var length = r.Size[Axis];
        if (length <= 0)
        {
            return;
        }
        // In an area from -100 to 100 a pointer at 50 gives 150 / 200 = 0.75, or 0.25 when
        // reversed; pointers beyond the ends stop at 0 or 1.
        var t = Mathf.Clamp01((local[Axis] - r.Min[Axis]) / length);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are ordered
        // first, which also allows a minimum above the maximum.
        var clamped = Math.Clamp(newValue, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }
        if (clamped == value)
        {
            // The range may have changed around an unchanged value, which moves its fraction, so
            // the picture is redrawn without an event.
            ShowValue();
            return;
        }
        value = clamped;
        ShowValue();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    void ShowValue()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A fraction of 0.25 fills from 0 to 0.25, or from 0.75 to 1 when reversed.
            min[axis] = Reversed ? 1f - t : 0f;
            max[axis] = Reversed ? 1f : t;
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Equal anchors pin the handle to one point on the axis, so they add nothing to its
            // length there.
            min[axis] = max[axis] = Reversed ? 1f - t : t;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
