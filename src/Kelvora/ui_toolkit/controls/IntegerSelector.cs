using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// A whole number with an input and plus and minus buttons that repeat faster the longer they
/// are held. Typed numbers set the value (clamped) without raising anything; the buttons show
/// the result and raise both events even when the value stays.
/// </summary>
public class IntegerSelector : Component
{
    public InputField? InputField;
    public Button? PlusButton;
    public Button? MinusButton;
    public int Minimum = int.MinValue;
    public int Maximum = int.MaxValue;
    public OnValueChangedListenerInt? OnValueChangedInt = new();
    public OnValueChangedListenerFloat? OnValueChangedFloat = new();
    [Serialized] int value;

    [Serializable]
    public class OnValueChangedListenerInt : UiEvent<int>
    {
    }

    [Serializable]
    public class OnValueChangedListenerFloat : UiEvent<float>
    {
    }

    /// <summary>The value, clamped to the limits; setting it touches neither the input nor the events.</summary>
    public int Value
    {
        get => value;
        set => this.value = Math.Clamp(value, Minimum, Math.Max(Minimum, Maximum));
    }

    public void Add(int amount) => Apply((long)value + amount);

    public void Subtract(int amount) => Apply((long)value - amount);

    protected override void Awake()
    {
        if (PlusButton is not null)
        {
            var plus = PlusButton.SceneObject.AddComponent<IntegerSelectorButton>();
            plus.Selector = this;
            plus.OnModify.AddListener(Add);
            PlusButton.OnClick.AddListener(() => plus.OnModify.Invoke(1));
        }
        if (MinusButton is not null)
        {
            var minus = MinusButton.SceneObject.AddComponent<IntegerSelectorButton>();
            minus.Selector = this;
            minus.OnModify.AddListener(Subtract);
            MinusButton.OnClick.AddListener(() => minus.OnModify.Invoke(1));
        }
        if (InputField is not null)
        {
            InputField.Text = value.ToString(CultureInfo.InvariantCulture);
            InputField.OnValueChanged.AddListener(OnTyped);
        }
    }

    // the sum is taken in 64 bits, so steps past either end of the 32-bit range land on the limit
    void Apply(long result)
    {
        value = (int)Math.Clamp(result, Minimum, Math.Max(Minimum, Maximum));
        if (InputField is not null)
        {
            InputField.Text = value.ToString(CultureInfo.InvariantCulture);
        }
        OnValueChangedInt?.Invoke(value);
        OnValueChangedFloat?.Invoke(value);
    }

    void OnTyped(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed))
        {
            Value = typed;
        }
    }

    /// <summary>The press-and-hold behaviour the selector adds to each of its buttons.</summary>
    public class IntegerSelectorButton : Component, IPointerDownHandler
    {
        public IntegerSelector? Selector;
        public OnModifyListener OnModify = new();
        int accelerator;
        bool pressed;
        float timeSincePress;

        [Serializable]
        public class OnModifyListener : UiEvent<int>
        {
        }

        public void OnPointerDown(PointerEventData eventData)
        {
            pressed = true;
            timeSincePress = 0;
        }

        protected override void Update()
        {
            if (!pressed)
            {
                return;
            }
            if (PrimaryReleased(World.Input))
            {
                pressed = false;
                return;
            }
            // nothing in the first second, then 1, 4, 9... per frame as whole seconds pass
            var whole = (int)timeSincePress;
            accelerator = whole * whole;
            OnModify.Invoke(accelerator);
            timeSincePress += World.Time.UnscaledDeltaTime;
        }

        static bool PrimaryReleased(InputState input) =>
            input.GetMouseButtonUp(0) || input.Touches.Any(t => t.FingerId == 0 && t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
    }
}
