using Engine;
using Engine.UI;

/// <summary>
/// Detects a long press (held 1 s) and a double tap (a second release within 0.5 s of the
/// second press) on its object, on real time. Presses and releases come from the UI's pointer
/// events on the object.
/// </summary>
public abstract class GameObjectInteractionHandler : Component, IPointerDownHandler, IPointerClickHandler
{
    // per thread, as each world runs on its own; every handler of a world shares it
    [ThreadStatic] static bool disabled;

    protected float longPressTimeRemaining;
    protected float doubleTapTimeRemaining;
    protected bool longPressActive;
    protected int tapCount;

    /// <summary>While false, every handler ignores everything.</summary>
    public static new bool Enabled
    {
        get => !disabled;
        set => disabled = !value;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Enabled)
        {
            return;
        }
        longPressTimeRemaining = 1f;
        doubleTapTimeRemaining = 0.5f;
        longPressActive = true;
    }

    /// <summary>A release over the object it went down on.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Enabled)
        {
            tapCount++;
        }
    }

    protected abstract void OnLongPress();

    protected abstract void OnDoubleTap();

    protected override void Update()
    {
        if (!Enabled)
        {
            return;
        }
        var input = World.Input;
        var delta = World.Time.UnscaledDeltaTime;
        var held = input.GetMouseButton(0) || input.Touches.Any(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
        var released = input.GetMouseButtonUp(0) || input.Touches.Any(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        if (longPressActive && held)
        {
            longPressTimeRemaining -= delta;
            if (longPressTimeRemaining < 0)
            {
                ResetAll();
                OnLongPress();
            }
        }
        if (released && longPressActive)
        {
            longPressActive = false;
            longPressTimeRemaining = 0;
        }
        if (tapCount == 1)
        {
            doubleTapTimeRemaining -= delta;
        }
        if (tapCount >= 2 && doubleTapTimeRemaining > 0)
        {
            ResetAll();
            OnDoubleTap();
        }
        if (doubleTapTimeRemaining < 0)
        {
            tapCount = 0;
            doubleTapTimeRemaining = 0;
        }
    }

    void ResetAll()
    {
        longPressActive = false;
        longPressTimeRemaining = 0;
        doubleTapTimeRemaining = 0;
        tapCount = 0;
    }
}
