using System.Numerics;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>Sends an object that has drifted past z 200 back to the origin, so a backdrop flight loops.</summary>
public class LoadGameCameraMover : Component
{
    protected override void Update()
    {
        if (Transform.Position.Z > 200)
        {
            Transform.Position = Vector3.Zero;
        }
    }
}
