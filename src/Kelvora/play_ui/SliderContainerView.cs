using Engine;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>A property row of a label and a slider.</summary>
public class SliderContainerView : Component
{
    public TextLabel? Label;
    public Slider Slider = null!;
}
