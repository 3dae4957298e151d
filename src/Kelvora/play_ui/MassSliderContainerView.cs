using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>The mass row: a slider with an icon that grows with the mass.</summary>
public class MassSliderContainerView : SliderContainerView
{
    public Image? Icon;
    public MassSlider? MassSlider;

    /// <summary>Shows the mass icon (the same for every kind) and starts the icon's sizing.</summary>
    public void Initialize(SimpleBody.BodyType type)
    {
        if (Icon is not null)
        {
            Icon.Sprite = Bootstrap.GetInstance().Resources.Sprites.MassIcon;
        }
        MassSlider?.Init();
    }
}
