using System.Numerics;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>Turns a galaxy picture slowly about its own vertical axis, in scaled time.</summary>
public class Galaxy_Rotation_01 : Component
{
    protected override void Update() =>
        Transform.LocalRotation *= Rotations.AngleAxis(-10 * Time.DeltaTime, Vector3.UnitY);
}
