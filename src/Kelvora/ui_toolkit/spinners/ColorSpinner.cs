using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>A spinner over colours, shown as the colour of a picture.</summary>
public class ColorSpinner : FiniteOptionSpinner<Color>
{
    public Image? ValueImage;

    protected override void OnValueChange(Color newValue)
    {
        if (ValueImage is not null)
        {
            ValueImage.Color = newValue;
        }
    }
}
