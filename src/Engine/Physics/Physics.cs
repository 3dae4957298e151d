/*
 * Forwards ray casts and layer-ignore settings to a PhysicsWorld and holds no state itself, so an
 * ignored layer pair belongs to the world that was current when it was set and does not carry over
 * to another.
 */
namespace Engine;

/// <summary>The current world's contact system, as game code calls it.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up again on each call rather than cached, so calls follow a change of World.Current;
    /// a world's first use also creates its PhysicsWorld, whose constructor hooks Step into the
    /// fixed step.
    /// </summary>
    static PhysicsWorld Current => PhysicsWorld.Of(World.Current);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Current.RaycastAll(ray, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Current.Raycast(ray, out hit, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        Current.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <inheritdoc cref="PhysicsWorld.GetIgnoreLayerCollision"/>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Current.GetIgnoreLayerCollision(layerA, layerB);
}
