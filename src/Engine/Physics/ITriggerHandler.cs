namespace Engine;

/// <summary>
/// Implemented by components that want the trigger contacts of the colliders on their own
/// object. Calls come after each fixed step's callbacks, in the contact pass.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The first fixed step in which the two spheres overlap.</summary>
    void OnTriggerEnter(SphereCollider other);

    /// <summary>Every later fixed step in which they still overlap, while <see cref="WantsTriggerStay"/> says so.</summary>
    void OnTriggerStay(SphereCollider other);

    /// <summary>
    /// Whether this handler hears <see cref="OnTriggerStay"/>. One that acts only on entry and
    /// exit says false, and lasting overlaps then cost it nothing.
    /// </summary>
    bool WantsTriggerStay => true;

    /// <summary>
    /// The first fixed step after they stopped overlapping, or after the other collider went
    /// away (disabled, deactivated or destroyed).
    /// </summary>
    void OnTriggerExit(SphereCollider other);
}
