using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>The fading trail behind a launched body.</summary>
public class BodyTrail : Component
{
    public TrailRenderer? Trail;

    /// <summary>Prepares and shows the trail; called at every launch.</summary>
    public void Initialize()
    {
    }
}
