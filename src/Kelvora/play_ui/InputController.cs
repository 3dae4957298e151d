using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>The play input's services to the rest of the game.</summary>
public class InputController : Component
{
    /// <summary>While false, play input ignores the pointer (menus over play, the pause menu).</summary>
    public bool Active;

    public CameraMovementMode CameraMoveMode = CameraMovementMode.Pan;

    /// <summary>
    /// The velocity of a circular orbit around the central body through position, counter-clockwise
    /// seen from above: the speed at which the softened pull the physics step applies,
    /// G M / (D² r² + softening), holds the body on its circle, sqrt(G M r / (D² r² + softening)).
    /// Zero at the central body's own position. The central body's velocity is not included.
    /// </summary>
    public static Vector3 CalculateOrbitVelocity(SimpleBody centralBody, Vector3 position)
    {
        var offset = position - centralBody.Position;
        if (offset == Vector3.Zero)
        {
            return Vector3.Zero;
        }
        var physics = Bootstrap.GetInstance().Game.Physics;
        var r = offset.Length();
        var d = physics.DistanceMultiplier;
        var speed = MathF.Sqrt(physics.GravitationalConstant * centralBody.Mass * r / (d * d * r * r + physics.SofteningParameter));
        return Vector3.Cross(Vector3.UnitY, offset).Normalized() * speed;
    }
}
