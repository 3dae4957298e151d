using System.Numerics;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The state of one object circling a central object: where it started, the axis it turns
/// about and how far it has turned. The turn is kept within one revolution, so an orbit keeps
/// its precision however long the scene runs.
/// </summary>
internal sealed class DecorativeOrbit
{
    const float TwoPi = 6.2831855f;

    readonly SceneObject orbiting;
    readonly float revolutionsPerMinute;
    readonly Vector3 startPosition;
    readonly Vector3 axis;
    float accumulator;

    /// <summary>The orbit of an object about a centre, seen with up as the reference up direction.</summary>
    public DecorativeOrbit(SceneObject orbiting, float revolutionsPerMinute, Vector3 center, Vector3 up)
    {
        this.orbiting = orbiting;
        this.revolutionsPerMinute = revolutionsPerMinute;
        startPosition = orbiting.Transform.Position;
        var n = (startPosition - center).Normalized();
        // the part of up square to the line to the centre; zero when the object lies on that line
        axis = Vector3.Cross(Vector3.Cross(n, up), n);
    }

    /// <summary>One fixed step: back to the start, turned by the angle so far about the remembered centre, then carried along with the centre.</summary>
    public void Step(Vector3 rememberedCenter, Vector3 currentCenter, float timeStep)
    {
        var transform = orbiting.Transform;
        transform.Position = startPosition;
        accumulator = (accumulator + Time.FixedDeltaTime * TwoPi * revolutionsPerMinute * timeStep) % 360;
        if (axis != Vector3.Zero)
        {
            var rotation = transform.LocalRotation;
            transform.RotateAround(rememberedCenter, axis, accumulator);
            transform.LocalRotation = rotation;
        }
        transform.Position += Mathf.Clamp01(Time.FixedDeltaTime) * (currentCenter - rememberedCenter);
    }
}
