namespace Engine;

/// <summary>Two overlapping colliders, the one enabled first as A.</summary>
internal readonly struct ContactPair
{
    public ContactPair(SphereCollider a, int idA, SphereCollider b, int idB, bool wantsStay)
    {
        (A, B, Key) = idA < idB ? (a, b, (long)idA << 32 | (uint)idB) : (b, a, (long)idB << 32 | (uint)idA);
        WantsStay = wantsStay;
    }

    public SphereCollider A { get; }
    public SphereCollider B { get; }
    public long Key { get; }

    /// <summary>Whether a handler on either side hears lasting overlaps.</summary>
    public bool WantsStay { get; }
}
