using System.Numerics;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>Turns its object steadily about an axis, in scaled time, so it stops while the universe is paused.</summary>
public class SimpleSpin : Component
{
    public enum Space
    {
        Local,
        World,
    }

    public Vector3 Axis = Vector3.UnitY;

    /// <summary>The rate: 2 pi times this many degrees per second.</summary>
    public float RevolutionsPerMinute;

    public Space RotationSpace = Space.Local;

    protected override void Update()
    {
        var angle = Time.DeltaTime * 6.2831855f * RevolutionsPerMinute;
        var turn = Axis.Normalized() * angle;
        if (RotationSpace == Space.Local)
        {
            Transform.LocalEulerAngles += turn;
        }
        else
        {
            Transform.EulerAngles += turn;
        }
    }
}
