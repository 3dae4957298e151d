using Engine.UI;

namespace quillet.kelvora;

/// <summary>A spinner over texts, shown in a text label.</summary>
public class StringSpinner : FiniteOptionSpinner<string>
{
    public TextLabel? ValueText;

    protected override void OnValueChange(string newValue)
    {
        if (ValueText is not null)
        {
            ValueText.Text = newValue;
        }
    }
}
