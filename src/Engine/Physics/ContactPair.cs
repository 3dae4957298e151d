namespace Engine;

/// <summary>Two overlapping colliders, the one enabled first as A.</summary>
internal readonly struct ContactPair
{
    public ContactPair(SphereCollider a, SphereCollider b, bool wantsStay)
    {
        (A, B) = a.Id < b.Id ? (a, b) : (b, a);
        Key = (long)A.Id << 32 | (uint)B.Id;
        WantsStay = wantsStay;
    }

    public SphereCollider A { get; }
    public SphereCollider B { get; }
    public long Key { get; }

    /// <summary>Whether a handler on either side hears lasting overlaps.</summary>
    public bool WantsStay { get; }
}
