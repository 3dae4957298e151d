using System.Collections;
using Engine;
using Engine.UI;

/// <summary>
/// An on/off switch with a handle that slides between the off end (x = 0) and the on end
/// (the container's width minus the handle's). A click toggles it with a slide; dragging the
/// handle and letting go past halfway turns it on.
/// </summary>
public class Switch : Component, IPointerClickHandler
{
    public RectTransform? Handle;
    public bool DefaultValue;
    public float AnimationDuration = 0.2f;
    public OnSwitchListener? OnSwitch = new();
    public OnSwitchOnListener? OnSwitchOn = new();
    public OnSwitchOffListener? OnSwitchOff = new();
    SwitchHandle? handle;
    bool initialized;
    bool isOn;

    [Serializable]
    public class OnSwitchListener : UiEvent<bool>
    {
    }

    [Serializable]
    public class OnSwitchOnListener : UiEvent
    {
    }

    [Serializable]
    public class OnSwitchOffListener : UiEvent
    {
    }

    /// <summary>The state; setting a new one raises the events but does not move the handle.</summary>
    public bool IsOn
    {
        get => isOn;
        set => SetState(value, invokeListeners: true);
    }

    /// <summary>Flips the state (raising the events) and slides the handle there; returns the new state.</summary>
    public bool Toggle()
    {
        IsOn = !IsOn;
        if (handle is not null)
        {
            StartSequence(handle.Animate(AnimationDuration));
        }
        return IsOn;
    }

    public void SetIsOnImmediately(bool on) => SetIsOnImmediately(on, false);

    /// <summary>Sets the state, raising the events only when asked, and snaps the handle to its end.</summary>
    public void SetIsOnImmediately(bool on, bool invokeListeners)
    {
        Initialize();
        SetState(on, invokeListeners);
        handle?.UpdatePosition();
    }

    public void OnPointerClick(PointerEventData eventData) => Toggle();

    protected override void Awake() => Initialize();

    void Initialize()
    {
        if (initialized)
        {
            return;
        }
        initialized = true;
        if (Handle is not null)
        {
            handle = Handle.SceneObject.AddComponent<SwitchHandle>();
            handle.Switch = this;
        }
        SetIsOnImmediately(DefaultValue, false);
    }

    void SetState(bool on, bool invokeListeners)
    {
        if (isOn == on)
        {
            return;
        }
        isOn = on;
        if (!invokeListeners)
        {
            return;
        }
        OnSwitch?.Invoke(on);
        if (on)
        {
            OnSwitchOn?.Invoke();
        }
        else
        {
            OnSwitchOff?.Invoke();
        }
    }

    /// <summary>The drag behaviour the switch adds to its handle.</summary>
    public class SwitchHandle : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public Switch? Switch;
        RectTransform? container;
        System.Numerics.Vector2 originalPosition;

        RectTransform HandleRect => (RectTransform)Transform;

        RectTransform Container => container ??= (RectTransform)Switch!.Transform;

        float Travel => Container.Rect.Width - HandleRect.Rect.Width;

        public void OnBeginDrag(PointerEventData eventData) => originalPosition = HandleRect.AnchoredPosition;

        public void OnDrag(PointerEventData eventData)
        {
            var x = Math.Clamp(originalPosition.X + (eventData.Position.X - eventData.PressPosition.X), 0f, MathF.Max(0f, Travel));
            SetX(x);
        }

        public void OnEndDrag(PointerEventData eventData)
        {
            if (Switch is null)
            {
                return;
            }
            var travel = Travel;
            Switch.IsOn = travel > 0 && HandleRect.AnchoredPosition.X / travel >= 0.5f;
            StartSequence(Animate(Switch.AnimationDuration));
        }

        /// <summary>Snaps the handle to the end that matches the state.</summary>
        public void UpdatePosition() => SetX(Goal);

        /// <summary>Slides the handle to the end that matches the state, linearly, once per frame on real time.</summary>
        public IEnumerator Animate(float seconds)
        {
            var goal = Goal;
            var passed = 0f;
            var startX = HandleRect.AnchoredPosition.X;
            var difference = goal - startX;
            var stop = seconds + 0.2f;
            while (true)
            {
                // a zero duration jumps to the goal instead of dividing by nothing
                var progress = seconds > 0 ? Mathf.Clamp01(passed / seconds) : 1f;
                SetX(startX + progress * difference);
                yield return new WaitForEndOfFrame();
                passed += World.Time.UnscaledDeltaTime;
                if (HandleRect.AnchoredPosition.X == goal || passed >= stop)
                {
                    yield break;
                }
            }
        }

        float Goal => Switch is { IsOn: true } ? Travel : 0f;

        void SetX(float x) => HandleRect.AnchoredPosition = HandleRect.AnchoredPosition with { X = x };
    }
}
