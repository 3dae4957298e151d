using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>
/// A value picker of a minus button, a plus button and a display. A value equal to the current
/// one, or one the spinner does not accept, is dropped silently; any other is stored, shown
/// and reported.
/// </summary>
public abstract class Spinner<T> : Component
{
    public Button? PlusButton;
    public Button? MinusButton;
    OnValueChangedEvent? onValueChanged;
    [Serialized] T value = default!;

    [Serializable]
    public class OnValueChangedEvent : UiEvent<T>
    {
    }

    public OnValueChangedEvent OnValueChanged => onValueChanged ??= new OnValueChangedEvent();

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value) || !IsValidValue(value))
            {
                return;
            }
            this.value = value;
            OnValueChange(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>
    /// Takes the initial value and wires the buttons; called by the owner once it has set the
    /// options or limits. The display is refreshed even when the value stays, so a shared
    /// spinner shows the new limits, but then nothing is reported.
    /// </summary>
    public virtual void Init()
    {
        var initial = GetInitialValue();
        if (!EqualityComparer<T>.Default.Equals(initial, value) && IsValidValue(initial))
        {
            Value = initial;
        }
        else
        {
            OnValueChange(value);
        }
        if (PlusButton is not null)
        {
            PlusButton.OnClick.RemoveAllListeners();
            PlusButton.OnClick.AddListener(OnIncrement);
        }
        if (MinusButton is not null)
        {
            MinusButton.OnClick.RemoveAllListeners();
            MinusButton.OnClick.AddListener(OnDecrement);
        }
    }

    protected abstract T GetInitialValue();

    protected abstract bool IsValidValue(T candidate);

    /// <summary>Shows a new value.</summary>
    protected abstract void OnValueChange(T newValue);

    protected abstract void OnIncrement();

    protected abstract void OnDecrement();
}
