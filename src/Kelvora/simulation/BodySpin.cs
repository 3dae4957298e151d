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

    float turnAngle = float.NaN;
    Vector3 turnAxis;
    Quaternion turn = Quaternion.Identity;

    protected override void Awake()
    {
        if (Axis == Vector3.Zero)
        {
            Axis = Transform.Up;
        }
    }

    protected override void Update()
    {
        var angle = Time.DeltaTime * TwoPi * RevolutionsPerMinute;
        // frames of one length at one rate turn by the same step: work it out once
        if (angle != turnAngle || Axis != turnAxis)
        {
            turnAngle = angle;
            turnAxis = Axis;
            turn = Rotations.AngleAxis(angle, Axis);
        }
        // written in the parent's frame, so the body's world pose is not worked out here and
        // again for its label and trail once the turn has made it stale
        var local = Transform.LocalRotation;
        if (RotationSpace == Space.World)
        {
            var parent = Transform.Parent?.Rotation ?? Quaternion.Identity;
            Transform.LocalRotation = Quaternion.Inverse(parent) * turn * parent * local;
        }
        else
        {
            Transform.LocalRotation = local * turn;
        }
    }
}
