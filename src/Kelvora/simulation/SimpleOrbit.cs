using System.Numerics;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Scene dressing: moves one object in a circle around a central object on fixed steps, apart
/// from the simulation (it never moves bodies), so it stops while time is paused.
/// </summary>
public class SimpleOrbit : Component
{
    public SceneObject? CentralObject;

    /// <summary>The reference up direction; zero takes the central object's own up.</summary>
    public Vector3 Up;

    public OrbitInfo OrbitingObject = new();

    DecorativeOrbit? orbit;
    Vector3 centralStartPosition;

    /// <summary>How fast every simple orbit of this world turns, 1 from the start.</summary>
    public static float TimeStep
    {
        get => OrbitTimeStep<SimpleOrbit>.Current.Value;
        set => OrbitTimeStep<SimpleOrbit>.Current.Value = value;
    }

    protected override void Awake()
    {
        if (CentralObject is null || OrbitingObject.OrbitingObject is null)
        {
            return;
        }
        centralStartPosition = CentralObject.Transform.Position;
        if (Up == Vector3.Zero)
        {
            Up = CentralObject.Transform.Up;
        }
        orbit = new DecorativeOrbit(OrbitingObject.OrbitingObject, OrbitingObject.revolutionsPerMinute, centralStartPosition, Up);
    }

    protected override void FixedUpdate() => orbit?.Step(centralStartPosition, CentralObject!.Transform.Position, TimeStep);
}
