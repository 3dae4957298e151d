using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>Breaks its body up in place once it has been around for a number of frames.</summary>
public class BurstAfterFrames : Component
{
    public int Frames = 60;

    int seen;

    protected override void Update()
    {
        if (++seen == Frames)
        {
            GetComponent<SimpleBody>()?.TriggerDestruction();
        }
    }
}
