using System.Numerics;
using Engine;

namespace quillet.kelvora.game.bodies;

public partial class SimpleBody
{
    /// <summary>
    /// Integrates the accumulated force (semi-implicit Euler). A fixed step already runs at a
    /// rate that follows the time scale, and it advances by the step times the scale again, so
    /// bodies move at the square of the time speed; all orbit tuning rests on that.
    /// </summary>
    protected override void FixedUpdate()
    {
        // a skipped body keeps its force; a massless one would divide by zero
        if (mass == 0 || !isLaunched || isPositionLocked || IsDestroyed)
        {
            return;
        }
        var k = Time.FixedDeltaTime * Time.TimeScale;
        velocity += force / mass * k;
        previousPosition = position;
        position += velocity * k;
        force = Vector3.Zero;
    }

    /// <summary>Draws the body between its last two simulated positions.</summary>
    protected override void Update()
    {
        if (!isLaunched || isPositionLocked || IsDestroyed)
        {
            return;
        }
        var t = Mathf.Clamp01(Bootstrap.GetInstance().Game.Physics.LerpTime);
        Transform.Position = previousPosition + (position - previousPosition) * t;
    }
}
