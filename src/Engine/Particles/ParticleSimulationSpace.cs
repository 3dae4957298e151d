namespace Engine.Particles;

/// <summary>Whether particles move with the system's object (local) or stay where they were emitted (world).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, outward in every direction.</summary>
    Point,
    /// <summary>From inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>, outward.</summary>
    Sphere,
    /// <summary>From the centre along the object's forward, spread by <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,
}
