using System.Numerics;
using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>The spin row: a slider and an icon that turns at the chosen spin, also while the universe is paused.</summary>
public class SpinSpeedSliderContainerView : SliderContainerView
{
    public Image? SpinningIcon;

    float rpm;

    /// <summary>The spin the icon shows.</summary>
    public float Rpm => rpm;

    public void Init()
    {
        Slider.OnValueChanged.AddListener(value => rpm = value);
        rpm = Slider.Value;
    }

    protected override void Update()
    {
        // 2 pi x rpm degrees a second, as bodies spin
        SpinningIcon?.Transform.Rotate(new Vector3(0, 0, -Time.UnscaledDeltaTime * 6.2831855f * rpm), worldSpace: true);
    }
}
