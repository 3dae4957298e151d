using Engine;
using Engine.Particles;
using Engine.UI;

namespace quillet.kelvora.play_ui;

/// <summary>A banner notice: a title and an icon over the message, with a burst of particles when asked.</summary>
public class AchievementView : NotificationView
{
    public TextLabel TitleText = null!;
    public Image Icon = null!;
    public ParticleSystem? Particles;
}
