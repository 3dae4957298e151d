using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>
/// A spinner over ring colour pairs: a pair shows as a two-coloured ring swatch ("_Color" and
/// "_AltColor" of the swatch's material), any other choice (no ring) as text.
/// </summary>
public class RingSpinner : FiniteOptionSpinner<ColorArray>
{
    public Image? ValueImage;
    public TextLabel? ValueText;

    public override void Init()
    {
        base.Init();
        Show(Value);
    }

    protected override void OnValueChange(ColorArray newValue) => Show(newValue);

    void Show(ColorArray? choice)
    {
        var swatch = choice is { Colors.Length: 2 };
        if (swatch && ValueImage?.Material is { } material)
        {
            material.SetColor("_Color", choice!.Colors[0]);
            material.SetColor("_AltColor", choice.Colors[1]);
        }
        ValueImage?.SceneObject.SetActive(swatch);
        ValueText?.SceneObject.SetActive(!swatch);
    }
}
