using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>A designer's orbiting object and how fast it circles: 2 pi times the value in degrees per second of game time.</summary>
public sealed class OrbitInfo
{
    public SceneObject? OrbitingObject;
    public float revolutionsPerMinute;
}
