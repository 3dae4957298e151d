using System.Numerics;
using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>Scene dressing: moves several objects in circles around one central object, each at its own rate.</summary>
public class SimpleMultipleOrbit : Component
{
    public SceneObject? CentralObject;

    /// <summary>The reference up direction; zero takes the central object's own up.</summary>
    public Vector3 Up;

    public OrbitInfo[] OrbitingObjects = [];

    DecorativeOrbit[] orbits = [];
    Vector3 centralStartPosition;

    /// <summary>How fast every multiple orbit of this world turns, 1 from the start.</summary>
    public static float TimeStep
    {
        get => OrbitTimeStep<SimpleMultipleOrbit>.Current.Value;
        set => OrbitTimeStep<SimpleMultipleOrbit>.Current.Value = value;
    }

    protected override void Awake()
    {
        if (CentralObject is null)
        {
            return;
        }
        centralStartPosition = CentralObject.Transform.Position;
        if (Up == Vector3.Zero)
        {
            Up = CentralObject.Transform.Up;
        }
        orbits = OrbitingObjects
            .Where(info => info.OrbitingObject is not null)
            .Select(info => new DecorativeOrbit(info.OrbitingObject!, info.revolutionsPerMinute, centralStartPosition, Up))
            .ToArray();
    }

    protected override void FixedUpdate()
    {
        foreach (var orbit in orbits)
        {
            orbit.Step(centralStartPosition, CentralObject!.Transform.Position, TimeStep);
        }
    }
}
