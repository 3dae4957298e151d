using Engine.UI;

namespace quillet.kelvora;

/// <summary>
/// A whole-number spinner between two limits whose step grows with the size of the value:
/// 1 below 10, 5 up to 99, 50 up to 999, and so on. A press whose result would leave the
/// limits does nothing; each button is interactable only while its step stays inside them.
/// </summary>
public class IntegerSpinner : Spinner<int>
{
    public TextLabel? ValueText;
    public int DefaultValue;
    public string Prefix = "";
    public string Suffix = "";
    public int UpperLimit = 100;
    public int LowerLimit;

    /// <summary>The step last worked out.</summary>
    public int Step = 1;

    /// <summary>The step for a value: 1 while |value| + adjustment is below 10, else 5 x 10^(digits - 2).</summary>
    public static int StepFor(int value, int adjustment)
    {
        // in 64 bits, so the smallest integer's magnitude does not overflow
        var n = Math.Abs((long)value) + adjustment;
        if (n < 10)
        {
            return 1;
        }
        var digits = n.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        var step = 5L;
        for (var i = 0; i < digits - 2; i++)
        {
            step *= 10;
        }
        return (int)step;
    }

    protected override int GetInitialValue() => DefaultValue;

    protected override bool IsValidValue(int candidate) => candidate >= LowerLimit && candidate <= UpperLimit;

    protected override void OnIncrement()
    {
        Step = StepFor(Value, Value < 0 ? 1 : 0);
        Move((long)Value + Step);
    }

    protected override void OnDecrement()
    {
        Step = StepFor(Value, Value >= 0 ? -1 : 0);
        Move((long)Value - Step);
    }

    protected override void OnValueChange(int newValue)
    {
        Step = StepFor(newValue, 0);
        if (ValueText is not null)
        {
            ValueText.Text = Prefix + newValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + Suffix;
        }
        if (MinusButton is not null)
        {
            MinusButton.Interactable = (long)newValue - Step >= LowerLimit;
        }
        if (PlusButton is not null)
        {
            PlusButton.Interactable = (long)newValue + Step <= UpperLimit;
        }
    }

    // a result beyond 32 bits lies outside every pair of limits, so it is dropped like any other
    void Move(long target)
    {
        if (target >= int.MinValue && target <= int.MaxValue)
        {
            Value = (int)target;
        }
    }
}
