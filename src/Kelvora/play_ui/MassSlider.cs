using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>Shows a mass slider's value as the size of an icon, never below a tenth of it.</summary>
public class MassSlider : Component
{
    public Transform? ScaledTransform;
    Slider? slider;

    protected override void Awake() => slider = GetComponent<Slider>();

    public void Init()
    {
        slider ??= GetComponent<Slider>();
        slider?.OnValueChanged.AddListener(Resize);
    }

    void Resize(float value)
    {
        if (slider is null || ScaledTransform is null || slider.MaxValue == slider.MinValue)
        {
            return;
        }
        var share = Mathf.Clamp((value - slider.MinValue) / (slider.MaxValue - slider.MinValue), 0.1f, 1);
        ScaledTransform.LocalScale = Vector3.One * share;
    }
}
