using Engine;

namespace quillet.kelvora.panels;

/// <summary>The details of one achievement; they arrive with the achievement screens.</summary>
public class AchievementDetailsView : Component
{
}
