using Engine;
using Engine.UI;

namespace tessary.components.settingsmanager;

/// <summary>
/// A row of buttons of which exactly one is selected: the button at index i stands for the
/// value i and shows that it is selected by not being interactable. The group does not listen
/// to its buttons; their owner sets <see cref="Value"/> when one is clicked.
/// </summary>
public class IntegerButtonGroup : Component
{
    public Button[] Buttons = [];
    [Serialized] int value;
    OnValueChangedEvent? onValueChanged;

    [Serializable]
    public class OnValueChangedEvent : UiEvent<int>
    {
    }

    public OnValueChangedEvent OnValueChanged => onValueChanged ??= new OnValueChangedEvent();

    /// <summary>The selected index; a request outside the buttons is clamped to the first or the last.</summary>
    public int Value
    {
        get => value;
        set
        {
            var old = this.value;
            this.value = Buttons.Length == 0 ? 0 : Math.Clamp(value, 0, Buttons.Length - 1);
            ShowSelection();
            if (this.value != old)
            {
                OnValueChanged.Invoke(this.value);
            }
        }
    }

    protected override void Awake() => ShowSelection();

    void ShowSelection()
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            Buttons[i].Interactable = i != value;
        }
    }
}
