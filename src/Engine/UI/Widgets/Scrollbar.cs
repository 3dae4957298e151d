/*
 * Turns drags of a handle into a value from 0 to 1, and the value back into the handle's place.
 * OnBeginDrag notes where the handle was gripped, OnDrag works out a value from the pointer and
 * that grip, and Set clamps, stores, shows and announces it. ShowValue writes anchors, so the
 * handle has to be a direct child of the track.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A handle that slides along a track: its value (0..1) is the handle's place, its size
/// (0..1) the handle's share of the track. Dragging the handle sets the value.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    [Serialized] float value;
    [Serialized] float size = 0.2f;
    float grabOffset;

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    /// <summary>Raised with the new value whenever it changes, also when code sets it.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's share of the track.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Mathf.Clamp01(value);
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // If the point cannot be converted this stays 0, and the drag centres the handle on the
        // pointer.
        grabOffset = 0;
        if (HandleRect is not null && HandleRect.ScreenPointToLocal(eventData.Position, out var onHandle))
        {
            grabOffset = onHandle[Axis] - HandleRect.Rect.Center[Axis];
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || HandleRect?.Parent is not RectTransform track
            || !track.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }
        var r = track.Rect;
        var handleLength = r.Size[Axis] * size;
        var travel = r.Size[Axis] - handleLength;
        // At size 1 the handle fills the track: nothing can move, and the division below would be
        // by zero.
        if (travel <= 0)
        {
            return;
        }
        // On a track from -100 to 100 with size 0.2 the handle is 40 long and travels 160; gripped
        // at its centre with the pointer at 40, it gives (40 + 100 - 20) / 160 = 0.75, or 0.25
        // when reversed.
        var t = Mathf.Clamp01((local[Axis] - grabOffset - r.Min[Axis] - handleLength / 2f) / travel);
        Value = Reversed ? 1f - t : t;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        ShowValue();
    }

    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Set(float newValue, bool notify)
    {
        var clamped = Mathf.Clamp01(newValue);
        if (clamped == value)
        {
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
        if (HandleRect is null)
        {
            return;
        }
        // Size 0.2 and value 0.75 put the handle from 0.6 to 0.8 of the track; the other axis
        // keeps its anchors.
        var start = (1f - size) * (Reversed ? 1f - value : value);
        var min = HandleRect.AnchorMin;
        var max = HandleRect.AnchorMax;
        min[Axis] = start;
        max[Axis] = start + size;
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }
}
