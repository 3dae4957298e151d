using Engine;

namespace quillet.kelvora.progress;

/// <summary>The daily rewards; the day check and the rewards themselves arrive with progression.</summary>
public class RewardsController : Component
{
    public void Initialize()
    {
    }
}
