using System.Numerics;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>Turns a body about its axis every frame of game time; it stands still while time is paused.</summary>
public class BodySpin : Component
{
    public enum Space
    {
        World,
        Self,
    }

    const float TwoPi = 6.2831855f;

    /// <summary>The spin rate: a value of 1 turns the body 2 pi degrees per second of game time.</summary>
    public float RevolutionsPerMinute;

    public Vector3 Axis;
    public Space RotationSpace;

    protected override void Awake()
    {
        if (Axis == Vector3.Zero)
        {
            Axis = Transform.Up;
        }
    }

    protected override void Update()
    {
        var turn = Rotations.AngleAxis(Time.DeltaTime * TwoPi * RevolutionsPerMinute, Axis);
        Transform.Rotation = RotationSpace == Space.World ? turn * Transform.Rotation : Transform.Rotation * turn;
    }
}
