using Engine;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.panels;

/// <summary>The holder of the menu panels.</summary>
public class PanelsController : Component
{
    public LoadingView LoadingView = null!;
    public AchievementsListView AchievementsListView = null!;
    public AchievementDetailsView AchievementsDetailsView = null!;
}
