namespace Engine;

/// <summary>
/// Marks an object as a moving body of the contact system. The engine never moves it: it
/// goes where its transform is put. Trigger contacts are reported only for pairs of
/// colliders where at least one side belongs to a body (on its object or an ancestor), and
/// never between two colliders of the same body.
/// </summary>
public sealed class PhysicsBody : Component
{
    static int count;

    // the broad phase compares bodies by number, with no reference to chase per pair; a copy
    // is a body of its own
    [field: NonSerialized]
    internal int Id { get; } = Interlocked.Increment(ref count);
}
